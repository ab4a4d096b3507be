/*
 * Tests three layout components on a bare EngineHost: the safe area, the camera fitter and the
 * panel resizer. Their expected numbers rest on the host's 1280 by 720 screen unless a test
 * changes it. The safe area reads its insets and banner from two small fakes, the fitter is given
 * poses on a straight line so a blend reads as one number, and the resizer is watched as its panel
 * is switched on.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;
using Velmora.Enterprise.DisplayObstructions;
using Velmora.Nembo;

namespace Quib.Game.Tests.Ui.Widgets;

/// <summary>The safe area with insets and the banner, the camera poses blended by aspect, and the width clamp of the resizer.</summary>
public sealed class LayoutComponentsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Answers with the JSON the manager reads its insets from. The event's empty accessors drop
    /// subscribers, so a change of insets is not simulated.
    /// </summary>
    private sealed class Insets(int top, int bottom, int left, int right) : IDisplayObstructionsPlugin
    {
        public event Action<string>? OnInfoChanged { add { } remove { } }

        public string? LoadInfo() => $"{{\"safeArea\":{{\"top\":{top},\"bottom\":{bottom},\"left\":{left},\"right\":{right}}}}}";
    }

    private sealed class Banner : IBannerHeightSource
    {
        public int CurrentBannerHeightInPixels { get; set; }

        public event Action<int>? OnBannerHeightChanged;

        /// <summary>
        /// The height is stored before the event goes out, so a handler that reads the property
        /// sees the new value.
        /// </summary>
        public void Change(int height)
        {
            CurrentBannerHeightInPixels = height;
            OnBannerHeightChanged?.Invoke(height);
        }
    }

    /// <summary>
    /// The rect transform is added first and the services are set before AddComponent, so the
    /// component finds both from the moment it joins the object.
    /// </summary>
    private SafeAreaComponent SafeArea(Banner banner, int[] insets, bool ignoreBanner = false, int? nativeHeight = null, bool withBox = true)
    {
        var go = _host.World.CreateGameObject("SafeArea");
        if (withBox)
            go.AddComponent<RectTransform>().Stretch();
        var services = new SafeAreaServices
        {
            DisplayObstructionsManager = new DisplayObstructionsManager(new Insets(insets[0], insets[1], insets[2], insets[3])),
            Banner = banner,
            DisplayNativeHeight = nativeHeight,
        };
        return (SafeAreaComponent)go.AddComponent(new SafeAreaComponent { Services = services, IgnoreBannerOffset = ignoreBanner });
    }

    /// <summary>
    /// In the third row x is the left inset 30, y the bottom inset 20, the width 1280 - 30 - 10 =
    /// 1240 and the height 720 - 40 - 20 - 50 = 610. In the last row a native height of 1440 halves
    /// everything: the insets leave 690, and the banner's 51 takes 25, rounded down, which gives
    /// 665. A native height of 0 in the data is passed on as null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, 0, false, 0, 0f, 0f, 1280f, 720f)]
    [InlineData(new[] { 0, 0, 0, 0 }, 50, false, 0, 0f, 0f, 1280f, 670f)]
    [InlineData(new[] { 40, 20, 30, 10 }, 50, false, 0, 30f, 20f, 1240f, 610f)]
    [InlineData(new[] { 40, 20, 30, 10 }, 50, true, 0, 30f, 20f, 1240f, 660f)]
    [InlineData(new[] { 40, 20, 30, 10 }, 51, false, 1440, 15f, 10f, 1260f, 665f)]
    public void The_safe_rectangle_keeps_off_the_insets_and_takes_the_banner_band_off_its_top(
        int[] insets, int banner, bool ignoreBanner, int nativeHeight, float x, float y, float width, float height)
    {
        var safe = SafeArea(new Banner { CurrentBannerHeightInPixels = banner }, insets, ignoreBanner, nativeHeight == 0 ? null : nativeHeight);

        Assert.Equal(new RectF(x, y, width, height), safe.GetSafeArea());
        var box = safe.GetComponent<RectTransform>()!;
        // The anchors are the same rectangle as fractions of the screen, so the box follows it
        // with no offsets of its own.
        Assert.Equal(new Vector2(x / 1280f, y / 720f), box.AnchorMin);
        Assert.Equal(new Vector2((x + width) / 1280f, (y + height) / 720f), box.AnchorMax);
    }

    [Fact]
    public void An_unchanged_area_is_not_applied_again_while_a_new_banner_or_a_turned_screen_is_applied_within_the_frame()
    {
        var banner = new Banner();
        var safe = SafeArea(banner, [0, 0, 0, 0]);
        var box = safe.GetComponent<RectTransform>()!;
        // A deliberately wrong anchor serves as a marker: if the step applied the unchanged area
        // again, it would be overwritten.
        box.AnchorMax = new Vector2(0.5f, 0.5f);
        _host.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), box.AnchorMax);

        // No step runs before the check, so the change arrives through the banner's event. 72 of
        // 720 is a tenth, which leaves the top anchor at 0.9.
        banner.Change(72);
        Assert.Equal(new Vector2(1f, 0.9f), box.AnchorMax);

        // The banner still stands at 72, so the turned screen keeps 1280 - 72 = 1208 of its
        // height.
        _host.World.Screen.Width = 720;
        _host.World.Screen.Height = 1280;
        _host.Step();
        Assert.Equal(new RectF(0f, 0f, 720f, 1208f), safe.LastSafeArea);
    }

    [Fact]
    public void Applying_without_a_rect_transform_is_an_invalid_operation()
    {
        var safe = SafeArea(new Banner(), [0, 0, 0, 0], withBox: false);

        var error = Assert.Throws<InvalidOperationException>(() => safe.ApplySafeArea(new RectF(0f, 0f, 10f, 10f)));
        Assert.Equal("Safe area component needs rect transform", error.Message);
    }

    /// <summary>
    /// Each stretch is linear in the aspect. For 0.8 it is (1 - 0.8) / (1 - 0.5625) = 0.45714; for
    /// 0.45 it is 1 + (0.5625 - 0.45) / (0.5625 - 0.36) = 1.55556. Wider than square stays at 0 and
    /// narrower than 9:25 stays at 2.
    /// </summary>
    [Theory]
    [InlineData(1.7778f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.8f, 0.45714f)]
    [InlineData(0.5625f, 1f)]
    [InlineData(0.45f, 1.55556f)]
    [InlineData(0.36f, 2f)]
    [InlineData(0.2f, 2f)]
    public void The_camera_pose_blends_the_square_the_nine_by_sixteen_and_the_nine_by_twenty_five_poses_by_aspect(float aspect, float along)
    {
        // The poses lie on a line, 1 apart in x, so the blend reads as a distance along it: 0 square, 1 at 9:16, 2 at 9:25.
        var fitter = _host.World.CreateGameObject("Fitter").AddComponent<CameraAspectRatioFitter>();
        fitter.SetPoses(new Vector3(0f, 10f, 0f), new Vector3(30f, 0f, 0f), new Vector3(1f, 10f, 0f), new Vector3(40f, 0f, 0f), new Vector3(2f, 10f, 0f), new Vector3(50f, 0f, 0f));

        var (position, angles) = fitter.PoseFor(aspect);

        Assert.Equal(along, position.X, 4);
        Assert.Equal(30f + 10f * along, angles.X, 3);
    }

    [Fact]
    public void The_fitter_places_its_camera_for_the_screen_it_starts_on()
    {
        var camera = _host.World.CreateGameObject("Camera").AddComponent<Camera>();
        var fitter = _host.World.CreateGameObject("Fitter").AddComponent<CameraAspectRatioFitter>();
        fitter.Camera = camera;
        fitter.SetPoses(new Vector3(0f, 10f, 0f), new Vector3(30f, 0f, 0f), new Vector3(1f, 10f, 0f), new Vector3(40f, 0f, 0f), new Vector3(2f, 10f, 0f), new Vector3(50f, 0f, 0f));

        // The camera is placed by the step. The screen is wider than square, so the expected
        // position is exactly the first pose.
        _host.Step();

        Assert.Equal(new Vector3(0f, 10f, 0f), camera.Transform.Position);
    }

    /// <summary>
    /// In the last row the bounds cross, with a minimum of 350 over a maximum of 250, and 300
    /// becomes 350.
    /// </summary>
    [Theory]
    [InlineData(150f, 200f, 400f, 200f)]
    [InlineData(300f, 200f, 400f, 300f)]
    [InlineData(600f, 200f, 400f, 400f)]
    [InlineData(300f, 350f, 250f, 350f)]
    public void An_enabled_panel_is_clamped_between_its_bounds_and_the_minimum_wins_when_they_cross(float width, float min, float max, float expected)
    {
        var canvas = _host.World.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var panel = _host.World.CreateGameObject("Panel", canvas.Transform);
        // The panel stays off while its width and bounds are set and the canvas has its first
        // layout, so the clamp happens when it is enabled.
        panel.SetActive(false);
        var box = panel.AddComponent<RectTransform>();
        // With both anchors on one point the size delta is the full size, which is why it can be
        // compared with the rect's width.
        box.AnchorMin = new Vector2(0.25f, 0.5f);
        box.AnchorMax = new Vector2(0.25f, 0.5f);
        box.SizeDelta = new Vector2(width, 80f);
        var resizer = panel.AddComponent<UiMinMaxResizer>();
        resizer.MinMaxSize = new Vector2(min, max);
        canvas.GetComponent<Canvas>()!.Layout(1280, 720);

        panel.SetActive(true);
        // The second layout brings the rect in line with the clamped size before it is read.
        canvas.GetComponent<Canvas>()!.Layout(1280, 720);

        Assert.Equal(new Vector2(expected, 80f), box.SizeDelta);
        Assert.Equal(expected, box.Rect.Width);
    }
}
