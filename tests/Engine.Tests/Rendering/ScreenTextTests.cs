/*
 * Tests ScreenText on labels made in a fresh World: its cached string and Version, its range
 * checks, its zero-ended UTF-8 bytes, its anchor arithmetic and the registries that list
 * drawables. The caching tests compare references as well as values, because a string or array
 * rebuilt with equal contents would pass a value check. Each test builds its own World, so the
 * registry assertions see only the objects made there.
 */
using System.Numerics;
using System.Text;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class ScreenTextTests
{
    private static ScreenText MakeLabel() => new World(1).CreateGameObject<ScreenText>("label");

    [Fact]
    public void Char_buffer_builds_a_string_only_when_the_characters_change()
    {
        var label = MakeLabel();
        var buffer = "xx1234yy".ToCharArray();
        label.SetCharArray(buffer, 2, 4);
        var first = label.Text;
        int version = label.Version;
        Assert.Equal("1234", first);

        // Another array and another start index with the same four characters: the comparison has
        // to be by content, so both the string instance and Version must stay.
        label.SetCharArray("1234".ToCharArray(), 0, 4);
        Assert.Same(first, label.Text);
        Assert.Equal(version, label.Version);

        // Index 3 is the second character of the range that starts at 2, so 1234 becomes 1934.
        buffer[3] = '9';
        label.SetCharArray(buffer, 2, 4);
        Assert.Equal("1934", label.Text);
        Assert.NotEqual(version, label.Version);

        label.SetCharArray(buffer, 0, 0);
        Assert.Equal(string.Empty, label.Text);
    }

    [Fact]
    public void Longer_text_grows_the_buffer_and_setting_the_same_string_changes_nothing()
    {
        var label = MakeLabel();
        var longText = new string('q', 100);
        label.Text = longText;
        int version = label.Version;
        // A separate instance with equal contents, so a mere reference check in the setter would
        // wrongly move Version on.
        label.Text = new string('q', 100);
        Assert.Equal(version, label.Version);
        Assert.Equal(longText, label.Text);
        // Two characters after a hundred: none of the earlier text may show behind the new length.
        label.SetCharArray("ab".ToCharArray(), 0, 2);
        Assert.Equal("ab", label.Text);
    }

    /// <summary>
    /// Against four characters: a negative start, a length of 5, a range ending at 3 + 2 = 5, and a
    /// negative length.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0, 5)]
    [InlineData(3, 2)]
    [InlineData(1, -1)]
    public void Char_range_outside_the_array_is_refused(int start, int length)
    {
        var label = MakeLabel();
        Assert.Throws<ArgumentOutOfRangeException>(() => label.SetCharArray("abcd".ToCharArray(), start, length));
        // The range 0, 0 is empty and would be valid, so only the null array can cause this.
        // Assert.Throws wants the exact exception type, which keeps the two refusals distinct.
        Assert.Throws<ArgumentNullException>(() => label.SetCharArray(null!, 0, 0));
    }

    [Fact]
    public void Utf8_for_the_native_side_is_reencoded_only_after_a_change()
    {
        var label = MakeLabel();
        label.Text = "Quíb ✓";
        var bytes = label.Utf8();
        // The array may be longer than the text, so the first zero byte marks where the encoded
        // text ends.
        int length = Array.IndexOf(bytes, (byte)0);
        Assert.Equal("Quíb ✓", Encoding.UTF8.GetString(bytes, 0, length));
        // Marks the cached array. Getting the same array back would not rule out encoding into it
        // again, but the surviving X does.
        bytes[0] = (byte)'X';
        Assert.Same(bytes, label.Utf8());
        Assert.Equal((byte)'X', label.Utf8()[0]);

        label.SetCharArray("Qu".ToCharArray(), 0, 2);
        var again = label.Utf8();
        Assert.Equal("Qu", Encoding.UTF8.GetString(again, 0, Array.IndexOf(again, (byte)0)));
    }

    /// <summary>
    /// The box is 100 by 30 in a window of 1280 by 720, and the result counts y downwards from the
    /// top. Bottom anchors measure Position up from the lower edge: 720 - 20 - 30 = 670. TopCenter
    /// starts from (1280 - 100) / 2 = 590 and adds the 5.
    /// </summary>
    [Theory]
    [InlineData(ScreenTextAnchor.BottomLeft, 10f, 20f, 10f, 720f - 20f - 30f)]
    [InlineData(ScreenTextAnchor.BottomRight, 10f, 20f, 1280f - 10f - 100f, 720f - 20f - 30f)]
    [InlineData(ScreenTextAnchor.TopLeft, 10f, 20f, 10f, 20f)]
    [InlineData(ScreenTextAnchor.TopRight, 10f, 20f, 1280f - 10f - 100f, 20f)]
    [InlineData(ScreenTextAnchor.TopCenter, 5f, 20f, 590f + 5f, 20f)]
    public void Anchor_places_the_text_box_in_window_pixels(ScreenTextAnchor anchor, float px, float py, float x, float y)
    {
        var label = MakeLabel();
        label.Anchor = anchor;
        label.Position = new Vector2(px, py);
        Assert.Equal(new Vector2(x, y), label.TopLeftInWindow(new Vector2(100f, 30f), 1280, 720));
    }

    [Fact]
    public void Drawables_are_listed_only_while_enabled_and_active()
    {
        var world = new World(1);
        var go = world.CreateGameObject("thing");
        var text = go.AddComponent<ScreenText>();
        var renderer = go.AddComponent<MeshRenderer>();
        var camera = go.AddComponent<Camera>();
        var light = go.AddComponent<Light>();
        Assert.Contains(text, world.Registry<ScreenText>().Items);
        // A MeshRenderer is listed under its base type Renderer, not under its own.
        Assert.Contains(renderer, world.Registry<Renderer>().Items);
        Assert.Contains(camera, world.Registry<Camera>().Items);
        Assert.Contains(light, world.Registry<Light>().Items);

        go.SetActive(false);
        Assert.Empty(world.Registry<ScreenText>().Items);
        Assert.Empty(world.Registry<Renderer>().Items);
        Assert.Empty(world.Registry<Camera>().Items);
        Assert.Empty(world.Registry<Light>().Items);

        go.SetActive(true);
        renderer.Enabled = false;
        // Single also shows that switching the object off and on again does not list the text
        // twice.
        Assert.Single(world.Registry<ScreenText>().Items);
        Assert.Empty(world.Registry<Renderer>().Items);
    }
}
