using System.Numerics;
using Quib.Engine;

namespace Quib.Native.Tests;

/// <summary>The native loading screen and cards at several window sizes: everything on screen, texts and buttons inside their panel, buttons apart.</summary>
public sealed class NativeScreenLayoutTests : IDisposable
{
    // Wider than the desktop font's glyphs, so a text that fits here fits when drawn.
    private const float GlyphWidthPerSize = 0.6f;

    private readonly TempFolder _folder = new();
    private readonly EngineHost _host = new();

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
        native.LoadingScreen.SetProgress(1f);
        native.LoadingScreen.SetProgressText("Loading the island and its friends", -1, -1);
        native.LoadingScreen.ShowPostLoadingDialog();
        native.Compliance.CollectUserCompliancePreferences();
        native.Compliance.ShowCompliancePreferencesSettings();
        _host.Step();
        var screen = new RectF(0, 0, width, height);

        foreach (var rect in world.Registry<ScreenRect>().Items)
            Assert.True(Inside(rect.ScreenRectangle(width, height), screen), rect.GameObject.Name + " leaves the " + width + "x" + height + " window");
        foreach (var label in world.Registry<ScreenText>().Items)
            Assert.True(Inside(TextBox(label, width, height), screen), "'" + label.Text + "' leaves the " + width + "x" + height + " window");

        var loading = native.Overlay.Root.Transform.Find("LoadingScreen")!;
        var barBack = Rect(loading, "BarBack", width, height);
        Assert.True(Inside(Rect(loading, "BarFill", width, height), barBack), "the full bar runs past its track");
        Assert.True(TextBox(Text(loading, "Title"), width, height).Y >= barBack.YMax, "the title overlaps the bar");
        Assert.True(TextBox(Text(loading, "ProgressText"), width, height).YMax <= barBack.Y, "the progress text overlaps the bar");

        foreach (var (card, buttonCount) in new[] { ("PostLoadingDialog", 0), ("ConsentCard", 1), ("ComplianceSettingsCard", 2) })
        {
            var group = native.Overlay.Root.Transform.Find(card)!;
            var panel = Rect(group, "Panel", width, height);
            var buttons = new List<RectF>();
            for (int i = 0; i < group.ChildCount; i++)
            {
                var part = group.GetChild(i);
                if (part.GameObject.GetComponent<ScreenText>() is { } text)
                    Assert.True(Inside(TextBox(text, width, height), panel), card + ": '" + text.Text + "' leaves its panel");
                if (part.GameObject.Name.StartsWith("Button", StringComparison.Ordinal))
                {
                    var box = part.GameObject.GetComponent<ScreenRect>()!.ScreenRectangle(width, height);
                    Assert.True(Inside(box, panel), card + ": " + part.GameObject.Name + " leaves its panel");
                    Assert.True(Inside(TextBox(Text(part, "Label"), width, height), box), card + ": the label of " + part.GameObject.Name + " leaves its button");
                    Assert.DoesNotContain(buttons, other => Overlap(other, box));
                    buttons.Add(box);
                }
            }
            Assert.Equal(buttonCount, buttons.Count);
        }
    }

    private static RectF Rect(Transform parent, string name, int width, int height) =>
        parent.Find(name)!.GameObject.GetComponent<ScreenRect>()!.ScreenRectangle(width, height);

    private static ScreenText Text(Transform parent, string name) => parent.Find(name)!.GameObject.GetComponent<ScreenText>()!;

    /// <summary>A generous estimate of the drawn text's box in screen pixels with y up (no font is loaded in tests).</summary>
    private static RectF TextBox(ScreenText label, int width, int height)
    {
        var size = new Vector2(label.Text.Length * label.FontSize * GlyphWidthPerSize, label.FontSize);
        var topLeft = label.TopLeftInWindow(size, width, height);
        return new RectF(topLeft.X, height - topLeft.Y - size.Y, size.X, size.Y);
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
