using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The round minimap: the location's picture scrolls under a hero arrow that turns with the hero; enemies and big dig
/// spots put their icons on it. A scene it has no picture for has no minimap.
/// </summary>
public class MiniMapControl : Component
{
    public const string MapTexture = "_MapTexture";

    public Image? miniMapPic;
    public Vector2 deltaMap;
    public Vector2 startDelta;
    public string[] sceneNames = [];
    public Vector2[] startDeltas = [];
    public Sprite[] miniMapsSprites = [];
    public int currentIndex;
    public RectTransform? heroArrow;
    public WireControl? wires;
    /// <summary>Texture offset per world unit.</summary>
    public float scaleFactor;

    protected override void Start()
    {
        var scene = Host.Scenes.ActiveScene.name;
        var i = Array.IndexOf(sceneNames, scene);
        if (i < 0 || i >= miniMapsSprites.Length || i >= startDeltas.Length)
        {
            gameObject.SetActive(false);
            return;
        }
        currentIndex = i;
        miniMapPic?.material?.SetTexture(MapTexture, miniMapsSprites[i]);
        startDelta = startDeltas[i];
        deltaMap = startDelta;
        miniMapPic?.material?.SetTextureOffset(MapTexture, deltaMap);
    }

    protected override void Update()
    {
        if (wires?.myHero is not { } h || !h.IsLive()) return;
        var t = h.transform;
        deltaMap = startDelta + new Vector2(t.position.X, t.position.Z) * scaleFactor;
        miniMapPic?.material?.SetTextureOffset(MapTexture, deltaMap);
        if (heroArrow is not null) heroArrow.localEulerAngles = new Vector3(0f, 0f, -t.eulerAngles.Y);
    }
}
