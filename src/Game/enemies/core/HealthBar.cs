using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The HP bar floating above one enemy, with the icons of its spawn modifiers underneath.</summary>
public class HealthBar : Component
{
    public RectTransform? canvas;
    public EnemyStats? stats;
    public EnemyController? controller;
    public RectTransform? healthBar;
    public Text? publicName;
    public Camera? _cam;
    public Vector3 TestVector = new(0f, 60f, 0f);
    public float upDelta = 0.5f;
    public GameObject? modPic;

    public const int FillWidth = 110;
    public static readonly Vector2 FirstModAt = new(-45f, -27f);
    public const float ModStep = 25f;

    protected override void Start()
    {
        if (transform.childCount > 0) healthBar = transform.GetChild(0) as RectTransform;
        _cam = Camera.main;
    }

    /// <summary>One icon per modifier, left to right under the bar.</summary>
    public void InitMods()
    {
        if (modPic is null || controller is null) return;
        for (var i = 0; i < controller.mods.Count; i++)
        {
            var icon = Instantiate(modPic, transform);
            icon.SetActive(true);
            if (icon.rectTransform is { } r) r.anchoredPosition = FirstModAt + new Vector2(ModStep * i, 0f);
            if (icon.GetComponent<Image>() is { } image && controller.mods[i] is { } mod) image.sprite = mod.sprite;
        }
    }

    protected override void LateUpdate()
    {
        if (stats is null) return;
        if (!stats.IsAlive)
        {
            // an enemy removed without its death must not leave its bar behind
            Destroy(gameObject);
            return;
        }
        _cam ??= Camera.main;
        if (_cam is not null && canvas is not null)
        {
            var screen = _cam.WorldToScreenPoint(stats.transform.position + new Vector3(0f, upDelta, 0f));
            if (screen.Z <= 0f)
            {
                // behind the camera the projection mirrors; keep the bar out of sight instead
                rectTransform.anchoredPosition3D = EnemyController.OutOfSight;
            }
            else
            {
                RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(screen.X, screen.Y), null, out var local);
                rectTransform.anchoredPosition3D = new Vector3(local.X + TestVector.X, local.Y + TestVector.Y, TestVector.Z);
            }
        }
        if (healthBar is not null)
            healthBar.sizeDelta = healthBar.sizeDelta with { X = HpBarVidget.FillOf(stats.currentHitPoints, stats.baseHitPoints, FillWidth) };
    }
}
