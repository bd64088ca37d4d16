using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The scripted first scene: the hero's figure (it takes no orders, and the scene shows no controls), the
/// necromancer with his animator and his hidden ray, and the camera rig on the hero; the dialog window speaks for
/// the two and carries the scene's director.
/// </summary>
public static class IntroScene
{
    public const string HeroName = HeroScene.ObjectName;
    public const string NecromancerName = "Necromancer";
    public const string RayName = "Ray";
    public const string RigStartName = "RigStart";

    public static StartSequenceDirector? Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController is not { } ui || ui.speachV is not { } speach) return null;
        var data = IntroData.Shared;

        var hero = Stand(kit, HeroName, data.hero);
        HeroScene.Rig(kit, hero, wires, HeroData.Shared.camera);
        // The hero controller wakes the rig elsewhere; here the scene's start does.
        if (wires.camControl is { } rig)
        {
            var wake = kit.Add<SceneEvent>(RigStartName);
            wake.target = rig.gameObject;
            wake.methodName = nameof(CamFollow.Activate);
            wake.delay = 0f;
        }

        var necro = Stand(kit, NecromancerName, data.necromancer);
        var model = necro.transform.GetChild(0).gameObject;
        model.AddComponent<StartNecroHelper>();

        ui.ControlsWrapper?.gameObject.SetActive(false);
        ui.QuestText?.gameObject.SetActive(false);
        speach.hero = hero;
        speach.girl = necro;
        speach.necroDialog = true;

        var director = speach.gameObject.AddComponent<StartSequenceDirector>();
        director.speachV = speach;
        director.necroAnimator = model.GetComponent<Animator>();
        director.ray = Ray(kit, data.ray);
        director.getDamage = wires.getDamage;
        director.sounds = wires.soundPlayer;
        return director;
    }

    private static GameObject Stand(SceneKit kit, string name, IntroData.Standing s) => FigureBuilder.Standing(kit.Host, name, s.model, s.at, s.yaw);

    // A glowing beam from the staff to the hero, hidden until the director shows it.
    private static GameObject Ray(SceneKit kit, IntroData.RayLook look)
    {
        var along = look.to - look.from;
        var length = along.Length();
        // a cylinder stands two units tall
        var beam = kit.Primitive(RayName, PrimitiveType.Cylinder, (look.from + look.to) / 2f, new Vector3(look.width, length / 2f, look.width), look.color);
        beam.transform.rotation = FromUp(along / length);
        beam.GetComponent<MeshRenderer>()!.castShadows = false;
        var core = kit.Primitive("Core", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.45f, 1.02f, 0.45f), Color.white, beam.transform);
        core.GetComponent<MeshRenderer>()!.castShadows = false;
        var glow = new GameObject(kit.Host, "Glow", beam.transform).AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = look.glow;
        glow.range = look.glowRange;
        glow.intensity = look.glowIntensity;
        beam.SetActive(false);
        return beam;
    }

    private static Quaternion FromUp(Vector3 dir)
    {
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
