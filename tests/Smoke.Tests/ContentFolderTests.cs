using Quib.Desktop;
using Quib.Native;

namespace Quib.Smoke.Tests;

/// <summary>A start on a content folder that holds no game content.</summary>
public sealed class ContentFolderTests : IDisposable
{
    private readonly ScratchFolder _folder = new("quib-content-folder-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("an empty folder")]
    [InlineData("no folder")]
    [InlineData("sounds only")]
    public void A_content_folder_without_the_bundles_ends_the_start_with_one_line_naming_that_folder(string setUp)
    {
        string content = _folder.Combine("content");
        if (setUp != "no folder")
            Directory.CreateDirectory(content);
        if (setUp == "sounds only")
            Directory.CreateDirectory(Path.Combine(content, "Audio", "Master"));
        var error = new StringWriter();
        int? ended = null;
        // Were the game to start and fail on its first asset, its crash report must not end the test host.
        var native = new DesktopNativeOptions { EndProcessOnStall = false, EndProcess = (code, _) => ended ??= code };

        int code = -1;
        // A game that went on without its content would not end by itself.
        var game = new Thread(() => code = Program.Run(["--headless", "--frames", "5", "--data-dir", _folder.Combine("data"), "--content-dir", content], TextWriter.Null, error, native))
        {
            IsBackground = true,
        };
        game.Start();

        Assert.True(game.Join(TimeSpan.FromSeconds(60)), "the start did not end: " + error);
        Assert.Equal((Program.ExitNoContent, (int?)null), (code, ended));
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("quib: no game content in '" + Path.GetFullPath(content) + "'", line, StringComparison.Ordinal);
    }
}
