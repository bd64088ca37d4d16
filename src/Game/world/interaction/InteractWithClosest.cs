using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The scene's registry of interactables in reach, in the order they came into reach, and the interact button that
/// uses the first of them (not the nearest). Its two cogs light up and spin while anything is in reach.
/// E and the pad's right shoulder press the button too.
/// </summary>
public class InteractWithClosest : Component
{
    public const string ShapeRotationSpeed = "_ShapeRotationSpeed";
    public static readonly Color DimCog = new(0f, 0f, 0f, 0.3f);
    public static readonly Color LitCog = new(1f, 1f, 1f, 1f);
    public const float Cog1Speed = -1.5f;
    public const float Cog2Speed = 0.7f;
    /// <summary>Degrees per second of on-screen turn for one unit of spin speed.</summary>
    public const float DegreesPerSpeed = 120f;

    public WireControl? wires;
    public List<GameObject> closeObjects = new();
    public Image? cog0;
    public Image? cog1;
    public Material? cog1mat;
    public Material? cog2mat;
    /// <summary>The ring that marks which floating button the interact button presses.</summary>
    public SpriteRenderer? highlight;

    protected override void Start() => Dim();

    public void AddObject(GameObject _obj)
    {
        if (_obj is { IsAlive: true, activeSelf: true } && !closeObjects.Contains(_obj)) closeObjects.Add(_obj);
        Light();
    }

    public void RemoveObject(GameObject _obj) => Remove(_obj);

    /// <summary>A spent resource leaves the registry as it would on leaving its trigger.</summary>
    public void RemoveThisRes(GameObject _obj) => Remove(_obj);

    public void CleanUp()
    {
        closeObjects.RemoveAll(static o => !o.IsAlive);
        if (closeObjects.Count == 0) Dim();
    }

    /// <summary>The on-screen button: presses and releases the first interactable that came into reach.</summary>
    public void Interact()
    {
        CleanUp();
        if (closeObjects.Count == 0) return;
        var first = closeObjects[0];
        if (first.GetComponent<InteractionZone>() is { } zone)
        {
            zone.Tapped();
            zone.Finishe();
        }
        if (first.GetComponent<ResourceZone>() is { } res)
        {
            res.Tapped();
            res.Finishe();
        }
        if (first.GetComponent<LootSpot>() is { } spot) spot.Tapped();
        if (first.GetComponent<PortalClick>() is { } portal)
        {
            portal.Tapped();
            portal.Finishe();
        }
    }

    protected override void Update()
    {
        // The keys stand for the button; like a tap on it, they do nothing while a screen is up.
        if (Host.Input.InteractPressed && wires?.uiController is not { someScreenOpened: true }) Interact();
        Spin(cog0, cog1mat);
        Spin(cog1, cog2mat);
    }

    // Where each floating button in reach would stand by itself, before it is moved off the hero.
    private readonly Dictionary<GameObject, Vector3> _rest = new();

    // After the buttons have moved and faded this frame: none covers the hero, and the ring follows the first one.
    protected override void LateUpdate()
    {
        foreach (var obj in closeObjects)
            if (obj.IsAlive && obj.activeInHierarchy) KeepOffHero(obj);
        if (highlight is null) return;
        var alpha = 0f;
        foreach (var obj in closeObjects)
        {
            if (!obj.IsAlive || !obj.activeInHierarchy) continue;
            alpha = FaceAlpha(obj);
            highlight.transform.position = obj.transform.position;
            break;
        }
        highlight.color = highlight.color.WithAlpha(alpha);
    }

    /// <summary>
    /// A button between the camera and the hero would hide the hero and its bars: it slides sideways on the screen,
    /// away from the hero, just far enough to clear them, and goes back when it no longer would.
    /// </summary>
    private void KeepOffHero(GameObject obj)
    {
        if (obj.GetComponent<InteractableButton>() is null && obj.GetComponent<ResourceZone>() is null) return;
        var t = obj.transform;
        if (!_rest.TryGetValue(obj, out var rest)) _rest[obj] = rest = t.localPosition;
        t.localPosition = rest;
        if (Camera.main is not { } cam || wires?.myHero is not { } hero) return;
        var data = InteractionData.Shared;
        var at = t.position;
        var button = cam.WorldToScreenPoint(at);
        if (button.Z <= 0f) return;
        var right = cam.transform.right;
        var perUnit = MathF.Abs(cam.WorldToScreenPoint(at + right).X - button.X);
        if (perUnit < 1e-3f) return;
        var radius = perUnit * data.buttonSize * 0.5f;

        var feetAt = hero.transform.position;
        var feet = cam.WorldToScreenPoint(feetAt);
        var top = cam.WorldToScreenPoint(feetAt + new Vector3(0f, data.heroClearTop, 0f));
        var halfWidth = MathF.Abs(cam.WorldToScreenPoint(feetAt + right * data.heroClearHalfWidth).X - feet.X);
        if (button.Y + radius < MathF.Min(feet.Y, top.Y) || button.Y - radius > MathF.Max(feet.Y, top.Y)) return;
        var dx = button.X - feet.X;
        var need = halfWidth + radius - MathF.Abs(dx);
        if (need <= 0f) return;
        t.position = at + right * ((dx >= 0f ? 1f : -1f) * need / perUnit);
    }

    private static float FaceAlpha(GameObject obj) =>
        obj.GetComponent<InteractableButton>()?.CurrentColor.a
        ?? obj.GetComponent<ResourceZone>()?.CurrentColor.a
        ?? 0f;

    private void Remove(GameObject obj)
    {
        closeObjects.Remove(obj);
        if (_rest.Remove(obj, out var rest) && obj.IsAlive) obj.transform.localPosition = rest;
        if (closeObjects.Count == 0) Dim();
    }

    private void Dim() => Paint(DimCog, 0f, 0f);

    private void Light() => Paint(LitCog, Cog1Speed, Cog2Speed);

    private void Paint(Color color, float speed1, float speed2)
    {
        if (cog0 is not null) cog0.color = color;
        if (cog1 is not null) cog1.color = color;
        cog1mat?.SetFloat(ShapeRotationSpeed, speed1);
        cog2mat?.SetFloat(ShapeRotationSpeed, speed2);
    }

    // The material's spin is drawn by turning the cog picture.
    private void Spin(Image? cog, Material? mat)
    {
        if (cog is null || mat is null) return;
        var speed = mat.GetFloat(ShapeRotationSpeed);
        if (speed == 0f) return;
        var t = cog.rectTransform;
        t.localEulerAngles = t.localEulerAngles with { Z = t.localEulerAngles.Z + speed * DegreesPerSpeed * Time.unscaledDeltaTime };
    }
}
