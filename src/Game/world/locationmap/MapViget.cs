using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The location map (screen "Map"): the location's picture with the hero, a marker per point of interest, an icon per
/// boss statue and a fast-travel button per statue. Its scene setup runs at the first of the scene's start (through
/// <see cref="MapStarter"/>) and the first marker, so markers made by points that start earlier land with the right shift.
/// </summary>
public class MapViget : Component
{
    public RectTransform? HeroIcon;
    public GameObject? hero;
    public GameObject? voprosik;
    public GameObject? bossIcon;
    public GameObject? nameObj;
    public Image? map;
    public Sprite? DarkwoodMap;
    public Sprite? CemeteryMap;
    public Sprite? DesertMap;
    public Sprite? SwampMap;
    public Vector2 corrV;
    public string locationName = "";
    public Text? locationNameField;
    public GameObject[] fastTravelButtons = [];
    public Text[] travelNames = [];
    public CanvasGroup[] btnsCanvGr = [];
    public int travelCost;
    public Vector3[] travelPositions = [];
    public string[] travelNamesStrings = [];
    public WireControl? wires;
    public List<GameObject> listOfVoprosiks = new();

    /// <summary>The parents of the markers and of the hero icon, and the rectangle holding both with the picture.</summary>
    public RectTransform? markers;
    public RectTransform? heroLayer;
    public RectTransform? content;
    /// <summary>The rectangle the content is fitted into.</summary>
    public RectTransform? frame;
    /// <summary>Told when a fast travel lacks flasks; hidden otherwise.</summary>
    public GameObject? problem;

    public const float HeroC = 111f;
    public const float MarkerC = -420f;
    public const float LabelRise = 56f;
    public const float DimmedAlpha = 0.3f;
    public static readonly Vector2 CemeteryShift = new(-185f, 111f);
    public static readonly Vector2 SquareMap = new(1000f, 1000f);
    public static readonly Vector2 SwampSize = new(1300f, 1140f);

    [NotCopied] private bool _started;

    /// <summary>A world position on the map, for a child of a parent whose own shift is <paramref name="c"/>.</summary>
    public static Vector2 MapPoint(Vector3 world, float c, Vector2 shift) =>
        new(world.X / 130f * 900f - 73f + shift.X, world.Z / 130f * 900f + c + shift.Y);

    /// <summary>How far the hero icon's parent sits below the markers' so that both meet at one world point.</summary>
    public const float LayerGap = HeroC - MarkerC;

    /// <summary>The picture's size in map units: the window's own in three scenes, else the designer's.</summary>
    public static Vector2 SizeOf(string scene, LocationMapData data) => scene switch
    {
        SceneName.Cemetery or SceneName.Desert => SquareMap,
        SceneName.Swamp => SwampSize,
        _ => data.For(scene)?.size ?? SquareMap,
    };

    public static Vector2 ShiftOf(string scene, LocationMapData data) => scene switch
    {
        SceneName.Darkwood => Vector2.Zero,
        SceneName.Cemetery => CemeteryShift,
        _ => data.For(scene)?.corrV ?? Vector2.Zero,
    };

    /// <summary>The world region (x, z) the picture shows: its size about the middle of the walk bounds.</summary>
    public static (Vector2 Min, Vector2 Size) WorldRegion(string scene, LocationMapData data)
    {
        var layout = LocationLayouts.Get(scene);
        var size = SizeOf(scene, data) * (130f / 900f);
        return ((layout.min + layout.max) * 0.5f - size * 0.5f, size);
    }

    protected override void Start() => StartMap();

    /// <summary>The scene setup: picture and shift by scene, title and fast-travel buttons. Once per scene.</summary>
    public void StartMap()
    {
        if (_started) return;
        _started = true;
        locationName = Host.Scenes.ActiveScene.name;
        switch (locationName)
        {
            case SceneName.Darkwood:
                Show(DarkwoodMap);
                corrV = Vector2.Zero;
                break;
            case SceneName.Cemetery:
                Show(CemeteryMap);
                corrV = CemeteryShift;
                Size(SquareMap);
                break;
            case SceneName.Desert:
                Show(DesertMap);
                Size(SquareMap);
                break;
            case SceneName.Swamp:
                Show(SwampMap);
                Size(SwampSize);
                break;
        }
        if (locationNameField is not null) LocalizedText.On(locationNameField, locationName);
        for (var i = 0; i < fastTravelButtons.Length; i++)
        {
            var name = i < travelNamesStrings.Length ? travelNamesStrings[i] : "";
            if (name.Length == 0)
            {
                fastTravelButtons[i].SetActive(false);
                continue;
            }
            fastTravelButtons[i].SetActive(true);
            if (i < travelNames.Length) LocalizedText.On(travelNames[i], name);
            var open = Prefs.GetInt(BossSummonKeys.FastTravel(name)) > 0;
            if (i < btnsCanvGr.Length)
            {
                btnsCanvGr[i].alpha = open ? 1f : DimmedAlpha;
                btnsCanvGr[i].interactable = open;
                btnsCanvGr[i].blocksRaycasts = open;
            }
        }
        Fit();
    }

