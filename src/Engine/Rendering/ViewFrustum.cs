using System.Numerics;

namespace Quib.Engine;

/// <summary>A camera's view volume in view space, for the cheap sphere test that culls renderers before they are drawn.</summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _worldToView;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector2 _sideX;
    private readonly Vector2 _sideY;

    public ViewFrustum(Camera camera)
    {
        _worldToView = camera.WorldToCameraMatrix;
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        float halfY = camera.FieldOfView * 0.5f * Mathq.Deg2Rad;
        float halfX = MathF.Atan(MathF.Tan(halfY) * camera.Aspect);
        // Outward side-plane normals in view space are (±cos, -sin) over (x or y, z).
        _sideX = new Vector2(MathF.Cos(halfX), MathF.Sin(halfX));
        _sideY = new Vector2(MathF.Cos(halfY), MathF.Sin(halfY));
    }

    /// <summary>False only when the sphere lies wholly outside one of the six planes.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var c = Vector3.Transform(centre, _worldToView);
        if (c.Z + radius < _near || c.Z - radius > _far)
            return false;
        float ax = MathF.Abs(c.X) * _sideX.X - c.Z * _sideX.Y;
        float ay = MathF.Abs(c.Y) * _sideY.X - c.Z * _sideY.Y;
        return ax <= radius && ay <= radius;
    }
}
