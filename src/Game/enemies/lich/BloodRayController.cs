using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The drawn blood ray: from the lich's hands to ten units ahead of it, dipping toward the hero's height.</summary>
public class BloodRayController : Component
{
    public LineRenderer? line;
    public BossLichAI? lichAI;

    public const float Length = 10f;
    public const float Dip = 2f;

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        if (line is not null) line.enabled = false;
    }

    // Only while it shows: a hidden ray costs nothing.
    protected override void LateUpdate()
    {
        if (line is not { enabled: true } || lichAI is null) return;
        var own = transform.position;
        var lich = lichAI.transform;
        var dip = 0f;
        if (lichAI.hero is { } hero && hero.IsLive())
        {
            var d = own - hero.transform.position;
            if (d.LengthSquared() > 1e-10f) dip = Dip * Vector3.Normalize(d).Y;
        }
        line.useWorldSpace = true;
        line.positionCount = 2;
        line.SetPosition(0, lich.position + lich.forward * Length - new Vector3(0f, dip, 0f));
        line.SetPosition(1, own);
    }

    public void Activate()
    {
        if (line is null) return;
        line.enabled = true;
        LateUpdate();
    }

    public void Deactivate()
    {
        if (line is not null) line.enabled = false;
    }
}
