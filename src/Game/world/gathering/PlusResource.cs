using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The popup rising from a gatherable: the item's picture with its count, or the failure text when the tool is too
/// weak. It lives 2 s. The picture is drawn in the world; the words are placed on the interface over it.
/// </summary>
public class PlusResource : Component
{
    public float speed = 1f;
    public SpriteRenderer? picture;
    /// <summary>The count (empty for one).</summary>
    public Text? text;
    /// <summary>The failure words; their wording is designer data.</summary>
    public Text? text2;
    /// <summary>The interface rectangle the words are placed in.</summary>
    public RectTransform? canvas;
    public string failWords = "";
    public Color failColor = new(1f, 0.45f, 0.35f, 1f);

    public const float Lifetime = 2f;
    public const float WordsHeight = 0.5f;

    public string shownText => text?.text ?? "";
    public bool failed => text2?.gameObject.activeSelf ?? false;
    public string failedText => failed ? text2!.text : "";

    private Vector3 _scale;

    protected override void Start()
    {
        _scale = transform.localScale;
        Destroy(gameObject, Lifetime);
        transform.PunchScale(0.05f, 0.3f, 1, 1f);
        transform.TweenScale(_scale * 0.11f, 0.1f).SetDelay(1.2f);
        transform.TweenScale(0f, 0.2f).SetDelay(1.3f);
        Place();
    }

    public void RefreshWithSprite(Sprite? sprite, int count)
    {
        if (picture is not null)
        {
            picture.sprite = sprite;
            picture.gameObject.SetActive(true);
        }
        var words = count == 1 ? "" : count.ToString(CultureInfo.InvariantCulture);
        text ??= Words("Count", words, Color.white);
        if (text is not null)
        {
            text.text = words;
            text.gameObject.SetActive(true);
        }
        text2?.gameObject.SetActive(false);
    }

    public void Fail() => Say(failWords);

    /// <summary>Shows other words where the failure's go (a full bag has its own).</summary>
    public void Say(string words)
    {
        picture?.gameObject.SetActive(false);
        text?.gameObject.SetActive(false);
        text2 ??= Words("Fail", words, failColor);
        if (text2 is not null)
        {
            text2.text = words;
            text2.gameObject.SetActive(true);
        }
        Place();
    }

    private Text? Words(string name, string words, Color color)
    {
        if (canvas is null) return null;
        var t = Ui.Text(canvas, name, words, TextStyle.Heading, Anchor.Center, new Vector2(420f, 60f));
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    protected override void Update()
    {
        transform.position += new Vector3(0f, speed * Clock.deltaTime, 0f);
    }

    protected override void LateUpdate() => Place();

    // the words hang under the interface canvas, so they follow the rising point there
    private void Place()
    {
        if (canvas is null || Camera.main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(transform.position + new Vector3(0f, WordsHeight, 0f));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(screen.X, screen.Y), null, out var local);
        if (text is not null) text.rectTransform.anchoredPosition = local;
        if (text2 is not null) text2.rectTransform.anchoredPosition = local;
    }

    protected override void OnDestroy()
    {
        if (text is not null) Destroy(text.gameObject);
        if (text2 is not null) Destroy(text2.gameObject);
    }
}
