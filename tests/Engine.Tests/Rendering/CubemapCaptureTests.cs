/*
 * Renders the scene into two chosen faces of a cube target through a disabled camera, then checks
 * the device's recorded calls and the state the camera is left in. The call log is cleared just
 * before the capture, so its entries all come from the capture itself. Cutting the log where +Z is
 * bound tells which face each draw went into.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class CubemapCaptureTests
{
    [Fact]
    public void A_disabled_camera_renders_the_masked_faces_of_a_cube_each_looking_its_way_and_is_put_back_as_it_was()
    {
        var bed = new RenderBed();
        var cube = new RenderTexture(new RenderTextureDescriptor(16, 16, RenderTextureFormat.ARGBHalf, 24, Dimension: TextureDimension.Cube, UseMipMap: true, AutoGenerateMips: true));
        var capture = bed.World.CreateGameObject<Camera>("capture");
        capture.Enabled = false;
        capture.Transform.Position = new Vector3(1f, 2f, 3f);
        capture.Transform.Rotation = Mathq.Euler(new Vector3(0f, 30f, 0f));
        // Both stand 5 units from the camera, one along world +Z and one along -Y, so each lies on
        // the axis of one requested face.
        bed.Renderer("ahead", new Vector3(1f, 2f, 8f));
        bed.Renderer("below", new Vector3(1f, -3f, 3f));
        var rotation = capture.Transform.Rotation;
        // DrawnNames reads only single mesh draws, so instancing must be off or a batch would go
        // unseen.
        bed.Rendering.InstancingSupported = false;
        bed.Device.ClearCalls();

        // The mask holds one bit per face, at the face's enum value.
        Assert.True(capture.RenderToCubemap(cube, (1 << (int)CubemapFace.NegativeY) | (1 << (int)CubemapFace.PositiveZ)));

        var calls = bed.Device.Calls;
        var targets = calls.Where(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Target == cube).Select(c => c.Face).Distinct().ToArray();
        Assert.Equal([CubemapFace.NegativeY, CubemapFace.PositiveZ], targets);
        // Each face culls by its own frustum: what lies below is drawn into -Y only, what lies ahead into +Z only.
        int split = calls.ToList().FindLastIndex(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Face == CubemapFace.PositiveZ);
        // A face may be bound more than once: the first +Z bind ends the -Y calls, the last one
        // starts the +Z draws.
        int firstPositiveZ = calls.ToList().FindIndex(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Face == CubemapFace.PositiveZ);
        Assert.Equal(["below"], RenderBed.DrawnNames(calls.Take(firstPositiveZ), bed.World));
        Assert.Equal(["ahead"], RenderBed.DrawnNames(calls.Skip(split), bed.World));
        Assert.Equal(RenderDeviceCallKind.GenerateMips, calls.Last().Kind);
        Assert.Null(bed.Device.CurrentTarget);
        Assert.Equal(rotation, capture.Transform.Rotation);
        Assert.Null(capture.TargetTexture);
        // A cube face spans 90 degrees, so 60 here shows the field of view was put back.
        Assert.Equal(60f, capture.FieldOfView);
        // No culling parameters means the camera is still disabled after the capture.
        Assert.False(capture.TryGetCullingParameters(out _));

        // A target that is not a cube is refused with false, not with an exception.
        var flat = new RenderTexture(16, 16, 0);
        Assert.False(capture.RenderToCubemap(flat));
    }
}
