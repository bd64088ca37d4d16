using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The number that floats up from a hit enemy and fades: a copy of the hub's number template.</summary>
public class DamageNumber : Component
{
    public Text? label;
    /// <summary>The HP-bar container the number is placed in.</summary>
    public RectTransform? canvas;
    public Vector3 worldPosition;
    public float lifetime = 0.8f;
    /// <summary>Canvas units the number climbs over its life.</summary>
    public float rise = 80f;
    /// <summary>Height above the hit point where the number starts.</summary>
    public float upDelta = 1.2f;
    public Color color = new(1f, 0.95f, 0.4f, 1f);

    /// <summary>The share of its life the number stays fully visible before fading.</summary>
    public const float SolidPart = 0.4f;

    private float _age;

    /// <summary>The value shown; the number keeps it for tests and its label.</summary>
    public int value;

    public void Show(int number, Vector3 at)
    {
        value = number;
        worldPosition = at;
        _age = 0f;
        if (label is not null)
        {
            label.text = NumberText.Of(number);
            label.color = color;
        }
        Place();
    }

    // Interface effects run on real time, so a number finishes fading while a screen pauses the game.
    protected override void LateUpdate()
    {
        _age += Clock.unscaledDeltaTime;
        if (_age >= lifetime)
        {
            Destroy(gameObject);
            return;
        }
        Place();
        // it holds fully for the first part of its life, so it can be read, then fades
        if (label is not null) label.color = color with { a = Math.Clamp((1f - _age / lifetime) / (1f - SolidPart), 0f, 1f) };
    }

    private void Place()
    {
        if (canvas is null || Camera.main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(worldPosition + new Vector3(0f, upDelta, 0f));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(screen.X, screen.Y), null, out var local);
        rectTransform.anchoredPosition = local + new Vector2(0f, rise * _age / lifetime);
    }
}
