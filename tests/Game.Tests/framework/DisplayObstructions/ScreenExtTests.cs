/*
 * Checks how ScreenExt finds the screen's density and turns a target density into a render
 * resolution. DisplayReports wires fakes into the chain activity, window manager, display,
 * metrics, so a test decides what the native side answers, while _screen supplies the engine's own
 * density, size and full-screen flag. The tests then call ScreenExt and look at the returned
 * density, the resulting width and height, the number of native queries, or the releases of the
 * fakes. The found density outlives a call, so the first call in a test passes forceQuery: true.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform;
using Velmora.Enterprise.DisplayObstructions;

namespace Quib.Game.Tests.Framework.DisplayObstructions;

/// <summary>The density cache is kept per game; every test still forces a fresh query first.</summary>
public sealed class ScreenExtTests : BridgeTestBase
{
    /// <summary>
    /// Density 0 means the engine knows none, so a test that leaves it alone sees only what the
    /// native metrics give.
    /// </summary>
    private readonly EngineScreen _screen = new() { Dpi = 0f };

    /// <summary>Makes the activity answer the display-metrics chain with these densities.</summary>
    private FakeNativeObject[] DisplayReports(float xdpi, float ydpi)
    {
        var windowManager = Native.AddGetter("getWindowManager");
        var display = new FakeNativeObject("display", Native.Calls);
        var metrics = new FakeNativeObject("metrics", Native.Calls);
        windowManager.Answers["getDefaultDisplay"] = _ => display;
        display.Answers["getMetrics"] = _ => metrics;
        metrics.Answers["xdpi"] = _ => xdpi;
        metrics.Answers["ydpi"] = _ => ydpi;
        return [windowManager, display, metrics];
    }

    /// <summary>
    /// A metrics query starts with one getWindowManager call, so counting those calls tells a
    /// cached answer from a fresh one.
    /// </summary>
    private int MetricsQueries => Native.CallNames.Count(c => c == "activity.getWindowManager");

    [Fact]
    public void The_display_metrics_give_the_smaller_density_once_per_run_until_forced()
    {
        DisplayReports(403.4f, 401.2f);

        Assert.Equal(401.2f, ScreenExt.GetScreenDPI(_screen, forceQuery: true));
        Assert.Equal(401.2f, ScreenExt.GetScreenDPI(_screen));
        Assert.Equal(1, MetricsQueries);
        ScreenExt.GetScreenDPI(_screen, forceQuery: true);
        Assert.Equal(2, MetricsQueries);
    }

    [Fact]
    public void Without_display_metrics_the_engine_density_is_used()
    {
        _screen.Dpi = 96f;
        Assert.Equal(96f, ScreenExt.GetScreenDPI(_screen, forceQuery: true));

        // The first half has an activity without a window manager answer, this half has no
        // activity; both end at the engine density.
        Native.HasActivity = false;
        _screen.Dpi = 120f;
        Assert.Equal(120f, ScreenExt.GetScreenDPI(_screen, forceQuery: true));
    }

    [Fact]
    public void No_density_anywhere_is_none_and_is_not_asked_for_again_until_forced()
    {
        DisplayReports(0f, 0f);
        _screen.FullScreen = true;

        Assert.Null(ScreenExt.GetScreenDPI(_screen, forceQuery: true));
        Assert.False(ScreenExt.SetRenderDPI(_screen, 200f));
        Assert.Null(ScreenExt.GetRenderDPI(_screen));
        // With no density known, DeviceInfo hands back the caller's fallback of 250.
        Assert.Equal(250f, Quib2.Utils.DeviceInfo.GetRenderDPI(_screen, 250f));
        Assert.Equal(1, MetricsQueries);
    }

    /// <summary>
    /// The native size is scaled by target / 400 and rounded, with halves going to the even number:
    /// 200 halves 5 x 7 to 2.5 x 3.5, giving 2 x 4, and 1 gives 2.7 x 6, so 3 x 6. A target above
    /// the native density, zero or NaN leaves the native size.
    /// </summary>
    [Theory]
    [InlineData(200f, 1080, 2400, 540, 1200)]
    [InlineData(800f, 1080, 2400, 1080, 2400)]
    [InlineData(0f, 1080, 2400, 1080, 2400)]
    [InlineData(float.NaN, 1080, 2400, 1080, 2400)]
    [InlineData(200f, 5, 7, 2, 4)]
    [InlineData(1f, 1080, 2400, 3, 6)]
    public void Full_screen_render_resolution_follows_the_target_density(float target, int nativeWidth, int nativeHeight, int width, int height)
    {
        DisplayReports(400f, 400f);
        _screen.FullScreen = true;
        _screen.CurrentResolution = new Resolution(nativeWidth, nativeHeight, 60, 1);

        Assert.True(ScreenExt.SetRenderDPI(_screen, target, forceQuery: true));

        Assert.Equal((width, height), (_screen.Width, _screen.Height));
    }

    [Fact]
    public void Render_density_scales_with_the_render_resolution_only_in_full_screen()
    {
        DisplayReports(400f, 400f);
        _screen.CurrentResolution = new Resolution(1080, 2400, 60, 1);
        _screen.Width = 540;
        _screen.Height = 1200;

        Assert.Equal(400f, ScreenExt.GetRenderDPI(_screen, forceQuery: true));
        Assert.False(ScreenExt.SetRenderDPI(_screen, 200f));
        Assert.Equal((540, 1200), (_screen.Width, _screen.Height));

        _screen.FullScreen = true;
        // 540 of 1080 native pixels is half, so 400 becomes 200.
        Assert.Equal(200f, ScreenExt.GetRenderDPI(_screen));
    }

    [Fact]
    public void Every_native_object_of_the_query_is_released_also_when_it_fails()
    {
        var objects = DisplayReports(300f, 300f);
        ScreenExt.GetScreenDPI(_screen, forceQuery: true);
        Assert.All(objects, o => Assert.Equal(1, o.Releases));

        // The last read of the chain throws, when the three objects are already held; their
        // release counts must still rise from 1 to 2.
        objects[2].Answers["ydpi"] = _ => throw new Quib.Engine.Interop.NativeCallException("no field ydpi");
        _screen.Dpi = 72f;
        Assert.Equal(72f, ScreenExt.GetScreenDPI(_screen, forceQuery: true));
        Assert.All(objects, o => Assert.Equal(2, o.Releases));
    }
}
