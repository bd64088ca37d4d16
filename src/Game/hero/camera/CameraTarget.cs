using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The lean point: it follows the mean of the hero and the enemies within its detection range.</summary>
public class CameraTarget : Component
{
    public Transform? Hero;
    public Transform? EnemyWrapper;
    public List<Transform> ListOfEnemies = new();
    /// <summary>Enemies strictly closer than this to the hero count; the game mode sets it.</summary>
    public float rangeOfDetection;
    /// <summary>Fraction of the remaining distance covered per frame.</summary>
    public float damping;
    public float RangeOfCam;
    public bool isReadyFromBlink;
    /// <summary>Set while a dialog moves the point itself.</summary>
    public bool externalControl;

    public void Activate()
    {
        isReadyFromBlink = true;
        FindClosestEnemies();
        if (Hero is not null) ListOfEnemies.Add(Hero);
        if (ListOfEnemies.Count > 0) transform.position = Mean();
    }

    public void FindClosestEnemies()
    {
        ListOfEnemies.Clear();
        if (EnemyWrapper is null || Hero is null) return;
        var here = Hero.position;
        for (var i = 0; i < EnemyWrapper.childCount; i++)
        {
            var e = EnemyWrapper.GetChild(i);
            if (Vector3.Distance(e.position, here) < rangeOfDetection) ListOfEnemies.Add(e);
        }
    }

    /// <summary>Adds the two enemies of the container nearest the hero (the first found wins a tie).</summary>
    public void ChooseTwo()
    {
        if (EnemyWrapper is null || Hero is null) return;
        var here = Hero.position;
        Transform? first = null, second = null;
        float d1 = float.PositiveInfinity, d2 = float.PositiveInfinity;
        for (var i = 0; i < EnemyWrapper.childCount; i++)
        {
            var e = EnemyWrapper.GetChild(i);
            var d = Vector3.DistanceSquared(e.position, here);
            if (d < d1) { second = first; d2 = d1; first = e; d1 = d; }
            else if (d < d2) { second = e; d2 = d; }
        }
        if (first is not null) ListOfEnemies.Add(first);
        if (second is not null) ListOfEnemies.Add(second);
    }

    protected override void Update()
    {
        if (externalControl || !isReadyFromBlink || Clock.timeScale == 0f) return;
        FindClosestEnemies();
        if (Hero is not null) ListOfEnemies.Add(Hero);
        if (ListOfEnemies.Count == 0) return;
        var k = Math.Clamp(damping, 0f, 1f);
        transform.position += (Mean() - transform.position) * k;
    }

    private Vector3 Mean()
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < ListOfEnemies.Count; i++) sum += ListOfEnemies[i].position;
        return sum / ListOfEnemies.Count;
    }
}
