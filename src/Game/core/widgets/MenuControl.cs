/*
 * Drives the menu's sideways moves by tweening anchored positions and anchors, with no per-frame
 * code of its own. Start sets the frame rate and time scale, slides the two character panels in
 * and parks the shop and fight panels off to the sides. ShopSwitch and FightSwitch flip their flag
 * and pick the opening or returning method, which retargets the panels, logo, links, model and
 * particles together. The private Move helpers skip references that are null, so a partly wired
 * menu still runs.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The older menu: the hero's and the skeleton's panels, a logo and community links, and a shop and a fight panel
/// that slide in from either side when their switch is pressed (the switch then shows a back picture).
/// </summary>
public class MenuControl : Component
{
    public RectTransform? SkeletonWrapper;
    public RectTransform? HeroWrapper;
    public RectTransform? LogoWrapper;
    public RectTransform? CommunityWrapper;
    public RectTransform? ShopWrapper;
    public RectTransform? FightWrapper;
    public GameObject? HeroModel;
    public GameObject? SkeletonModel;
    public GameObject? Particles;
    public bool OpenedShop;
    public bool OpenedFight;
    /// <summary>
    /// Used as the duration of the panel and model tweens, in seconds, so a larger value makes them
    /// slower.
    /// </summary>
    public float speed;
    public Sprite? BackSpr;
    public Sprite? ShopSpr;
    public Sprite? FightSpr;
    public Image? ShopBtn;
    public Image? FightBtn;

    public const int FrameRate = 144;
    public const float IntroSeconds = 0.7f;
    public const float IntroOffset = 400f;
    public const float ShopParkedX = -1600f;
    public const float FightParkedX = 1600f;
    public const float ParticlesSeconds = 2f;
    public const Ease MoveEase = Ease.OutQuad;

    private static readonly Vector2 LeftAnchor = new(0f, 0f);
    private static readonly Vector2 RightAnchor = new(1f, 0f);

    protected override void Start()
    {
        Application.targetFrameRate = FrameRate;
        // The scale is static, so a value set before this menu started would otherwise still apply
        // here.
        Time.timeScale = 1f;
        if (HeroWrapper is not null)
        {
            // The panel must be placed before its tween begins, since the slide runs from wherever
            // it stands: here from -400 to 0 in 0.7 seconds.
            HeroWrapper.anchoredPosition = new Vector2(-IntroOffset, 0f);
            HeroWrapper.TweenAnchorPosX(0f, IntroSeconds);
        }
        if (SkeletonWrapper is not null)
        {
            SkeletonWrapper.anchoredPosition = new Vector2(IntroOffset, 0f);
            SkeletonWrapper.TweenAnchorPosX(0f, IntroSeconds);
        }
        if (ShopWrapper is not null) ShopWrapper.anchoredPosition = new Vector2(ShopParkedX, 0f);
        if (FightWrapper is not null) FightWrapper.anchoredPosition = new Vector2(FightParkedX, 0f);
    }

    public void ShopSwitch()
    {
        // The flag flips first, so it names the state being entered: false becomes true and the
        // shop opens. The GoTo methods leave the flag alone, so calling one directly does not
        // change what the next press does.
        OpenedShop = !OpenedShop;
        if (OpenedShop) GoToShop();
        else GoToMainFromShop();
    }

    public void FightSwitch()
    {
        OpenedFight = !OpenedFight;
        if (OpenedFight) GoToFight();
        else GoToMainFromFight();
    }

    public void GoToShop()
    {
        if (ShopBtn is not null) ShopBtn.sprite = BackSpr;
        MoveParticles(7f);
        MoveX(ShopWrapper, 0f);
        // Anchor and offset move together: the panel ends at -520 measured from the right anchor,
        // not from its usual left one.
        MoveAnchors(HeroWrapper, RightAnchor);
        MoveX(HeroWrapper, -520f);
        // Read before the skeleton panel gets its own move, so the target rests on where that
        // panel stands at the press. A local x of 600 sends the logo and links to 1400.
        var aside = LocalX(SkeletonWrapper) + 800f;
        MoveX(LogoWrapper, aside);
        MoveX(CommunityWrapper, aside);
        MoveX(SkeletonWrapper, 1000f);
        MoveModel(HeroModel, 190f, new Vector3(0f, 210f, 0f));
    }

    public void GoToMainFromShop()
    {
        if (ShopBtn is not null) ShopBtn.sprite = ShopSpr;
        MoveParticles(0f);
        MoveX(ShopWrapper, -1500f);
        MoveAnchors(HeroWrapper, LeftAnchor);
        MoveX(HeroWrapper, 0f);
        // GoToShop never touches these anchors, but GoToFight moves them left; setting them here
        // brings the panel home in either case.
        MoveAnchors(SkeletonWrapper, RightAnchor);
        MoveX(SkeletonWrapper, 0f);
        MoveX(LogoWrapper, 0f);
        MoveX(CommunityWrapper, 0f);
        MoveModel(HeroModel, 300f, new Vector3(0f, 145f, 0f));
    }

    public void GoToFight()
    {
        if (FightBtn is not null) FightBtn.sprite = BackSpr;
        MoveParticles(-7f);
        MoveX(FightWrapper, 0f);
        MoveAnchors(SkeletonWrapper, LeftAnchor);
        MoveX(SkeletonWrapper, 500f);
        // Mirror of the shop's case, measured from the hero panel: a local x of -600 gives -1400.
        var aside = LocalX(HeroWrapper) - 800f;
        MoveX(LogoWrapper, aside);
        MoveX(CommunityWrapper, aside);
        MoveX(HeroWrapper, -1000f);
        MoveModel(SkeletonModel, -200f, new Vector3(0f, 110f, 0f));
    }

    public void GoToMainFromFight()
    {
        if (FightBtn is not null) FightBtn.sprite = FightSpr;
        MoveParticles(0f);
        MoveX(FightWrapper, 1500f);
        MoveAnchors(SkeletonWrapper, RightAnchor);
        MoveX(SkeletonWrapper, 0f);
        MoveAnchors(HeroWrapper, LeftAnchor);
        MoveX(HeroWrapper, 0f);
        MoveX(LogoWrapper, 0f);
        MoveX(CommunityWrapper, 0f);
        MoveModel(SkeletonModel, -300f, new Vector3(0f, 230f, 0f));
    }

    /// <summary>
    /// A missing panel counts as 0, so the logo and links still move aside, by 800 to one side or
    /// the other.
    /// </summary>
    private static float LocalX(RectTransform? r)
    {
        if (r is null) return 0f;
        r.Sync();
        return r.localPosition.X;
    }

    private void MoveX(RectTransform? r, float x) => r?.TweenAnchorPosX(x, speed).SetEase(MoveEase);

    private void MoveAnchors(RectTransform? r, Vector2 point) => r?.TweenAnchors(point, speed).SetEase(MoveEase);

    // The models and the particles live in the world; their moves are part of the menu's animation, so real time too.
    private void MoveModel(GameObject? model, float localX, Vector3 rotation)
    {
        if (model is null) return;
        model.transform.TweenLocalMoveX(localX, speed).SetEase(MoveEase).SetUnscaled();
        model.transform.TweenRotate(rotation, speed).SetEase(MoveEase).SetUnscaled();
    }

    /// <summary>
    /// Runs for its own fixed two seconds and in world x, unlike the models, which move in local x
    /// over the menu's duration.
    /// </summary>
    private void MoveParticles(float x) =>
        Particles?.transform.TweenMoveX(x, ParticlesSeconds).SetEase(MoveEase).SetUnscaled();
}
