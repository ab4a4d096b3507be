/*
 * Checks how the file logger names a run's log, keeps the stored list of log paths and writes
 * engine messages. Each test calls FileLogger.Reset with its own temp folder, an in-memory
 * settings store, a clock that only moves when told to and a made-up process id, then reads back
 * the paths, the settings or the file. The logger and the engine's log hub are static, so lines
 * from elsewhere may land in the same file; tests that read lines therefore tag their messages
 * with a random marker and filter by it.
 */
using Quib.Engine;
using Velmora.QvLogs;

namespace Quib.Game.Tests.Core;

public sealed class FileLoggerTests : IDisposable
{
    /// <summary>
    /// Settings key of the list of log paths, stored as one comma-separated string. It has to match
    /// the key the logger uses.
    /// </summary>
    private const string Key = "FileLogger.LogFilePaths";
    /// <summary>
    /// Shows up as 2024-03-05-07-08-09 in file names and as 2024-03-05 07:08:09.000 at the start of
    /// lines.
    /// </summary>
    private static readonly DateTime s_localStart = new(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc);

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "quib-filelogger-" + Guid.NewGuid().ToString("N"));
    private readonly CountingSettingsStore _settings = new();
    private readonly ManualSystemClock _clock = new(s_localStart);

    public FileLoggerTests() => Directory.CreateDirectory(_directory);

    public void Dispose()
    {
        // The file has to be closed before its folder goes, as an open file can make the delete
        // fail.
        FileLogger.Stop();
        try
        {
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
            // Another test's log message may have reopened the file in between; the temp folder is left then.
        }
    }

    [Fact]
    public void NamesTheRunsFileFromLocalTimeAndProcessIdAndSavesTheList()
    {
        FileLogger.Reset(_directory, _settings, _clock, 4321);

        var expected = Path.Combine(_directory, "QvAppLog_2024-03-05-07-08-09_4321.log");
        Assert.Equal(expected, FileLogger.LogPath);
        Assert.Equal(_directory, FileLogger.GetLogDirectory());
        Assert.Equal([expected], FileLogger.LogPaths);
        Assert.Equal(expected, _settings.GetString(Key));
        // One save for the whole Reset; the list is not written out in several steps.
        Assert.Equal(1, _settings.Saves);
    }

    // "a" and "b" are logs still in the folder, "gone" one that is not (deleted, or a run that logged nothing).
    [Theory]
    [InlineData(null, "{new}")]
    [InlineData("", "{new}")]
    [InlineData("{a}", "{a},{new}")]
    [InlineData("{a},,{b}", "{a},{b},{new}")]
    [InlineData("{a},", "{a},{new}")]
    [InlineData("{gone},{a},{gone}", "{a},{new}")]
    [InlineData("{a},{new}", "{a},{new}")]
    public void ExtendsTheStoredListOfLogsStillThereUnlessItAlreadyEndsWithThisRunsFile(string? stored, string expected)
    {
        // Rebuilds the name Reset will choose for process id 77, so that a row can already have it
        // in the stored list.
        var newPath = Path.Combine(_directory, "QvAppLog_2024-03-05-07-08-09_77.log");
        File.WriteAllText(Path.Combine(_directory, "a.log"), "a");
        File.WriteAllText(Path.Combine(_directory, "b.log"), "b");
        // Turns the short tokens of the rows into full paths, for the stored and the expected list
        // alike. No file is created for "gone", so Reset must drop it.
        string Paths(string text) => text.Replace("{new}", newPath)
            .Replace("{a}", Path.Combine(_directory, "a.log")).Replace("{b}", Path.Combine(_directory, "b.log")).Replace("{gone}", Path.Combine(_directory, "gone.log"));
        // Null leaves the key unset, which is a different case from storing an empty string.
        if (stored is not null)
            _settings.SetString(Key, Paths(stored));

        FileLogger.Reset(_directory, _settings, _clock, 77);

        var expectedText = Paths(expected);
        Assert.Equal(expectedText, _settings.GetString(Key));
        // In the last row this run's path is already at the end, so it stays there once, although
        // no such file exists on disk yet.
        Assert.Equal(expectedText.Split(','), FileLogger.LogPaths);
    }

    [Fact]
    public void TheStoredListKeepsOnlyTheLatestLogs()
    {
        // Three more than the limit, all present on disk, so that only the limit can remove them.
        var older = Enumerable.Range(0, FileLogger.MaxLogFilePaths + 3).Select(i => Path.Combine(_directory, $"run-{i:00}.log")).ToList();
        foreach (var path in older)
            File.WriteAllText(path, "x");
        _settings.SetString(Key, string.Join(',', older));

        FileLogger.Reset(_directory, _settings, _clock, 77);

        // This run's file takes one place of the limit, leaving MaxLogFilePaths - 1 for older
        // logs. Of MaxLogFilePaths + 3 stored ones the first four drop out.
        Assert.Equal([.. older.TakeLast(FileLogger.MaxLogFilePaths - 1), FileLogger.LogPath], FileLogger.LogPaths);
        Assert.Equal(string.Join(',', FileLogger.LogPaths), _settings.GetString(Key));
    }

    [Fact]
    public void RunsInTheSameSecondWithDifferentProcessIdsGetTheirOwnFiles()
    {
        FileLogger.Reset(_directory, _settings, _clock, 100);
        var first = FileLogger.LogPath;
        // The first log must exist on disk, or the second Reset would drop it from the list as
        // missing.
        File.WriteAllText(first, "logged");
        FileLogger.Reset(_directory, _settings, _clock, 101);

        Assert.NotEqual(first, FileLogger.LogPath);
        Assert.Equal([first, FileLogger.LogPath], FileLogger.LogPaths);
    }

    [Fact]
    public void WritesEachEngineMessageAsALineWithStackTracesForErrorsAndExceptions()
    {
        FileLogger.Reset(_directory, _settings, _clock, 5);
        var marker = Guid.NewGuid().ToString("N");

        // The stack text of plain messages and warnings must not be written. The filter below lets
        // every line starting with "at " through, so a stray one would fail the test.
        EngineLog.Raise("hello " + marker, "at Ignored()", LogType.Log);
        EngineLog.Raise("careful " + marker, "at Ignored()", LogType.Warning);
        // This stack ends in a line break and the next one does not; both must come out as one
        // line, with the following message on a line of its own.
        EngineLog.Raise("broken " + marker, "at Broken()\n", LogType.Error);
        EngineLog.Raise("thrown " + marker, "at Thrown()", LogType.Exception);

        // Flushed per message: the open file already holds every line.
        Assert.NotNull(FileLogger.File);
        var lines = ReadLines(FileLogger.LogPath);
        Assert.Equal(
        [
            "2024-03-05 07:08:09.000 [Log] hello " + marker,
            "2024-03-05 07:08:09.000 [Warning] careful " + marker,
            "2024-03-05 07:08:09.000 [Error] broken " + marker,
            "at Broken()",
            "2024-03-05 07:08:09.000 [Exception] thrown " + marker,
            "at Thrown()",
        ], lines.Where(l => l.Contains(marker) || l.StartsWith("at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void StopClosesTheFileAndTheNextMessageAppendsToIt()
    {
        FileLogger.Reset(_directory, _settings, _clock, 6);
        var marker = Guid.NewGuid().ToString("N");
        EngineLog.Raise("before " + marker, string.Empty, LogType.Log);

        FileLogger.Stop();
        Assert.Null(FileLogger.File);
        // Stop closes the file but does not end logging: this message opens the same file again
        // and adds to it without wiping the first line.
        EngineLog.Raise("after " + marker, string.Empty, LogType.Log);

        var mine = ReadLines(FileLogger.LogPath).Where(l => l.Contains(marker)).ToList();
        Assert.Equal(2, mine.Count);
        Assert.EndsWith("before " + marker, mine[0]);
        Assert.EndsWith("after " + marker, mine[1]);
    }

    [Fact]
    public void CreateNewLogFileMovesLaterMessagesToTheNewFile()
    {
        FileLogger.Reset(_directory, _settings, _clock, 8);
        var first = FileLogger.LogPath;
        var marker = Guid.NewGuid().ToString("N");
        EngineLog.Raise("one " + marker, string.Empty, LogType.Log);

        // The name only has whole seconds, so the clock must move for the new file to differ: 09
        // becomes 12.
        _clock.Advance(TimeSpan.FromSeconds(3));
        FileLogger.CreateNewLogFile();
        EngineLog.Raise("two " + marker, string.Empty, LogType.Log);

        Assert.EndsWith("QvAppLog_2024-03-05-07-08-12_8.log", FileLogger.LogPath);
        Assert.Equal([first, FileLogger.LogPath], FileLogger.LogPaths);
        Assert.DoesNotContain(ReadLines(first), l => l.Contains("two " + marker));
        Assert.Contains(ReadLines(FileLogger.LogPath), l => l.EndsWith("two " + marker, StringComparison.Ordinal));
    }

    [Fact]
    public void MessagesFromManyThreadsNeverInterleaveWithinALine()
    {
        FileLogger.Reset(_directory, _settings, _clock, 9);
        var marker = Guid.NewGuid().ToString("N");
        // 8 threads with 200 messages each must give 1600 lines; the count catches lost lines and
        // the pattern below catches mixed ones.
        const int threads = 8;
        const int perThread = 200;

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (var i = 0; i < perThread; i++)
                EngineLog.Raise($"{marker} {t} {i} {new string('x', 64)}", string.Empty, LogType.Log);
        });

        var mine = ReadLines(FileLogger.LogPath).Where(l => l.Contains(marker)).ToList();
        Assert.Equal(threads * perThread, mine.Count);
        // One digit is enough for the thread index, which runs from 0 to 7. The doubled braces are
        // an escape and leave x{64} in the pattern.
        Assert.All(mine, l => Assert.Matches($"^2024-03-05 07:08:09\\.000 \\[Log\\] {marker} \\d \\d+ x{{64}}$", l));
    }

    private static string[] ReadLines(string path)
    {
        // The logger may still hold the file open for writing, so this reader has to allow that
        // sharing or the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Dropping empty entries removes the piece after the last line break, but also means that
        // blank lines in a log go unnoticed by these tests.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private sealed class CountingSettingsStore : MemorySettingsStore
    {
        public int Saves { get; private set; }

        /// <summary>
        /// Only counts; the stored values stay in memory and can be read back without a save.
        /// </summary>
        public override void Save() => Saves++;
    }
}
