/*
 * Measures the bytes a label allocates on its first draw, with and without LayOutAhead. The
 * constructor makes a canvas, Label adds identical labels under it, and FirstDraw reads the
 * thread's allocation counter around one Draw into a drawer that does nothing. The order matters:
 * shared glyphs and the measuring itself are warmed up on a spare label before the figures are
 * taken.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Game.Tests.Ui;

/// <summary>A label laid out ahead (a screen built before its first showing) draws the first time with no allocation.</summary>
public sealed class TextLabelAheadTests : IDisposable
{
    private const string Text = "Use the pickaxe to break the rocks on the island.";
    private readonly UiBed _bed = new();
    private readonly Transform _canvas;

    public TextLabelAheadTests()
    {
        var canvas = _bed.World.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        _canvas = canvas.Transform;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Same size and text each time, so the labels compared differ in nothing but the call to
    /// LayOutAhead.
    /// </summary>
    private TextLabel Label()
    {
        var go = _bed.World.CreateGameObject("Label", _canvas);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 120);
        var label = go.AddComponent<TextLabel>();
        label.Text = Text;
        return label;
    }

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
    /// <summary>
    /// The counter covers the calling thread alone, so work on other threads does not disturb the
    /// figure. The result is a first draw only if the label was not drawn before.
    /// </summary>
    private static long FirstDraw(TextLabel label)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        label.Draw(NoDrawer.Instance);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
#pragma warning restore RS0030

    [Fact]
    public void A_label_laid_out_ahead_draws_its_first_time_with_no_allocation_where_one_not_laid_out_grows_its_buffers()
    {
        // The font's glyphs are looked up once per game, by whichever label draws them first.
        var first = Label();
        first.Draw(NoDrawer.Instance);
        var ahead = Label();
        var late = Label();
        // Both labels get their boxes here, before measuring, so the late one differs by its text
        // layout and not by a missing canvas pass.
        _bed.EventSystem.UpdateLayout();

        ahead.LayOutAhead();
        // The measuring itself, once, outside the figures.
        FirstDraw(first);

        Assert.Equal(0, FirstDraw(ahead));
        // The late label proves that the measurement can see an allocation at all; without it, a
        // zero above could mean a broken counter.
        Assert.True(FirstDraw(late) > 0);
    }

    /// <summary>
    /// Its empty methods allocate nothing, so the bytes counted come from the label. The shared
    /// instance already exists by the warm-up draw, which keeps its creation out of the figures.
    /// </summary>
    private sealed class NoDrawer : IUiDrawer
    {
        public static readonly NoDrawer Instance = new();

        public void SetClip(RectF? clip) { }

        public void FillRect(RectF rect, Color color) { }

        public void FillRoundedRect(RectF rect, float radius, Color color) { }

        public void FillSector(RectF rect, float startDegrees, float sweepDegrees, Color color) { }

        public void DrawImage(ImageAsset image, RectF rect, Vector4 uv, Color color) { }

        public void DrawTexture(Texture texture, RectF rect, Vector4 uv, Color color) { }

        public void DrawSlicedImage(ImageAsset image, RectF rect, Vector4 border, float borderScale, Color color) { }

        public void DrawGlyph(FontAsset font, int codepoint, Vector2 baselineOrigin, float pixelSize, Color color) { }
    }
}
