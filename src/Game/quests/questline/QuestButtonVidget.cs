using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The on-screen quest button: a circle during the tutorial, else the current step's sentence with or without a bar.</summary>
public class QuestButtonVidget : Component
{
    public RectTransform? rectBg;
    public GameObject? barBg;
    public GameObject? bar;
    public GameObject? bgCirclar;
    public GameObject? wrapper;
    public Image? barFill;
    public Text? questText;
    public Text? questTextFullSize;

    public const int CircleMode = 0;
    public const int BarMode = 1;
    public const int TextMode = 2;
    public const float Height = 128f;
    public const float TypeOnSeconds = 1f;

    public void FormVidget(float _width, int _mode, string _text, float _progress, bool _typeOn)
    {
        if (rectBg is not null) rectBg.sizeDelta = new Vector2(_width, Height);
        Text? label;
        switch (_mode)
        {
            case CircleMode:
                barBg?.SetActive(false);
                bar?.SetActive(false);
                bgCirclar?.SetActive(true);
                rectBg?.gameObject.SetActive(false);
                questText?.gameObject.SetActive(false);
                return;
            case BarMode:
                bgCirclar?.SetActive(false);
                rectBg?.gameObject.SetActive(true);
                barBg?.SetActive(true);
                bar?.SetActive(true);
                questText?.gameObject.SetActive(true);
                questTextFullSize?.gameObject.SetActive(false);
                if (barFill is not null) barFill.fillAmount = _progress;
                label = questText;
                break;
            case TextMode:
                rectBg?.gameObject.SetActive(true);
                bgCirclar?.SetActive(false);
                barBg?.SetActive(false);
                bar?.SetActive(false);
                questText?.gameObject.SetActive(false);
                questTextFullSize?.gameObject.SetActive(true);
                label = questTextFullSize;
                break;
            default:
                return;
        }
        if (label is null) return;
        // a redraw of the very sentence being typed on (the screen reopening, an "Equip" report as screens close)
        // lets it finish typing
        if (!_typeOn && label == _typing && _text == _typingText && Tweens.IsTweening(label)) return;
        // a type-on still running would overwrite this text with the old one as it finished
        questText?.KillTweens();
        questTextFullSize?.KillTweens();
        _typing = null;
        if (!_typeOn)
        {
            label.text = _text;
            return;
        }
        label.text = "";
        label.TweenText(_text, TypeOnSeconds);
        _typing = label;
        _typingText = _text;
    }

    [NotCopied] private Text? _typing;
    [NotCopied] private string _typingText = "";
}
