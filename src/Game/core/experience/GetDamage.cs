using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The red full-screen flash when the hero is hurt.</summary>
public class GetDamage : Component
{
    public Image? img;

    public const float FlashAlpha = 0.1f;
    public const float FlashSeconds = 0.05f;
    private static readonly Color Clear = new(1f, 0f, 0f, 0f);

    protected override void Start()
    {
        img ??= GetComponent<Image>();
        if (img is null) return;
        img.color = Clear;
        img.enabled = false;
    }

    public void Damage()
    {
        if (img is null) return;
        img.enabled = true;
        img.KillTweens();
        img.color = Clear;
        // one flash tween played again at every hit, so a hit makes nothing new
        _flash = _flash is { } flash && flash.target == img
            ? flash.Restart()
            : img.TweenColor(new Color(1f, 0f, 0f, FlashAlpha), FlashSeconds).SetLoops(2, LoopType.Yoyo).OnComplete(TurnOff);
    }

    [NotCopied] private Tween? _flash;

    public void TurnOff()
    {
        if (img is not null) img.enabled = false;
    }
}
