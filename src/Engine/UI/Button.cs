namespace Islebow.Engine;

/// <summary>
/// Runs its actions when clicked (pressed and released on it) while interactable, and tints its target
/// graphic while hovered, pressed or disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<Action> onClick = new();
    public bool interactable = true;
    /// <summary>The graphic tinted by state; the image on the same object when unset.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _pressed;
    private bool _hovered;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Image>();

    protected internal override void OnDisable()
    {
        _pressed = _hovered = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Interactable here and in every group above.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.IsInteractable(transform);

    /// <summary>Runs the click actions as a tap would (when interactable).</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        foreach (var action in onClick.ToArray()) Host.CallHook(this, nameof(onClick), action);
    }

    public void OnPointerDown(PointerEventData eventData) { _pressed = true; ApplyTint(); }
    public void OnPointerUp(PointerEventData eventData) { _pressed = false; ApplyTint(); }
    public void OnPointerEnter(PointerEventData eventData) { _hovered = true; ApplyTint(); }
    public void OnPointerExit(PointerEventData eventData) { _hovered = false; ApplyTint(); }
    public void OnPointerClick(PointerEventData eventData) => Click();

    private void ApplyTint()
    {
        var g = targetGraphic;
        if (g is null || !g.IsAlive) return;
        g.tint = !IsInteractable() ? disabledColor : _pressed ? pressedColor : _hovered ? highlightedColor : normalColor;
    }
}
