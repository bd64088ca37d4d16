using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Placing home buildings and keeping where they stand. A build card starts placing; the preview follows the ground
/// ahead of the hero, who walks slowly meanwhile; accepting stands the building there for good, if the preview is
/// on ground and clear of scenery. Enter accepts and Backspace cancels, as the widget's two buttons do.
/// </summary>
public class BuildingControl : Component
{
    public const float PlacingSpeed = 1.8f;
    public static readonly Vector3 Parked = new(Ui.ParkCoordinate, 0f, 0f);

    public int BuildingIndex;
    public GameObject? AcceptVidget;
    public Transform[] buildingsInTheScene = System.Array.Empty<Transform>();
    public GameObject? previewHolo;
    public GameObject[] previewBuildings = System.Array.Empty<GameObject>();
    public string[] buildingNames = System.Array.Empty<string>();
    public WireControl? wires;
    public BuildObjects? buildingPreviewObj;
    public GameObject? campfireVFX;
    public GameObject? furnanceVFX;
    public GameObject? placeVFX;
    /// <summary>How long a copy of the placing effect lives.</summary>
    public float placeVfxSeconds = 1.5f;
    /// <summary>Per building index: the size of the box its preview keeps clear of scenery.</summary>
    public Vector3[] footprints = System.Array.Empty<Vector3>();

    /// <summary>While the preview holder is up, a building is being placed.</summary>
    public bool Placing => previewHolo is { activeSelf: true };

    protected override void Start()
    {
        LoadPos();
        foreach (var name in BuildingNames.AlwaysFinished) Prefs.SetInt(InteractionType.FinishedKey(name), 1);
        AcceptVidget?.SetActive(false);
        previewHolo?.SetActive(false);
        foreach (var p in previewBuildings) p?.SetActive(false);
        campfireVFX?.SetActive(Finished(BuildingNames.Campfire));
        furnanceVFX?.SetActive(Finished(BuildingNames.Furnance));
    }

    protected override void Update()
    {
        if (!Placing) return;
        // Something else may have reset the speed (arming, leaving water); placing keeps the slow walk.
        if (wires?.heroStats is { } stats) stats.currentMoveSpeed = PlacingSpeed;
        if (wires?.uiController is { someScreenOpened: true }) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Enter)) FinishPlacing();
        else if (input.GetKeyDown(Key.Backspace)) ClosePlacing();
    }

    public void StartPlacing(int index)
    {
        if (index < 0 || index >= buildingsInTheScene.Length) return;
        BuildingIndex = index;
        AcceptVidget?.SetActive(true);
        previewHolo?.SetActive(true);
        foreach (var p in previewBuildings) p?.SetActive(false);
        if (index < previewBuildings.Length) previewBuildings[index]?.SetActive(true);
        if (wires?.heroStats is { } stats) stats.currentMoveSpeed = PlacingSpeed;
        if (buildingPreviewObj is { } preview)
        {
            if (preview.GetComponent<BoxCollider>() is { } box && index < footprints.Length)
            {
                box.size = footprints[index];
                box.center = new Vector3(0f, footprints[index].Y / 2f, 0f);
            }
            preview.Begin(buildingsInTheScene[index]);
        }
    }

    /// <summary>Accept: only on ground and clear of scenery; otherwise the player keeps placing.</summary>
    public void FinishPlacing()
    {
        var i = BuildingIndex;
        if (Placing && buildingPreviewObj is { CanPlace: true } preview && i >= 0 && i < buildingsInTheScene.Length)
        {
            var at = preview.transform.position;
            if (placeVFX is not null)
            {
                var vfx = Instantiate(placeVFX, at, Quaternion.Identity);
                vfx.SetActive(true);
                Destroy(vfx, placeVfxSeconds);
            }
            BaseSpeed();
            buildingsInTheScene[i].position = at;
            buildingsInTheScene[i].rotation = preview.transform.rotation;
            AcceptVidget?.SetActive(false);
            previewHolo?.SetActive(false);
            wires?.soundPlayer?.PlaySound(SoundName.Build);
            SavePos();
            if (i < buildingNames.Length) Prefs.SetInt(ConstructionKeys.PlacedOnce(buildingNames[i]), 1);
            wires?.questV?.Refresh(QuestType.Build);
        }
        wires?.anal?.SendSomeAnalInt(AnalyticsEvents.Builded, i);
    }

    public void ClosePlacing()
    {
        BaseSpeed();
        AcceptVidget?.SetActive(false);
        previewHolo?.SetActive(false);
    }

    public void SavePos()
    {
        for (var i = 0; i < buildingsInTheScene.Length; i++)
        {
            var t = buildingsInTheScene[i];
            var p = t.position;
            var r = t.eulerAngles;
            Prefs.SetFloat(ConstructionKeys.PositionX(i), p.X);
            Prefs.SetFloat(ConstructionKeys.PositionY(i), p.Y);
            Prefs.SetFloat(ConstructionKeys.PositionZ(i), p.Z);
            Prefs.SetFloat(ConstructionKeys.RotationX(i), r.X);
            Prefs.SetFloat(ConstructionKeys.RotationY(i), r.Y);
            Prefs.SetFloat(ConstructionKeys.RotationZ(i), r.Z);
        }
    }

    public void LoadPos()
    {
        for (var i = 0; i < buildingsInTheScene.Length; i++)
        {
            var t = buildingsInTheScene[i];
            t.position = Parked;
            t.rotation = Quaternion.Identity;
            var p = new Vector3(Prefs.GetFloat(ConstructionKeys.PositionX(i)), Prefs.GetFloat(ConstructionKeys.PositionY(i)), Prefs.GetFloat(ConstructionKeys.PositionZ(i)));
            if (p == Vector3.Zero) continue;
            t.position = p;
            t.eulerAngles = StoredRotation(i);
        }
    }

    /// <summary>The game stores angles within one turn; a hand edit may go a turn the other way, no further.</summary>
    public const float MaxStoredAngle = 360f;

    // A turn that is not a number (or so large it says nothing) would break the building's collider and whoever
    // touches it: the building then stands unturned, where it was placed.
    private Vector3 StoredRotation(int i)
    {
        string[] keys = [ConstructionKeys.RotationX(i), ConstructionKeys.RotationY(i), ConstructionKeys.RotationZ(i)];
        var angles = new float[keys.Length];
        for (var k = 0; k < keys.Length; k++)
        {
            var a = Prefs.GetFloat(keys[k]);
            if (!float.IsFinite(a) || MathF.Abs(a) > MaxStoredAngle)
            {
                Host.Log.Warning($"{KeyValueStore.FileName}: {keys[k]} is {a.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not an angle; building {i} stands unturned where it was placed.");
                return Vector3.Zero;
            }
            angles[k] = a;
        }
        return new Vector3(angles[0], angles[1], angles[2]);
    }

    /// <summary>Whether building i has been placed (it no longer stands parked).</summary>
    public bool IsPlaced(int i) => i >= 0 && i < buildingsInTheScene.Length && buildingsInTheScene[i].position.X < Ui.ParkCoordinate;

    private void BaseSpeed()
    {
        if (wires?.heroStats is { } stats) stats.currentMoveSpeed = stats.baseMoveSpeed;
    }

    private bool Finished(string building) => Prefs.GetInt(InteractionType.FinishedKey(building)) == 1;
}
