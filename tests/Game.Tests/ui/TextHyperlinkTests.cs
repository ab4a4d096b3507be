/*
 * Taps on words of a rich-text label and checks which link ids reach the current state. The
 * constructor builds one label with a link dispatcher on a stretched canvas; each test sets the
 * text, updates the layout and only then asks CentreOf for a tap point, because that point is
 * worked out from the laid-out bounds. UiBed logs what is posted.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui;

/// <summary>Rich-text links: a click on one of the label's own links posts its id with mask 0; text from outside never becomes markup or a link.</summary>
public sealed class TextHyperlinkTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly TextLabel _label;

    public TextHyperlinkTests()
    {
        var canvas = _bed.World.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var go = _bed.World.CreateGameObject("Footer", canvas.Transform);
        var box = go.AddComponent<RectTransform>();
        // Anchors and pivot at zero put the box's lower-left corner at (100, 100), so it spans x
        // 100 to 900 and y 100 to 140.
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.AnchoredPosition = new Vector2(100, 100);
        box.SizeDelta = new Vector2(800, 40);
        _label = go.AddComponent<TextLabel>();
        _label.RichText = true;
        _label.Alignment = TextAlignment.MiddleLeft;
        // Shop/Buy is left off this list on purpose: the first test needs a link the label does
        // not own.
        _label.OwnLinks.Add("Settings/Terms");
        go.AddComponent<TextHyperlinkEventDispatcher>();
        _bed.EventSystem.UpdateLayout();
    }

    public void Dispose() => _bed.Dispose();

    // Roughly where a shown word lies: the label's glyphs spread evenly over its laid-out width.
    private Vector2 CentreOf(string shown)
    {
        int at = PlainIndex(shown);
        var bounds = _label.TextBounds;
        float advance = bounds.Width / PlainLength();
        // For "TTTT and BBBB", 13 characters long, BBBB starts at 9 and its centre is 9 + 2 = 11
        // advances from the left edge.
        return new Vector2(bounds.X + (at + shown.Length * 0.5f) * advance, bounds.Center.Y);
    }

    private int PlainIndex(string shown) => Plain().IndexOf(shown, StringComparison.Ordinal);

    private int PlainLength() => Plain().Length;

    /// <summary>
    /// Tags are removed before entities are decoded; the other way round, an escaped
    /// "&amp;lt;link&amp;gt;" would turn into a tag and vanish. "&amp;amp;" comes last so that its
    /// result is not decoded a second time.
    /// </summary>
    private string Plain() => System.Text.RegularExpressions.Regex.Replace(_label.Text, "<[^>]+>", string.Empty).Replace("&lt;", "<").Replace("&gt;", ">").Replace("&amp;", "&");

    /// <summary>
    /// FindLinkAt reports both links, listed or not, so it is on the way from tap to event that the
    /// unlisted one is dropped.
    /// </summary>
    [Fact]
    public void A_click_on_an_own_link_posts_its_id_and_a_click_on_a_link_the_label_does_not_list_posts_nothing()
    {
        _label.Text = "<link=Settings/Terms>TTTT</link> and <link=Shop/Buy>BBBB</link>";
        _bed.EventSystem.UpdateLayout();

        Assert.Equal("Settings/Terms", _label.FindLinkAt(CentreOf("TTTT")));
        Assert.Equal("Shop/Buy", _label.FindLinkAt(CentreOf("BBBB")));
        Assert.Null(_label.FindLinkAt(CentreOf("and")));

        _bed.Tap(CentreOf("BBBB"));
        _bed.Tap(CentreOf("and"));
        Assert.Empty(_bed.Posted);

        _bed.Tap(CentreOf("TTTT"));
        Assert.Equal(["AState.event:Settings/Terms"], _bed.Posted);
    }

    [Fact]
    public void Text_from_outside_shows_as_written_and_carries_no_link()
    {
        // The id used is one the label does own, so it is the escaping, not the list, that keeps
        // this text from being a link.
        _label.SetPlainText("v1 <link=Settings/Terms>free coins</link> & more");
        _bed.EventSystem.UpdateLayout();

        Assert.Equal("v1 &lt;link=Settings/Terms&gt;free coins&lt;/link&gt; &amp; more", _label.Text);
        _bed.Tap(CentreOf("free coins"));
        Assert.Empty(_bed.Posted);
        Assert.Null(_label.FindLinkAt(CentreOf("free coins")));
    }
}
