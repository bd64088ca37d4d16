using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Shows the tree groups about the hero's depth and hides those beyond, every 3 s. The groups hold the trees' models
/// only, so a hidden tree still blocks the way.
/// </summary>
public class PinesController : Component
{
    public GameObject? pine1, pine2, pine3, pine4, pine5, pine6, pine7, pine8, pine9, pine10;
    public int i;
    public int prevI = -1;
    public GameObject? hero;

    public const float Period = 3f;

    // Lower bounds of bands 1 to 9; band 1 starts at 8, below the 10 that ends band 0.
    private static readonly float[] BandStarts = [8f, 20f, 40f, 50f, 60f, 74f, 90f, 100f, 110f];

    // Per band, the groups shown and hidden; others keep their state.
    private static readonly (int[] Shown, int[] Hidden)[] Switches =
    [
        ([1, 2], [3]),
        ([1, 2, 3], [4]),
        ([2, 4], [1, 5]),
        ([3, 5], [2, 6]),
        ([4, 6], [3, 7]),
        ([5, 7], [4, 8]),
        ([6, 8], [5, 9]),
        ([7, 9], [6, 10]),
        ([8, 10], [7]),
        ([9, 10], [8]),
    ];

    public const int Bands = 10;

    /// <summary>The band of a depth.</summary>
    public static int BandOf(float z)
    {
        var band = 0;
        for (var k = 0; k < BandStarts.Length; k++)
            if (z >= BandStarts[k]) band = k + 1;
        return band;
    }

    protected override void Start() => GoNext();

    public void GoNext()
    {
        Invoke(nameof(GoNext), Period);
        if (!hero.IsLive()) return;
        i = BandOf(hero!.transform.position.Z);
        if (i == prevI) return;
        prevI = i;
        var (shown, hidden) = Switches[i];
        foreach (var g in shown) Group(g)?.SetActive(true);
        foreach (var g in hidden) Group(g)?.SetActive(false);
    }

    /// <summary>Group 1 to 10.</summary>
    public GameObject? Group(int n) => n switch
    {
        1 => pine1, 2 => pine2, 3 => pine3, 4 => pine4, 5 => pine5,
        6 => pine6, 7 => pine7, 8 => pine8, 9 => pine9, 10 => pine10,
        _ => null,
    };

    public void SetGroup(int n, GameObject group)
    {
        switch (n)
        {
            case 1: pine1 = group; break;
            case 2: pine2 = group; break;
            case 3: pine3 = group; break;
            case 4: pine4 = group; break;
            case 5: pine5 = group; break;
            case 6: pine6 = group; break;
            case 7: pine7 = group; break;
            case 8: pine8 = group; break;
            case 9: pine9 = group; break;
            case 10: pine10 = group; break;
        }
    }
}
