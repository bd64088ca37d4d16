using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's object in the scenes the hero walks: "Hero", tagged "Player", carrying the stats, the controller, its
/// body and capsule, its figure and the arrow source; and the camera rig that follows it, with the scene's camera
/// under the rig. The stats read the item file, so this comes after it.
/// </summary>
public static class HeroScene
{
    public const string ObjectName = "Hero";
    public const string Tag = ColliderTags.Player;
    public const string RigName = "CameraRig";
    public const string CameraTargetName = "cameraTarget";
    public const string HelperName = "cameraTargetHelper";
    public const string BossName = "cameraBoss";
    public const string ArrowsName = "ArrowGenerator";
    public const string SourceName = "Source";
    public const string ZeroFrictionName = "zeroFriction";
    public const string BigFrictionName = "bigFriction";

    public static bool HasHero(string scene) =>
        scene == SceneName.Home || scene == SceneName.WarlockArena || SceneName.IsLocation(scene);

    public static HeroStats? Build(SceneKit kit)
    {
        if (!HasHero(kit.Scene)) return null;
        var hero = new GameObject(kit.Host, ObjectName, null) { tag = Tag };
        var stats = hero.AddComponent<HeroStats>();
        var data = HeroData.Shared;
        stats.baseHp = data.baseHp;
        stats.baseDamage = data.baseDamage;
        stats.baseAttackSpeed = data.baseAttackSpeed;
        stats.baseMaxRolls = data.baseMaxRolls;
        stats.baseArrowSpeed = data.baseArrowSpeed;
        stats.baseMoveSpeed = data.baseMoveSpeed;
        stats.deathDebuf = data.deathDebuf;
        stats.curseDebuf = data.curseDebuf;
        stats.perkNames = new List<string>(data.perkNames);
        var myHero = hero.AddComponent<MyHero>();
        Controller(kit, hero, myHero, data.controller);
        if (kit.Wires is { } wires)
        {
            stats.wires = wires;
            myHero.wireControl = wires;
            wires.heroStats = stats;
            wires.myHero = myHero;
            wires.arrowGenerator = Arrows(kit, hero, data.controller);
            wires.arrowGenerator.wires = wires;
            Rig(kit, hero, wires, data.camera);
        }
        return stats;
    }

    private static void Controller(SceneKit kit, GameObject hero, MyHero myHero, HeroData.ControllerData c)
    {
        var body = hero.AddComponent<Rigidbody>();
        body.mass = c.mass;
        body.drag = c.drag;
        body.freezeRotation = true;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.radius = c.capsuleRadius;
        capsule.height = c.capsuleHeight;
        capsule.center = new Vector3(0f, c.capsuleHeight / 2f, 0f);
        // Minimum keeps a held stick slippery on any ground; Maximum makes a released one grip on any ground.
        myHero.zeroFriction = new PhysicMaterial(ZeroFrictionName, c.zeroFriction.dynamic, c.zeroFriction.@static, PhysicMaterialCombine.Minimum);
        myHero.bigFriction = new PhysicMaterial(BigFrictionName, c.bigFriction.dynamic, c.bigFriction.@static, PhysicMaterialCombine.Maximum);
        capsule.material = myHero.bigFriction;
        myHero.capsule = capsule;
        myHero.m_Rigidbody = body;
        myHero.moveSpeedArmed = c.moveSpeedArmed;
        myHero.moveSpeedUnarmed = c.moveSpeedUnarmed;
        myHero.turnSpeedArmed = c.turnSpeedArmed;
        myHero.turnSpeedUnarmed = c.turnSpeedUnarmed;
        myHero.rollReplenishCooldown = c.rollReplenishCooldown;
        myHero.extraGravity = c.extraGravity;
        myHero.poisonFactor = c.poisonFactor;

        var model = FigureBuilder.Build(kit.Host, HeroFigure.Model, hero.transform);
        myHero.animator = model.GetComponent<Animator>();
        if (model.GetComponent<Figure>() is { } figure)
        {
            myHero.bow = figure.Part(HeroParts.Bow);
            myHero.axe = figure.Part(HeroParts.Axe);
        }
        var catcher = model.AddComponent<AnimationCatcher>();
        catcher._hero = myHero;
        catcher.IsHero = true;
    }

    private static ArrowGenerator Arrows(SceneKit kit, GameObject hero, HeroData.ControllerData c)
    {
        var arrows = kit.Add<ArrowGenerator>(ArrowsName, hero.transform);
        var source = new GameObject(kit.Host, SourceName, arrows.transform);
        source.transform.localPosition = c.arrowSource;
        arrows.Source = source.transform;
        return arrows;
    }

    // The rig is a pivot at the hero (or the figure standing for it in the intro)'s start; the scene's camera hangs under it at the designer's offset, looking at the hero.
    public static void Rig(SceneKit kit, GameObject hero, WireControl wires, HeroData.CameraData cam)
    {
        var start = hero.transform.position;
        var target = new GameObject(kit.Host, CameraTargetName, hero.transform);
        wires.cameraTarget = target.transform;

        var helper = kit.Add<CameraTarget>(HelperName);
        helper.transform.position = start;
        helper.Hero = hero.transform;
        helper.damping = cam.leanDamping;
        wires.cameraTargetHelper = helper.transform;

        var boss = new GameObject(kit.Host, BossName, null);
        boss.transform.position = start;

        var rig = kit.Add<CamFollow>(RigName);
        rig.transform.position = start;
        rig.wireControl = wires;
        rig.damping = cam.rigDamping;
        wires.camControl = rig;
        if (kit.Camera is { } camera)
        {
            camera.transform.SetParent(rig.transform, false);
            camera.transform.localPosition = cam.offset;
            camera.transform.localRotation = Quaternion.Identity;
            camera.transform.LookAt(start + new Vector3(0f, cam.lookHeight, 0f));
            rig.MainCam = camera;
            camera.fieldOfView = rig.fov;
        }
    }

    /// <summary>Links the lean point to the enemy container once the scene has one.</summary>
    public static void Connect(SceneKit kit)
    {
        if (kit.Wires is not { } wires) return;
        if (wires.cameraTargetHelper?.gameObject.GetComponent<CameraTarget>() is { } helper) helper.EnemyWrapper = wires.enemyWrapper;
    }
}