    private void Show(Sprite? picture)
    {
        if (map is not null && picture is not null) map.sprite = picture;
    }

    private void Size(Vector2 size)
    {
        if (map is not null) map.rectTransform.sizeDelta = size;
    }

    /// <summary>The picture sits where its world region maps to; the content is moved and scaled so it fills the frame.</summary>
    private void Fit()
    {
        if (map is null || markers is null || heroLayer is null) return;
        var (min, size) = WorldRegion(locationName, LocationMapData.Shared);
        var middle = min + size * 0.5f;
        map.rectTransform.anchoredPosition = MapPoint(new Vector3(middle.X, 0f, middle.Y), MarkerC, corrV);
        heroLayer.anchoredPosition = markers.anchoredPosition - new Vector2(0f, LayerGap);
        if (content is null || frame is null) return;
        var picture = map.rectTransform.sizeDelta;
        var room = frame.sizeDelta;
        var scale = MathF.Min(room.X / picture.X, room.Y / picture.Y);
        content.localScale = new Vector3(scale, scale, 1f);
        content.anchoredPosition = -(markers.anchoredPosition + map.rectTransform.anchoredPosition) * scale;
    }

    protected override void Update()
    {
        if (HeroIcon is not null && hero.IsLive())
            HeroIcon.anchoredPosition = MapPoint(hero!.transform.position, HeroC, corrV);
    }

    /// <summary>A marker for a point of interest at a world position; its image is the point's to set.</summary>
    public GameObject? CreateInCoord(Vector3 _pos)
    {
        StartMap();
        if (voprosik is null || markers is null) return null;
        var marker = Instantiate(voprosik, markers);
        marker.SetActive(true);
        marker.rectTransform!.anchoredPosition = MapPoint(_pos, MarkerC, corrV);
        listOfVoprosiks.Add(marker);
        return marker;
    }

    /// <summary>A boss icon with its name 56 above it, at a statue's world position.</summary>
    public GameObject? CreateBossIconInCoord(Vector3 _pos, string _bossName)
    {
        StartMap();
        if (Host.Scenes.ActiveScene.name == SceneName.Cemetery) corrV = CemeteryShift;
        if (bossIcon is null || markers is null) return null;
        var icon = Instantiate(bossIcon, markers);
        icon.SetActive(true);
        var at = MapPoint(_pos, MarkerC, corrV);
        icon.rectTransform!.anchoredPosition = at;
        if (nameObj is not null)
        {
            var label = Instantiate(nameObj, markers);
            label.SetActive(true);
            label.rectTransform!.anchoredPosition = at + new Vector2(0f, LabelRise);
            if (label.GetComponent<Text>() is { } text) LocalizedText.On(text, _bossName);
        }
        return icon;
    }

    /// <summary>The screen opens: spent points lose their markers.</summary>
    public void Refresh()
    {
        StartMap();
        problem?.SetActive(false);
        if (wires?.monuments is not { } registry) return;
        var charges = CurrentLocationData.charges;
        foreach (var point in registry.listMonuments)
        {
            if (point.numInList < 0 || point.numInList >= charges.Length || charges[point.numInList] != 0) continue;
            if (point.connectedPic.IsLive()) point.connectedPic!.enabled = false;
        }
    }

    /// <summary>Pays the flasks, moves the location's departure point to the statue's spot and reloads the scene.</summary>
    public void Travel(int i)
    {
        if (i < 0 || i >= travelPositions.Length) return;
        var have = Prefs.GetInt(StartupKeys.ManaFlasks);
        if (have < travelCost)
        {
            // nothing is spent: the player is told why nothing happens
            problem?.SetActive(true);
            return;
        }
        Prefs.SetInt(StartupKeys.ManaFlasks, have - travelCost);
        CurrentLocationData.departurePos = travelPositions[i];
        wires?.saveLoadLocation?.Save();
        if (wires?.myHero is { } h) h.isReadyForSavingDeparture = false;
        wires?.fader?.Reload();
        wires?.soundPlayer?.PlaySound(SoundName.Skill);
    }
}
