using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The chooser's unlock button: shows what the chosen locked location costs and, when "Inventory" holds it, pays and
/// opens the location. Its rows start at the strip's third place (row i is place i + 2).
/// </summary>
public class UnlockButton : Component
{
    public static readonly Color Enough = CountColors.Enough;
    public static readonly Color TooFew = CountColors.Short;

    public int currentInd;
    public string[] resNames = [];
    public string[] locNames = [];
    public Sprite?[] pics = [];
    public int[] nums = [];
    public Text? numText;
    public Image? pic;
    public Dragger? dragger;
    public AudioClip? badSound;
    public WireControl? wires;

    // the source's own clip, put back before a success so a failure's clip does not stick
    [NotCopied] private AudioClip? _ownClip;
    [NotCopied] private bool _clipKept;

    public bool HasRow(int i) => i >= 0 && i < resNames.Length && i < nums.Length && i < locNames.Length;

    public void Refresh(int i)
    {
        currentInd = i;
        if (!HasRow(i)) return;
        if (pic is not null && i < pics.Length) pic.sprite = pics[i];
        if (numText is not null)
        {
            numText.text = nums[i].ToString(CultureInfo.InvariantCulture);
            CountColors.Paint(numText, Inventory.StackAndCount(resNames[i]) >= nums[i]);
        }
    }

    public void Unlock()
    {
        var i = currentInd;
        if (!HasRow(i)) return;
        var audio = Audio();
        if (Inventory.StackAndCount(resNames[i]) < nums[i])
        {
            if (audio is not null)
            {
                audio.clip = badSound;
                audio.Play();
            }
            return;
        }
        Inventory.RemoveByName(resNames[i], nums[i]);
        wires?.saveLoadJson?.Save();
        Prefs.SetInt(WorldMapKeys.Unlocked(locNames[i]), 1);
        MapPortalHider.Opened(Host, locNames[i]);
        if (audio is not null)
        {
            audio.clip = _ownClip;
            audio.Play();
        }
        gameObject.SetActive(false);
        dragger?.TravelBtn?.SetActive(true);
        var place = i + WorldMapData.FirstUnlockRow;
        if (dragger is not null && place < dragger.portals.Length) dragger.portals[place]?.SetActive(true);
    }

    private AudioSource? Audio()
    {
        var audio = GetComponent<AudioSource>();
        if (audio is not null && !_clipKept)
        {
            _ownClip = audio.clip;
            _clipKept = true;
        }
        return audio;
    }
}
