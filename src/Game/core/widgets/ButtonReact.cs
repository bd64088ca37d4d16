using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Shrinks a button a little while it is held.</summary>
public class ButtonReact : Component
{
    public Vector3 _StartScale;
    public RectTransform? _RctTr;

    public const float PressedScale = 0.95f;

    protected override void Start()
    {
        _RctTr = rectTransform;
        _StartScale = _RctTr.localScale;
    }

    public void DownState()
    {
        if (_RctTr is not null) _RctTr.localScale = _StartScale * PressedScale;
    }

    public void UpState()
    {
        if (_RctTr is not null) _RctTr.localScale = _StartScale;
    }

    /// <summary>Adds the reaction to a button and binds it to the button's press and release.</summary>
    public static ButtonReact On(GameObject button)
    {
        var react = button.GetComponent<ButtonReact>() ?? button.AddComponent<ButtonReact>();
        var events = PointerEvents.On(button);
        events.onDown.Add(_ => react.DownState());
        events.onUp.Add(_ => react.UpState());
        return react;
    }
}
