using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>A camera's part in the world bend and in post-processing; its bend formulas are the ones the shaders displace vertices by.</summary>
public sealed class CameraSettings : Component
{
    public CameraData _cameraData = new(false);

    /// <summary>x, y, z: the bend vector; w: the scale of the depth distance before it is cubed.</summary>
    public Vector4 _worldBendFactor = new(0f, 0f, 0f, 1f);

    /// <summary>The camera whose position the formulas measure from.</summary>
    public Camera? _camera;

    public float _horizontalObliquness;
    public float _verticalObliquness;

    /// <summary>Distance along the view direction of the point that places the bent far culling plane.</summary>
    public float _farClipPlane;

    public int _index;
    public Plane _back;
    public Plane _top;

    /// <summary>Where the shaders draw a world point: pushed along the bend vector by the cube of its scaled z distance from the camera.</summary>
    public Vector3 BendPoint(Vector3 point) => Displace(point, CameraZ(), _worldBendFactor, _worldBendFactor.W);

    /// <summary>The point moved by the bend's displacement at it, with the sign flipped.</summary>
    public Vector3 ReverseBendPoint(Vector3 point) => Displace(point, CameraZ(), _worldBendFactor, -_worldBendFactor.W);

    /// <summary>The bent point mirrored across the ray's line.</summary>
    public Vector3 BendPointAcrossRay(Vector3 point, Ray ray) => MirrorAcross(BendPoint(point), ray.Origin, ray.Direction);

    /// <summary>The bend of <paramref name="point"/> for a camera at depth <paramref name="cameraZ"/>.</summary>
    public static Vector3 BendPoint(Vector3 point, float cameraZ, Vector4 worldBendFactor) =>
        Displace(point, cameraZ, worldBendFactor, worldBendFactor.W);

    /// <summary>q mirrored across the line through o along the unit direction d: o + 2((q - o)·d)d - (q - o).</summary>
    public static Vector3 MirrorAcross(Vector3 q, Vector3 origin, Vector3 direction)
    {
        var v = q - origin;
        return origin + 2f * Vector3.Dot(v, direction) * direction - v;
    }

    private static Vector3 Displace(Vector3 point, float cameraZ, Vector4 factor, float scale)
    {
        float d = scale * (point.Z - cameraZ);
        return point + new Vector3(factor.X, factor.Y, factor.Z) * (d * d * d);
    }

    private float CameraZ() => (_camera is null ? Transform : _camera.Transform).Position.Z;
}
