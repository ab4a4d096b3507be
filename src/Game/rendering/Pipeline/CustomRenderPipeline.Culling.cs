using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

public sealed partial class CustomRenderPipeline
{
    private const int TopPlane = 3;
    private const int FarPlane = 5;

    /// <summary>No per-object culling and no engine lights; a bent camera's far and top planes move to where the bend draws the world.</summary>
    public static void SetupCullingParameters(ref CullingParameters parameters, Camera camera, CameraSettings? settings)
    {
        parameters.CullingOptions = CullingOptions.DisablePerObjectCulling;
        if (settings is not null)
        {
            var c = settings._camera ?? camera;
            parameters.SetCullingPlane(FarPlane, BentFarPlane(c, settings));
            parameters.SetCullingPlane(TopPlane, BentTopPlane(c, settings));
        }
        parameters.MaximumVisibleLights = 0;
    }

    /// <summary>Facing back along the view, through the bent point at the settings' far distance mirrored across the centre ray.</summary>
    public static Plane BentFarPlane(Camera camera, CameraSettings settings)
    {
        var t = camera.Transform;
        var f = t.Forward;
        var centre = camera.ScreenPointToRay(camera.World.Screen.Size * 0.5f);
        var q = settings.BendPointAcrossRay(t.Position + f * settings._farClipPlane, centre);
        var n = f.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(-f);
        return new Plane(n, -Vector3.Dot(n, q));
    }

    /// <summary>Through the near top edge and the reverse-bent far top-right corner, so what the bend pulls down into view is kept.</summary>
    public static Plane BentTopPlane(Camera camera, CameraSettings settings)
    {
        var t = camera.Transform;
        Vector3 p = t.Position, f = t.Forward, u = t.Up, r = t.Right;
        float a = camera.NearClipPlane, b = camera.FarClipPlane, k = camera.Aspect;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathq.Deg2Rad);
        float ha = a * tanHalf, hb = b * tanHalf;
        var topLeft = p + f * a + u * ha - r * (k * ha);
        var topRight = p + f * a + u * ha + r * (k * ha);
        var farTopRight = settings.ReverseBendPoint(p + f * b + u * hb + r * (k * hb));
        var cross = Vector3.Cross(topRight - topLeft, farTopRight - topLeft);
        var normal = cross.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(cross);
        return new Plane(normal, -Vector3.Dot(normal, topLeft));
    }
}
