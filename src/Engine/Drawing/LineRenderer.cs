using System.Numerics;

namespace Islebow.Engine;

/// <summary>A strip through points, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Off: the points are in the object's local space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public int positionCount
    {
        get => _positions.Length;
        set
        {
            var n = Math.Max(0, value);
            if (n != _positions.Length) Array.Resize(ref _positions, n);
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;
    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions = positions.ToArray();
    }

    /// <summary>The points in world space.</summary>
    /// <summary>Point <paramref name="index"/> in world space, without making an array (drawing asks every frame).</summary>
    public Vector3 WorldPosition(int index)
    {
        var p = _positions[index];
        return useWorldSpace ? p : Vector3.Transform(p, transform.localToWorldMatrix);
    }

    public Vector3[] WorldPositions()
    {
        if (useWorldSpace) return (Vector3[])_positions.Clone();
        var m = transform.localToWorldMatrix;
        return _positions.Select(p => Vector3.Transform(p, m)).ToArray();
    }

    /// <summary>Width and colour at a fraction 0..1 along the line.</summary>
    public (float width, Color color) At(float t) =>
        (startWidth + (endWidth - startWidth) * Math.Clamp(t, 0f, 1f), Color.Lerp(startColor, endColor, t));
}
