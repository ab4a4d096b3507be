/*
 * Checks how DesktopOptions.Parse turns the --window argument into a width and height, and that
 * malformed or too small sizes throw a FormatException.
 */
using Quib.Desktop;

namespace Quib.Smoke.Tests;

public sealed class WindowSizeOptionTests
{
    [Theory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--window", "900x700" }, 900, 700)]
    [InlineData(new[] { "--window", "320X180" }, 320, 180)]
    public void The_window_opens_at_the_asked_size_or_the_default(string[] args, int width, int height)
    {
        var options = DesktopOptions.Parse(args);
        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// Together with the accepted 320X180 above, 319 and 179 pin the smallest size at 320 by 180.
    /// </summary>
    [Theory]
    [InlineData("900")]
    [InlineData("900x")]
    [InlineData("-900x700")]
    [InlineData("319x700")]
    [InlineData("900x179")]
    [InlineData("900x700x3")]
    public void A_size_that_is_not_a_window_is_refused(string size) =>
        Assert.Contains("WIDTHxHEIGHT", Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--window", size])).Message);
}
