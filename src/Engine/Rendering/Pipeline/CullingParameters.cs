using System.Numerics;

namespace Quib.Engine;

/// <summary>What a cull tests against: six planes with inward normals (0 left, 1 right, 2 bottom, 3 top, 4 near, 5 far), a layer mask and options.</summary>
public struct CullingParameters
{
    public const int PlaneCount = 6;

    private Plane _left, _right, _bottom, _top, _near, _far;

    public CullingOptions CullingOptions { get; set; }

    /// <summary>Layers whose renderers may be visible.</summary>
    public int CullingMask { get; set; }

    /// <summary>Engine lights gathered per cull; the game lights through its own globals and asks for none.</summary>
    public int MaximumVisibleLights { get; set; }

    /// <summary>The point distances are measured from.</summary>
    public Vector3 Origin { get; set; }

    /// <summary>World to clip space of the camera the planes came from (row vectors).</summary>
    public Matrix4x4 CullingMatrix { get; set; }

    public readonly int CullingPlaneCount => PlaneCount;

    /// <summary>The camera the parameters came from, whose visibility groups a cull with them evaluates.</summary>
    public Camera? SourceCamera { get; internal set; }

    public readonly Plane GetCullingPlane(int index) => index switch
    {
        0 => _left,
        1 => _right,
        2 => _bottom,
        3 => _top,
        4 => _near,
        5 => _far,
        _ => throw new ArgumentOutOfRangeException(nameof(index), "Culling plane index must be 0 to 5."),
    };

    public void SetCullingPlane(int index, Plane plane)
    {
        switch (index)
        {
            case 0: _left = plane; break;
            case 1: _right = plane; break;
            case 2: _bottom = plane; break;
            case 3: _top = plane; break;
            case 4: _near = plane; break;
            case 5: _far = plane; break;
            default: throw new ArgumentOutOfRangeException(nameof(index), "Culling plane index must be 0 to 5.");
        }
    }

    /// <summary>False when the sphere lies wholly on the outer side of any plane.</summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
        && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    /// <summary>The six planes of a world-to-clip matrix (row vectors, clip depth -1 to 1), normalised.</summary>
    public void SetPlanesFromMatrix(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(c4 + c1);
        _right = Normalised(c4 - c1);
        _bottom = Normalised(c4 + c2);
        _top = Normalised(c4 - c2);
        _near = Normalised(c4 + c3);
        _far = Normalised(c4 - c3);
        CullingMatrix = m;
    }

    private static bool Inside(Plane p, Vector3 centre, float radius) =>
        // A zero plane (a degenerate bent plane) rejects nothing.
        Vector3.Dot(p.Normal, centre) + p.D >= -radius;

    private static Plane Normalised(Vector4 v)
    {
        float length = new Vector3(v.X, v.Y, v.Z).Length();
        return length <= 1e-12f ? default : new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length);
    }
}
