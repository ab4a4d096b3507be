using System.Diagnostics;
using Quib.Desktop;
using Quib.Tools.KillCampaign;

namespace Quib.Smoke.Tests;

/// <summary>Data folders the game cannot use, a disk that refuses writes, and two copies of the game on one folder.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly ScratchFolder _folder = new("quib-folder-");

    private string Data => _folder.Combine("data");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> UnusableFolders => new()
    {
        "the data folder is a file",
        "the data folder is below a file",
        "settings.json is a folder",
        "a store file cannot be opened",
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_refused_with_exit_code_1_and_one_line_for_the_player(string setUp)
    {
        string dataDir = Data;
        switch (setUp)
        {
            case "the data folder is a file":
                File.WriteAllText(dataDir, "x");
                break;
            case "the data folder is below a file":
                File.WriteAllText(dataDir, "x");
                dataDir = Path.Combine(dataDir, "quib");
                break;
            case "settings.json is a folder":
                Directory.CreateDirectory(Path.Combine(dataDir, "settings.json"));
                break;
            case "a store file cannot be opened":
                // A dangling link: the name is there, what it names is not readable.
                Directory.CreateDirectory(dataDir);
                File.CreateSymbolicLink(Path.Combine(dataDir, "com.velmora.quib2.game.json"), _folder.Combine(Path.Combine("gone", "x.json")));
                break;
        }
        var error = new StringWriter();

        int code = InProcessGame.Run(["--headless", "--frames", "5", "--data-dir", dataDir], TextWriter.Null, error);

        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("quib: cannot use the data folder '" + Path.GetFullPath(dataDir) + "': ", line);
    }

    [Fact]
    public void A_store_file_that_cannot_be_written_lets_the_game_play_on_and_says_so_at_exit()
    {
        // A folder where the user entity's store file should be: every write of it fails, as on a full or read-only disk.
        Directory.CreateDirectory(Path.Combine(Data, "com.velmora.enterprise.persistence.json"));

        var (code, error) = GameRun.Complete(Data, frames: 600);

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.Contains("quib: some progress could not be saved", error);
        // The store that can be written still is.
        Assert.True(File.Exists(Path.Combine(Data, "com.velmora.quib2.game.json")));
    }

    [Theory]
    [InlineData("read-only, the lock file left by an earlier run", true)]
    [InlineData("read-only, no lock file yet", false)]
    [InlineData("full at the first start", false)]
    public void A_read_only_or_full_folder_is_not_taken_for_a_second_copy(string folder, bool lockFileThere)
    {
        Directory.CreateDirectory(Data);
        var lockPath = Path.Combine(Data, DataFolder.LockFileName);
        if (lockFileThere)
            File.WriteAllText(lockPath, "1\n");
        Func<string, FileStream> openWritable = folder.StartsWith("full", StringComparison.Ordinal)
            ? _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write)
            : path => throw new IOException("Read-only file system : '" + path + "'");

        using var opened = DataFolder.Open(Data, openWritable);

        Assert.Equal(Path.GetFullPath(Data), opened.Path);
        // A lock this copy holds still keeps a second copy out, even when it could only be read.
        if (lockFileThere)
            Assert.Throws<DataFolderInUseException>(() => DataFolder.Open(Data));
    }

    [Fact]
    public void A_lock_file_a_full_disk_refuses_is_reported_once_and_its_close_at_exit_throws_nothing()
    {
        Directory.CreateDirectory(Data);
        var lines = new List<string>();
        void Record(string message, string stack, Quib.Engine.LogType type)
        {
            if (message.Contains("/dev/full", StringComparison.Ordinal) || message.Contains(DataFolder.LockFileName, StringComparison.Ordinal))
            {
                lock (lines)
                    lines.Add(type + ": " + message);
            }
        }
        Quib.Engine.EngineLog.LogMessageReceivedThreaded += Record;
        try
        {
            // Opening and truncating take no space; the process id waits in the stream's buffer for a disk that has none.
            var opened = DataFolder.Open(Data, _ => new FullDiskFile());
            opened.Dispose();
        }
        finally
        {
            Quib.Engine.EngineLog.LogMessageReceivedThreaded -= Record;
        }

        var line = Assert.Single(lines);
        Assert.StartsWith("Warning: the lock file '" + Path.Combine(Path.GetFullPath(Data), DataFolder.LockFileName) + "' could not be written", line);
    }

    // A file on a disk with no free block: what is written fails, the rest works.
    private sealed class FullDiskFile() : FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite)
    {
        public override void SetLength(long value)
        {
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_exits_1_until_the_first_one_dies()
    {
        using var first = GameRun.StartUntilKilled(Data);
        try
        {
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(Data, "com.velmora.quib2.game.json")) && deadline.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(20);
            var error = new StringWriter();

            int code = InProcessGame.Run(["--headless", "--frames", "5", "--data-dir", Data], TextWriter.Null, error);

            Assert.Equal(1, code);
            Assert.Contains("is in use by another copy of the game", error.ToString());
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        // Killed, not closed: the lock went with the process all the same.
        Assert.Equal(0, InProcessGame.Run(["--headless", "--frames", "5", "--data-dir", Data], TextWriter.Null, TextWriter.Null));
        Assert.True(File.Exists(Path.Combine(Data, DataFolder.LockFileName)));
    }
}
