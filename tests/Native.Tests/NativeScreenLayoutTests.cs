/*
 * Opens the native loading screen and cards in a test world and checks their geometry by comparing
 * rectangles. The size test sets the window, shows everything, steps the host and runs
 * Canvas.LayoutAll before it reads VisualRect and TextBounds, since those depend on the layout. In
 * these rectangles y grows upwards, so YMax is the top edge. The helpers at the end find objects
 * by name and compare boxes.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Native.Tests;

/// <summary>The native loading screen and cards, drawn from their layouts, at several window sizes: everything on screen, texts inside their boxes and panel, buttons apart.</summary>
public sealed class NativeScreenLayoutTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineHost _host = new();

    /// <summary>
    /// Text bounds depend on the font, so the shipped fonts are loaded before any screen is built.
    /// </summary>
    public NativeScreenLayoutTests() => ShippedFonts.LoadInto(_host.World, ShippedFonts.FolderIn(EngineApp.DataPath));

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(1500, 850)]
    public void The_loading_screen_and_cards_stay_whole(int width, int height)
    {
        var world = _host.World;
        world.Screen.Width = width;
        world.Screen.Height = height;
        var native = new DesktopNative(world, _folder.Path);
        // A full bar is the widest the fill gets, which is the case that could run past its track.
        native.LoadingScreen.SetProgress(1f);
        native.LoadingScreen.SetProgressText("Loading the island and its friends", -1, -1);
        native.LoadingScreen.ShowPostLoadingDialog();
        native.Compliance.CollectUserCompliancePreferences();
        native.Compliance.ShowCompliancePreferencesSettings();
        _host.Step();
        var canvases = new List<Canvas>();
        Canvas.LayoutAll(world, canvases);
        var screen = new RectF(0, 0, width, height);

        // The count also protects the loop below, which would pass without checking anything if no
        // canvas were found.
        Assert.Equal(4, canvases.Count);
        foreach (var graphic in canvases.SelectMany(c => c.Graphics))
        {
            var box = graphic.RectTransform.VisualRect;
            Assert.True(Inside(box, screen), graphic.GameObject.Name + " " + box + " leaves the " + width + "x" + height + " window");
            if (graphic is TextLabel { Text.Length: > 0 } label)
                Assert.True(Inside(label.TextBounds, box, slack: 1f), "'" + label.Text + "' " + label.TextBounds + " leaves its box " + box);
        }

        var loading = native.Overlay.Root.Transform.Find("LoadingScreen")!;
        var barBack = Box(loading, "BarBack");
        Assert.True(Inside(Box(loading, "BarFill"), barBack, slack: 0.01f), "the full bar runs past its track");
        // The title sits above the bar, so its lower edge must be at or over the bar's top; the
        // progress text sits below, so the comparison is reversed.
        Assert.True(Label(loading, "Title").TextBounds.Y >= barBack.YMax, "the title overlaps the bar");
        Assert.True(Label(loading, "ProgressText").TextBounds.YMax <= barBack.Y, "the progress text overlaps the bar");

        foreach (var (card, buttonCount) in new[] { ("PostLoadingDialog", 0), ("ConsentCard", 1), ("ComplianceSettingsCard", 2) })
        {
            var group = native.Overlay.Root.Transform.Find(card)!;
            var panel = Box(group, "Panel");
            foreach (var label in All<TextLabel>(group).Where(l => l.IsActiveAndEnabled && l.Text.Length > 0))
                Assert.True(Inside(label.TextBounds, panel), card + ": '" + label.Text + "' leaves its panel");
            var buttons = new List<RectF>();
            // Buttons are recognised by the start of their object name. One that is renamed or
            // hidden drops out of the loop and is caught by the count after it.
            foreach (var button in All<RectTransform>(group).Where(r => r.GameObject.Name.StartsWith("Button", StringComparison.Ordinal) && r.IsActiveAndEnabled))
            {
                var box = button.VisualRect;
                Assert.True(Inside(box, panel), card + ": " + button.GameObject.Name + " leaves its panel");
                // Each button is compared with those already collected, so every pair is checked
                // once.
                Assert.DoesNotContain(buttons, other => Overlap(other, box));
                buttons.Add(box);
            }
            Assert.Equal(buttonCount, buttons.Count);
        }
    }

    [Fact]
    public void At_the_reference_size_the_consent_button_sits_where_the_play_files_tap()
    {
        // No window size is set here, so the world's default applies; the 720 used below has to
        // match its height.
        var native = new DesktopNative(_host.World, _folder.Path);
        native.Compliance.CollectUserCompliancePreferences();

        var accept = native.Overlay.FindButton("Accept")!.Value;

        // The play files tap (640, 428) in y-down window pixels.
        var box = native.Overlay.Root.Transform.Find("ConsentCard")!.Find("Panel")!.Find("Button0")!.GameObject.GetComponent<RectTransform>()!.VisualRect;
        // The tap is measured from the top and the box from the bottom, so y becomes 720 - 428 =
        // 292.
        Assert.True(box.Contains(new Vector2(640, 720 - 428)), "Accept " + box + " misses the tap");
        // FindButton must answer with the centre of the same box, so a tap aimed through it lands
        // on the button.
        Assert.Equal(box.Center, accept);
    }

    private static List<T> All<T>(Transform root)
        where T : Component
    {
        var found = new List<T>();
        root.GameObject.GetComponentsInChildren(found);
        return found;
    }

    private static RectF Box(Transform parent, string name) => Find(parent, name).GameObject.GetComponent<RectTransform>()!.VisualRect;

    private static TextLabel Label(Transform parent, string name) => Find(parent, name).GameObject.GetComponent<TextLabel>()!;

    /// <summary>
    /// Throws with the missing name, so a renamed object is easy to tell from a layout failure.
    /// </summary>
    private static Transform Find(Transform parent, string name) => parent.FindInDescendants(name) ?? throw new InvalidOperationException(name + " is missing");

    /// <summary>
    /// The slack widens the outer box on each side: with 1, an inner box from -1 to 101 still fits
    /// an outer one from 0 to 100. Touching edges count as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer, float slack = 0f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap, such as 0 to 10
    /// beside 10 to 20.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
