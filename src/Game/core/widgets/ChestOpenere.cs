using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A closed chest that, tapped, grows and fades while its lid halves part and reveal a button.</summary>
public class ChestOpenere : Component
{
    public RectTransform? Wrapper1;
    public RectTransform? Wrapper2;
    public Image? Btn;
    public Image? Title;
    public Text? btnText;
    public SoundPlayer? sounds;

    /// <summary>
    /// Asked for when the chest opens. The sound table has no such name, so the player plays nothing;
    /// the request stays so a coin sound can be added to the table alone.
    /// </summary>
    public const string OpenSound = "Coins";

    public const float LidOffset = 180f;
    public const float OpenScale = 2f;
    public const float OpenSeconds = 0.5f;
    public const float CloseSeconds = 1f;
    public const float TitleHideSeconds = 0.1f;
    public const float ButtonHideSeconds = 0.0001f;

    protected override void Start()
    {
        if (Btn is not null)
        {
            Btn.raycastTarget = false;
            Btn.TweenAlpha(0f, ButtonHideSeconds);
        }
        btnText?.TweenAlpha(0f, ButtonHideSeconds);
        Title?.TweenAlpha(0f, TitleHideSeconds);
        Wrapper1?.TweenAnchorPosX(0f, CloseSeconds);
        Wrapper2?.TweenAnchorPosX(0f, CloseSeconds);
    }

    public void OpenChest()
    {
        transform.TweenScale(OpenScale, OpenSeconds);
        var own = GetComponent<Image>();
        own?.TweenAlpha(0f, OpenSeconds);
        Wrapper1?.TweenAnchorPosX(-LidOffset, OpenSeconds);
        Wrapper2?.TweenAnchorPosX(LidOffset, OpenSeconds);
        if (Btn is not null) Btn.raycastTarget = true;
        Title?.TweenAlpha(1f, OpenSeconds);
        Btn?.TweenAlpha(1f, OpenSeconds);
        btnText?.TweenAlpha(1f, OpenSeconds);
        if (own is not null) own.raycastTarget = false;
        sounds?.PlaySound(OpenSound);
    }
}
