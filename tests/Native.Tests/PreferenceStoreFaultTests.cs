/*
 * Checks that the preference store keeps the game's values through failed writes, odd file
 * contents and leftovers of earlier processes. Some tests inject a write function that throws
 * while a flag is set; others prepare the folder by hand and open the store through the desktop
 * runtime. Opening it again on the same folder plays the next start of the game, which shows what
 * reached the disk. FolderLog collects what is logged for the folder, so the tests can count
 * reports as well as values.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

/// <summary>Stores on a disk that fails, and store files that other writers or earlier runs left behind.</summary>
public sealed class PreferenceStoreFaultTests : IDisposable
{
    private const string Store = "com.velmora.quib2.game";

    private readonly TempFolder _folder = new();
    private readonly FolderLog _log;

    public PreferenceStoreFaultTests()
    {
        _log = new FolderLog(_folder.Path);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string StorePath => _folder.File(Store + ".json");

    /// <summary>
    /// Makes a new runtime each time, so a value read through a second Open has to come from the
    /// file and not from the memory of the first.
    /// </summary>
    private INativeClass Open() => new DesktopNativeRuntime(_folder.Path).GetClass(NativePreferences.ClassName);

    private static Dictionary<string, string> Values(object? loaded) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>((string)loaded!)!;

    [Fact]
    public void AFailingDiskKeepsEveryChangeInMemoryLogsOnceAndWritesWhenItCan()
    {
        // Goes through a working store first, so there is a good file that the failing writes
        // could damage.
        Open().CallStatic("set", Store, "coins", "100");
        bool diskFull = true;
        var store = new NativePreferences(_folder.Path, (path, text) =>
        {
            if (diskFull)
                throw new IOException("No space left on device : '" + path + "'");
            AtomicFile.WriteAllText(path, text);
        });

        store.CallStatic("set", Store, "coins", "90");
        store.CallStatic("set", Store, "wood", "7");
        // After three failed writes memory holds only wood: coins went to 90 and was then removed.
        store.CallStatic("remove", Store, "coins");

        Assert.Equal(new Dictionary<string, string> { ["wood"] = "7" }, Values(store.CallStatic("loadPreferences", Store)));
        // A failed write leaves the earlier file whole.
        Assert.Equal("{\"coins\":\"100\"}", File.ReadAllText(StorePath));
        // Three writes failed but one error is logged, so a full disk does not flood the log.
        var failure = Assert.Single(_log.Entries);
        Assert.Equal(LogType.Error, failure.Type);
        Assert.Contains("No space left on device", failure.Message);

        // The disk has room again: the next change writes everything kept so far.
        diskFull = false;
        // Writing stone also brings wood to the file and takes coins out, as the whole store is
        // written and not just the last change.
        store.CallStatic("set", Store, "stone", "3");

        Assert.Equal(new Dictionary<string, string> { ["wood"] = "7", ["stone"] = "3" }, Values(Open().CallStatic("loadPreferences", Store)));
        Assert.Equal(2, _log.Entries.Count);
        // The recovery adds one entry of its own, and not as an error.
        Assert.NotEqual(LogType.Error, _log.Entries[1].Type);
    }

    [Fact]
    public void PendingChangesAreWrittenByAnExplicitFlush()
    {
        bool readOnly = true;
        var store = new NativePreferences(_folder.Path, (path, text) =>
        {
            // UnauthorizedAccessException does not derive from IOException, so a store that caught
            // only the latter would let this one through to the game.
            if (readOnly)
                throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
            AtomicFile.WriteAllText(path, text);
        });
        store.CallStatic("set", Store, "coins", "5");
        // False says that changes are still waiting; true, below, that they are on disk.
        Assert.False(store.FlushPending());

        readOnly = false;
        Assert.True(store.FlushPending());

        Assert.Equal("{\"coins\":\"5\"}", File.ReadAllText(StorePath));
    }

    [Fact]
    public void ADirectoryWhereTheStoreFileShouldBeDoesNotStopTheGame()
    {
        // With a directory of that name in place, the file can be neither read nor replaced.
        Directory.CreateDirectory(StorePath);
        var store = Open();

        Assert.Null(store.CallStatic("loadPreferences", Store));
        store.CallStatic("set", Store, "coins", "100");
        Assert.Equal("{\"coins\":\"100\"}", store.CallStatic("loadPreferences", Store));
        // The failed load and the failed write together give a single error.
        Assert.Single(_log.Entries, l => l.Type == LogType.Error);

        Directory.Delete(StorePath);
        // Coins, set while the directory was in the way, is written along with wood.
        store.CallStatic("set", Store, "wood", "1");
        Assert.Equal("{\"coins\":\"100\",\"wood\":\"1\"}", File.ReadAllText(StorePath));
    }

    [Theory]
    [InlineData("a\uD800b")]
    [InlineData("\uDC00")]
    [InlineData("end\uD83D")]
    [InlineData("\uDE00\uD83D")]
    [InlineData("pair \uD83D\uDE00, quote \", backslash \\, tab \t, nul \0")]
    public void StoredStringsReadBackAsGivenLoneSurrogatesIncluded(string value)
    {
        // The key carries a lone surrogate too, so names are covered as well as values.
        Open().CallStatic("set", Store, "name\uD800", value);

        var loaded = Open().CallStatic("loadPreferences", Store);

        // JsonSerializer refuses an escaped lone surrogate, so the engine's own parser reads the
        // text. GetBytes would turn a raw one into U+FFFD, so the comparison passes only if the
        // store escapes them.
        var values = Quib.Engine.StringMapJson.TryParse(Encoding.UTF8.GetBytes((string)loaded!));
        Assert.NotNull(values);
        Assert.Equal(value, values["name\uD800"]);
        // The file itself is valid UTF-8 that ordinary JSON readers accept.
        var bytes = File.ReadAllBytes(StorePath);
        // The second argument makes the encoding throw on invalid bytes instead of replacing them.
        Assert.Equal(bytes, new UTF8Encoding(false, true).GetBytes(new UTF8Encoding(false, true).GetString(bytes)));
        using var _ = JsonDocument.Parse(bytes);
    }

    [Fact]
    public void AStoreFileWithAByteOrderMarkIsReadNotReset()
    {
        // EF BB BF is the UTF-8 byte order mark, which a JSON parser given the raw bytes would
        // reject.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"coins\":\"100\"}")]);

        var store = Open();

        Assert.Equal("{\"coins\":\"100\"}", store.CallStatic("loadPreferences", Store));
        Assert.False(File.Exists(StorePath + ".corrupt-1"));
    }

    [Fact]
    public void TemporaryFilesOfDeadProcessesAreRemovedAtStart()
    {
        // Temporary names are the target's name, then .tmp-, the process id and a number; the id
        // decides whether the file may go.
        var dead = DeadProcessId();
        var deadTemp = StorePath + ".tmp-" + dead + "-1";
        // A thread number no test thread has: the store's own write would reuse (and rename away) a name of this thread.
        var liveTemp = StorePath + ".tmp-" + Environment.ProcessId + "-" + int.MaxValue;
        var settingsTemp = _folder.File("settings.json.tmp-" + dead + "-3");
        // Has the marker in the middle but ends in .txt, so it does not count as a temporary file
        // and must stay.
        var unrelated = _folder.File("notes.tmp-" + dead + "-1.txt");
        Directory.CreateDirectory(_folder.File("qvremote"));
        // The clean-up has to reach this subfolder as well as the root.
        var cacheTemp = _folder.File(Path.Combine("qvremote", "0a1b2c.tmp-" + dead + "-9"));
        foreach (var file in new[] { deadTemp, liveTemp, settingsTemp, unrelated, cacheTemp })
            File.WriteAllText(file, "{\"half");

        Open().CallStatic("set", Store, "coins", "1");

        Assert.False(File.Exists(deadTemp));
        Assert.False(File.Exists(settingsTemp));
        Assert.False(File.Exists(cacheTemp));
        Assert.True(File.Exists(liveTemp));
        Assert.True(File.Exists(unrelated));
    }

    /// <summary>
    /// Gives the id of a process that has already ended, by running the true command found on Unix
    /// systems and waiting for it.
    /// </summary>
    private static int DeadProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
