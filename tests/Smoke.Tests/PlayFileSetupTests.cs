/*
 * Runs the game headless and in process on a play file whose heading asks for two setup steps:
 * play first-start.play, then edit the save it leaves. The constructor writes the play files but
 * not the data folder, so each test decides what exists there before calling InProcessGame.Run.
 * The exit code, the error text and the files left behind then show whether the setup was made,
 * refused or skipped.
 */
namespace Quib.Smoke.Tests;

/// <summary>A play file's setup lines made by the game itself when only the file's own "Run:" line is followed.</summary>
public sealed class PlayFileSetupTests : IDisposable
{
    // The settings walk's own setup: a first start's saves, then the tutorial marked finished.
    private const string SetUpFile = """
        # setup: play first-start.play
        # setup: edit com.velmora.enterprise.persistence.json s/\\"cts\\":\\"[A-Za-z]*\\"/\\"cts\\":\\"Finished\\"/
        at 5 quit
        """;

    private readonly ScratchFolder _folder = new("quib-play-setup-");

    public PlayFileSetupTests()
    {
        // The setup line names this file without a path, so it has to lie beside the play file.
        File.Copy(Path.Combine(PlayFileReplay.PlayFolder, "first-start.play"), _folder.Combine("first-start.play"));
        File.WriteAllText(Play, SetUpFile);
    }

    private string Play => _folder.Combine("past-tutorial.play");

    private string Data => _folder.Combine("data");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_play_file_alone_on_a_new_folder_makes_its_setup_first()
    {
        var error = new StringWriter();

        int code = InProcessGame.Run(["--headless", "--play", Play, "--data-dir", Data], TextWriter.Null, error);

        Assert.True(code == 0, $"exit code {code}: {error}");
        // Unescaped, this looks for \"cts\":\"Finished\" with its backslashes: the value sits in
        // JSON stored as a string inside other JSON.
        Assert.Contains("\\\"cts\\\":\\\"Finished\\\"", File.ReadAllText(Path.Combine(Data, "com.velmora.enterprise.persistence.json")));
    }

    // The refusal without --data-dir is not driven here: a fault there would play on the own folder of whoever runs the tests.
    [Fact]
    public void A_setup_is_never_made_on_saves_already_there_and_the_refusal_says_how()
    {
        Directory.CreateDirectory(Data);
        // One small file is enough to make the folder count as having saves, and its content is
        // checked again at the end to show the refusal changed nothing.
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{}");
        var error = new StringWriter();

        int code = InProcessGame.Run(["--headless", "--play", Play, "--data-dir", Data], TextWriter.Null, error);

        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("quib: past-tutorial.play has setup lines", line);
        Assert.Contains("--data-dir", line);
        Assert.Contains("--no-setup", line);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(Data, "settings.json")));
    }

    [Fact]
    public void A_setup_that_plays_a_file_not_beside_it_is_refused_with_the_files_name()
    {
        File.Delete(_folder.Combine("first-start.play"));
        var error = new StringWriter();

        int code = InProcessGame.Run(["--headless", "--play", Play, "--data-dir", Data], TextWriter.Null, error);

        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Splitting on '\n' leaves a '\r' where lines end in "\r\n", and this exact comparison
        // would fail on it.
        Assert.Equal("quib: past-tutorial.play: the setup could not be made: line 1 plays first-start.play, but there is no such file beside past-tutorial.play.", line.TrimEnd('\r'));
    }

    [Fact]
    public void With_no_setup_the_file_plays_on_the_folder_as_it_is()
    {
        Directory.CreateDirectory(Data);

        int code = InProcessGame.Run(["--headless", "--play", Play, "--data-dir", Data, "--no-setup"], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        // The read also proves that the run wrote a save, since the folder started empty and a
        // missing file would throw.
        Assert.DoesNotContain("Finished", File.ReadAllText(Path.Combine(Data, "com.velmora.enterprise.persistence.json")));
    }
}
