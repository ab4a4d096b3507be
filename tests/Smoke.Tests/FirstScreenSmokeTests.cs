/*
 * Starts the game in-process with real command lines and judges it from outside, by its exit code,
 * its error text and the files it leaves. The runs cover a window, a headless game, a missing
 * display and arguments that must be refused. Runs that need a data folder get one below a
 * temporary folder of the test's own.
 */
using Quib.Desktop;
using Quib.Engine;

namespace Quib.Smoke.Tests;

[Collection(nameof(RealWindowCollection))]
public sealed class FirstScreenSmokeTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; the GUID keeps tests and parallel runs apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write nothing leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void Game_runs_120_frames_in_the_window_and_saves_a_picture_of_its_first_screen()
    {
        string shot = Path.Combine(_folder, "shot.png");
        string data = Path.Combine(_folder, "data");
        var error = new StringWriter();

        int code = InProcessGame.Run(["--frames", "120", "--screenshot", shot, "--data-dir", data], TextWriter.Null, error);

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the settings store was not saved in the data folder");

        var image = ImageFile.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<Color32>();
        // Samples every 20th pixel both ways, 64 by 36 or 2304 points of a 1280 by 720 picture,
        // which is enough to tell a drawn screen from a blank one.
        for (int y = 0; y < image.Height; y += 20)
        {
            for (int x = 0; x < image.Width; x += 20)
                colours.Add(image.GetPixel(x, y));
        }
        // A fresh install opens on the consent card over the loading background; either way the frame holds a drawn screen.
        Assert.True(colours.Count > 4, $"only {colours.Count} colours: the frame looks blank");
    }

    [Fact]
    public void Headless_run_steps_its_frames_and_quits_cleanly()
    {
        int code = InProcessGame.Run(["--headless", "--frames", "30", "--data-dir", Path.Combine(_folder, "data")], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Without_a_display_the_window_is_refused_with_exit_code_2_and_a_message()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Environment variables belong to the whole process, so the old values are put back in the
        // finally block even when an assertion fails. A null restores a variable that was not set.
        var savedDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Null removes the variable. Both go, since either could still lead to a display.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var error = new StringWriter();
            int code = InProcessGame.Run(["--frames", "5", "--data-dir", Path.Combine(_folder, "data")], TextWriter.Null, error);
            Assert.Equal(2, code);
            Assert.Contains("DISPLAY", error.ToString());
            Assert.Contains("--headless", error.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", savedDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }

    /// <summary>
    /// The cases are a zero count, a count that is no number, options standing alone, an unknown
    /// option, and a screenshot asked of a headless run.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    [InlineData("--play")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_command_lines_fail_with_the_usage(params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(1, InProcessGame.Run(args, TextWriter.Null, error));
        Assert.Contains("Usage:", error.ToString());
    }
}
