/*
 * Checks how the shadow map filtering test reaches its answer and what
 * NoShadowmapLinearBlendingFallback does with it. The device's PixelReader is replaced to feed
 * chosen pixels to the test while frames run. The answer lands in the static SystemRenderSettings,
 * raises its change event, and makes the fallback alter the sun's shadow settings when filtering
 * is missing.
 */
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public sealed class ShadowFilteringTests : IDisposable
{
    private readonly ShadowBed _bed = new();

    public void Dispose()
    {
        _bed.Dispose();
        // The answer is static and would otherwise outlive this case.
        SystemRenderSettings.ShadowMapFilteringSupported = null;
    }

    private static byte[] Pixels(params (byte Gray, byte Alpha)[] pixels) => [.. pixels.SelectMany(p => new[] { p.Gray, p.Gray, p.Gray, p.Alpha })];

    /// <summary>
    /// Only opaque pure black and white means no filtering. A grey of 128 or an alpha of 0 counts
    /// as support, and a missing readback leaves the answer open.
    /// </summary>
    public static TheoryData<string, bool?> Readbacks => new()
    {
        { "black and white", false },
        { "a grey edge", true },
        { "transparent black", true },
        { "no readback", null },
    };

    [Theory]
    [MemberData(nameof(Readbacks))]
    public void The_test_decides_filtering_from_the_pixels_it_reads_back_and_the_fallback_shrinks_the_shadow_area(string readback, bool? supported)
    {
        // This fallback's fields can be set after it is added, since it acts only once the answer
        // arrives.
        var fallback = _bed.Sun.GameObject.AddComponent<NoShadowmapLinearBlendingFallback>();
        fallback._size = 3f;
        fallback._overridePosition = true;
        fallback._positionOffset = new System.Numerics.Vector3(0f, 1f, 2f);
        _bed.Device.PixelReader = texture =>
        {
            Assert.Equal((4, 4), (texture.Width, texture.Height));
            return readback switch
            {
                "black and white" => Pixels((0, 255), (255, 255)),
                "a grey edge" => Pixels((0, 255), (128, 255), (255, 255)),
                "transparent black" => Pixels((0, 0)),
                _ => null,
            };
        };
        int raised = 0;
        Action<bool> count = _ => raised++;
        SystemRenderSettings.OnShadowMapFilteringSupportedChanged += count;
        try
        {
            _bed.Frame();
            Assert.Null(SystemRenderSettings.ShadowMapFilteringSupported); // two frames: draw, then read back
            _bed.Frame();
            // A third frame shows that the answer is not raised again.
            _bed.Frame();
        }
        finally
        {
            SystemRenderSettings.OnShadowMapFilteringSupportedChanged -= count;
        }
        Assert.Equal(supported, SystemRenderSettings.ShadowMapFilteringSupported);
        Assert.Equal(supported is null ? 0 : 1, raised);
        bool shrunk = supported == false;
        Assert.Equal(shrunk ? 3f : 10f, _bed.Sun._shadowSettings._size);
        Assert.Equal(shrunk ? fallback._positionOffset : default, _bed.Sun._shadowmapAnchor._positionOffset);

        // A fallback made after the answer applies it at once (laid out inactive, as a scene is, so its fields are set first).
        var late = _bed.World.CreateGameObject("Late sun");
        late.SetActive(false);
        var light = late.AddComponent<CustomMainLight>();
        late.AddComponent<NoShadowmapLinearBlendingFallback>()._size = 2f;
        late.SetActive(true);
        // Without the fallback the new light keeps its default size of 0.
        Assert.Equal(shrunk ? 2f : 0f, light._shadowSettings._size);
        Assert.Equal(0, _bed.World.Rendering.TemporariesInUse);
    }
}
