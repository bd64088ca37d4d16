using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The small item panel shown at a tapped cell or a reward card: the item's name, its class or type and up to three
/// effect lines. It stays inside the screen and goes away at the next touch (the mouse counts as one).
/// </summary>
public class TooltipVidget : Component
{
    /// <summary><see cref="currentIndex"/> while closed.</summary>
    public const int Closed = 666;
    public const string EmptyEffect = "  0";

    public static readonly Vector2 RelicSize = new(415f, 300f);
    public static readonly Vector2 RelicTwoLinesSize = new(415f, 250f);
    public static readonly Vector2 RelicOneLineSize = new(415f, 180f);
    public static readonly Vector2 PlainSize = new(415f, 120f);
    public static readonly Vector2 HealingSize = new(450f, 250f);

    public UIController? uiController;
    public Text? nameField;
    public Text? typeField;
    public GameObject? tooltipResource;
    public Text? relicNameField;
    public Text? relicClass;
    public Text? effect1;
    public Text? effect2;
    public Text? effect3;
    public RectTransform? tooltipRelic;
    public int currentIndex = Closed;
    public float deltaX;
    public float deltaY;
    public float tempY = ItemWindowsData.Shared.tempY;

    private static readonly Vector2 ParkedAt = new(0f, Ui.ParkCoordinate);

    public bool IsOpen => !rectTransform.IsParked;

    protected override void Start() => Close();

    protected override void Update()
    {
        // Any touch that begins closes a shown tooltip; the cell's release may show a new one after it.
        if (!IsOpen) return;
        var input = Host.Input;
        if (input.GetMouseButtonDown(0)) { Close(); return; }
        if (input.touchCount == 0) return;
        foreach (var touch in input.touches)
            if (touch.phase == TouchPhase.Began) { Close(); return; }
    }

    /// <summary>The tooltip of the item at (<paramref name="_location"/>, <paramref name="_index"/>), placed at a cell.</summary>
    public void ShowTooltip(RectTransform _target, string _location, int _index)
    {
        if (_index == currentIndex)
        {
            Close();
            return;
        }
        currentIndex = _index;
        var item = Inventory.FindByCoordinates(_location, _index);
        if (item is null)
        {
            Close();
            return;
        }
        PlaceAt(DragVidget.CentreOf(_target), tempY);
        Fill(item.type, item.itemName, item.classOfRelic, item.Ability1, item.Ability1Values, item.Ability2, item.Ability2Values,
            item.Ability3, item.Ability3Values, item.instantHealing, item.tickHealing, item.durationHealing);
        Colorify();
    }

    /// <summary>The tooltip of an item kind, at a canvas point, unclamped.</summary>
    public void ShowTooltipPreset(ItemPreset _preset, Vector3 pos)
    {
        rectTransform.anchoredPosition = LocalOf(new Vector2(pos.X, pos.Y));
        Fill(_preset.type, _preset.itemName, _preset.classOfRelic, _preset.BaseAbility1, _preset.BaseValue1, _preset.BaseAbility2,
            _preset.BaseValue2, _preset.BaseAbility3, _preset.BaseValue3, _preset.instantHealing, _preset.tickHealing, _preset.durationHealing);
        Colorify();
    }

    /// <summary>A hint panel titled with the term <paramref name="_what"/>.</summary>
    public void ShowSimpleText(string _what, Vector3 _pos)
    {
        PlaceAt(new Vector2(_pos.X, _pos.Y), 0f);
        Resize(PlainSize);
        SetText(relicNameField, L(_what));
        SetText(relicClass, L(ItemTerms.DragHere));
        SetEffects("", "", "");
    }

    /// <summary>Random opaque colours for the effect lines, each lifted until it reads on the tooltip's panel.</summary>
    public void Colorify()
    {
        var ground = Ground;
        foreach (var line in new[] { effect1, effect2, effect3 })
            if (line is not null) line.color = Theme.Readable(new Color(Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(0f, 1f), 1f), ground);
    }

