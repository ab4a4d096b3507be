using System.Numerics;
using Quib.Engine;

namespace Velmora.Animation.IK;

/// <summary>An authored list of points for scene code to follow.</summary>
public sealed class Path : Component
{
    [AssetField]
    private List<Vector3> _points = new();

    public List<Vector3> Points => _points;
}
