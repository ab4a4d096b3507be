/*
 * Checks the numbers PostProcessPass works out for its depth-of-field blur: tap offsets, focus
 * zone, blur target size and the spread for a screen's density. The tests call these calculations
 * directly and draw nothing; Data supplies the camera's sample count and pixel skip along with a
 * screen size.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering;

public class PostProcessPassTests
{
    private static RenderingData Data(int samples, int pixelSkip, int width = 1000, int height = 2000)
    {
        var data = new RenderingData { _cameraData = new CameraData(true) { _samples = samples, _pixelSkip = pixelSkip } };
        data.UpdateScreenSize(width, height);
        return data;
    }

    [Fact]
    public void Taps_run_symmetrically_along_the_angle_taken_as_radians()
    {
        // A reduction factor of 1 leaves the spread unscaled, so the expected offset is just half
        // the pixel skip along the angle, divided by the screen's width and height.
        var pass = new PostProcessPass(new CustomRenderPipelineAsset()) { _dofReductionFactor = 1f };
        var data = Data(10, 4);
        var list = new List<Vector4>();
        pass.MakeOffsets(-45f, list, ref data);
        Assert.Equal(10, list.Count);
        var first = -4f * new Vector2(MathF.Cos(-45f) / 1000f, MathF.Sin(-45f) / 2000f) * 0.5f;
        Assert.Equal(first.X, list[0].X, 7);
        Assert.Equal(first.Y, list[0].Y, 7);
        Assert.Equal(-list[0], list[9]);
        Assert.All(list, v => Assert.Equal(Vector2.Zero, new Vector2(v.Z, v.W)));
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 4)]
    public void Taps_without_spread_or_with_one_sample_sit_at_the_centre(int samples, int pixelSkip)
    {
        var pass = new PostProcessPass(new CustomRenderPipelineAsset());
        var data = Data(samples, pixelSkip);
        Assert.True(pass.SetupDOF(ref data));
        Assert.Equal(samples, pass._offsets0!.Count);
        Assert.All(pass._offsets0.Concat(pass._offsets1!), v => Assert.Equal(Vector4.Zero, v));
    }

    /// <summary>
    /// A call without samples returns false and fixes nothing, so a later camera can still create
    /// the offsets; from then on they stay as they are.
    /// </summary>
    [Fact]
    public void Without_samples_there_is_nothing_to_blur_until_a_camera_brings_some()
    {
        var pass = new PostProcessPass(new CustomRenderPipelineAsset());
        var none = Data(0, 4);
        Assert.False(pass.SetupDOF(ref none));
        var some = Data(4, 4);
        Assert.True(pass.SetupDOF(ref some));
        Assert.Equal(4, pass._offsets1!.Count);
        // Made once: a later camera's data does not change them.
        var other = Data(8, 2);
        Assert.True(pass.SetupDOF(ref other));
        Assert.Equal(4, pass._offsets0!.Count);
    }

    /// <summary>
    /// Distances become shares of the clip range, here 1 to 101. A depth of 20 reaches 10 each way:
    /// focus at 5 spans -5 to 15, giving 0 after clamping and (15 - 1) / 100 = 0.14. The fade is 2
    /// / 100, and the angle is turned into radians. Focus at 95 ends at 105, past the far plane,
    /// and is held at 1.
    /// </summary>
    [Fact]
    public void The_focus_zone_is_clamped_to_the_clip_range()
    {
        var behindNear = PostProcessPass.CocParameters(1f, 101f, new CameraData(true) { _focusDistance = 5f, _focusDepth = 20f, _blurFadeSize = 2f, _rotAngle = 90f });
        Assert.Equal(0f, behindNear.X);
        Assert.Equal(0.14f, behindNear.Y, 5);
        Assert.Equal(0.02f, behindNear.Z, 6);
        Assert.Equal(MathF.PI / 2f, behindNear.W, 5);
        var beyondFar = PostProcessPass.CocParameters(1f, 101f, new CameraData(true) { _focusDistance = 95f, _focusDepth = 20f });
        Assert.Equal(1f, beyondFar.Y);
    }

    /// <summary>
    /// With -1 the size is left alone. Otherwise the value is the new width, and the height follows
    /// and is cut to a whole number: 256 x 2400 / 1080 = 568.9 gives 568.
    /// </summary>
    [Theory]
    [InlineData(-1, 1080, 2400, 1080, 2400)]
    [InlineData(256, 1080, 2400, 256, 568)]
    public void The_blur_target_keeps_the_blit_aspect(int convolve, int w, int h, int bw, int bh) =>
        Assert.Equal((bw, bh), PostProcessPass.BlurSize(w, h, convolve));

    /// <summary>
    /// The factor climbs in a straight line from 0.7 at 0 dpi to 1 at the reference of 300, so 150
    /// gives 0.85, and denser screens stay at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(150, 0.85f)]
    [InlineData(300, 1f)]
    [InlineData(600, 1f)]
    public void The_blur_spread_follows_screen_density(int dpi, float factor)
    {
        var pass = new PostProcessPass(new CustomRenderPipelineAsset());
        pass.SetScreenDpi(dpi, 300);
        Assert.Equal(factor, pass._dofReductionFactor, 5);
    }
}