    /// <summary>What the effect lines are drawn on: the panel, as it looks over the darkened game.</summary>
    public Color Ground => (GetComponent<Image>()?.color ?? Ui.CurrentTheme(Host).panelColor).Over(Color.black);

    public void Close()
    {
        currentIndex = Closed;
        rectTransform.anchoredPosition = ParkedAt;
    }

    // ---- filling ----

    private void Fill(string type, string itemName, string itemClass, string a1, float v1, string a2, float v2, string a3, float v3,
        int instantHealing, int tickHealing, int durationHealing)
    {
        SetText(relicNameField, L(itemName));
        switch (type)
        {
            case ItemType.Relic:
            case ItemType.Gem:
            case ItemType.Ring:
            {
                SetText(relicClass, L(itemClass));
                var line1 = L(a1) + "  " + Real(v1);
                var line2 = L(a2) + "  " + Real(v2);
                var line3 = L(a3) + "  " + Real(v3);
                var size = RelicSize;
                if (line3 == EmptyEffect)
                {
                    line3 = "";
                    size = RelicTwoLinesSize;
                    if (line2 == EmptyEffect)
                    {
                        line2 = "";
                        size = RelicOneLineSize;
                    }
                }
                SetEffects(line1, line2, line3);
                Resize(size);
                break;
            }
            case ItemType.Healing:
                SetText(relicClass, L(type));
                SetEffects(HealLine(Host, instantHealing), TickLine(Host, tickHealing, durationHealing), "");
                Resize(HealingSize);
                break;
            default:
                // Tools, resources, potions, skills and any type without its own layout: name and type only.
                SetText(relicClass, L(type));
                SetEffects("", "", "");
                Resize(PlainSize);
                break;
        }
    }

    /// <summary>"Instant Heal:" and the amount.</summary>
    public static string HealLine(GameHost host, int instantHealing) =>
        ItemTerms.L(host, ItemTerms.InstantHeal) + instantHealing.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Heal", the amount per tick, "per second for", the duration, "s", joined as they are.</summary>
    public static string TickLine(GameHost host, int tickHealing, int durationHealing) =>
        ItemTerms.L(host, ItemTerms.Heal) + tickHealing.ToString(CultureInfo.InvariantCulture) + ItemTerms.L(host, ItemTerms.PerSecondFor)
        + durationHealing.ToString(CultureInfo.InvariantCulture) + ItemTerms.L(host, ItemTerms.Seconds);

    public static string Real(float v) => v.ToString(CultureInfo.InvariantCulture);

    private string L(string term) => ItemTerms.L(Host, term);

    private void SetEffects(string a, string b, string c)
    {
        SetText(effect1, a);
        SetText(effect2, b);
        SetText(effect3, c);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private void Resize(Vector2 size)
    {
        if (tooltipRelic is not null) tooltipRelic.sizeDelta = size;
    }

    // ---- placing ----

    private Vector2 LocalOf(Vector2 canvasPoint) =>
        transform.parent is RectTransform p ? p.CanvasToLocal(canvasPoint) : canvasPoint;

    /// <summary>At a canvas point, raised, then clamped to keep an eighth of the width and a sixth of the height free.</summary>
    private void PlaceAt(Vector2 canvasPoint, float raise)
    {
        var local = LocalOf(canvasPoint) + new Vector2(0f, raise);
        var frame = transform.parent?.parent as RectTransform ?? transform.parent as RectTransform;
        var size = frame?.rect.size ?? new Vector2(Screen.width, Screen.height);
        deltaX = size.X / 8f;
        deltaY = size.Y / 6f;
        local.X = Math.Clamp(local.X, deltaX - size.X / 2f, size.X / 2f - deltaX);
        local.Y = Math.Clamp(local.Y, deltaY - size.Y / 2f, size.Y / 2f - deltaY);
        rectTransform.anchoredPosition = local;
    }
}
