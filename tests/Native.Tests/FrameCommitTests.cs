/*
 * Exercises the mode of NativePreferences in which Set and Remove change only memory and
 * CommitFrame brings the changed stores to disk with the help of a journal file. Each test works
 * in its own temporary folder, changes some stores, and then reads the raw files or opens another
 * NativePreferences on the same folder, which stands for the app after a restart. xUnit builds a
 * new instance of the class for each test, so the folder and the captured log are not shared
 * between them.
 */
using System.Text.Json;
using Quib.Engine;

namespace Quib.Native.Tests;

/// <summary>Stores written by frame: every store changed in one frame reaches the disk as one unit, whatever instant a kill comes at.</summary>
[Collection("EngineLog")]
public sealed class FrameCommitTests : IDisposable
{
    private const string Game = "com.velmora.quib2.game";
    private const string User = "com.velmora.quib2.user";
    private const string Other = "com.velmora.quib2.parcelon";

    private readonly TempFolder _folder = new();
    private readonly FolderLog _log;

    public FrameCommitTests()
    {
        _log = new FolderLog(_folder.Path);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string Text(string store) => File.ReadAllText(_folder.File(store + ".json"));

    private static Dictionary<string, string> Values(NativePreferences store, string name) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(store.LoadPreferences(name)!)!;

    /// <summary>
    /// Leaves WritesByFrame unset, so each Set reaches its file at once and the tests start from
    /// known contents on disk.
    /// </summary>
    private NativePreferences Seeded()
    {
        var first = new NativePreferences(_folder.Path);
        first.Set(Game, "meter", "0");
        first.Set(User, "coins", "100");
        first.Set(Other, "seen", "no");
        return first;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AKillDuringTheCommitLeavesEveryStoreAtTheSameFrame(int writesBeforeTheKill)
    {
        Seeded();
        int writes = 0;
        var killed = new NativePreferences(_folder.Path, (path, text) =>
        {
            // The count is compared before it is raised: with 1, the first store write goes
            // through and the second throws. With 0 no store is written at all, yet the restart
            // must still show the new values, so the journal has to be on disk before this
            // delegate is first called.
            if (writes++ == writesBeforeTheKill)
                throw new IOException("killed");
            AtomicFile.WriteAllText(path, text);
        }) { WritesByFrame = true };
        killed.Set(User, "coins", "60");
        killed.Set(Game, "meter", "100");
        killed.Set(Other, "seen", "yes");

        // A failed write is reported through the return value and does not escape as an exception.
        Assert.False(killed.CommitFrame());

        // The restart finishes the cut commit from its journal before any store is read.
        var restarted = new NativePreferences(_folder.Path);
        Assert.Equal("60", Values(restarted, User)["coins"]);
        Assert.Equal("100", Values(restarted, Game)["meter"]);
        Assert.Equal("yes", Values(restarted, Other)["seen"]);
        Assert.False(File.Exists(_folder.File(PreferenceJournal.FileName)));
    }

    [Fact]
    public void ChangesWaitForTheEndOfTheFrameAndAKillBeforeItKeepsTheLastFrame()
    {
        Seeded();
        var byFrame = new NativePreferences(_folder.Path) { WritesByFrame = true };
        byFrame.Set(User, "coins", "60");
        byFrame.Remove(Game, "meter");

        // The files still hold the seeded values while the store itself already answers with the
        // pending one, so reads inside a frame see its changes.
        Assert.Equal("{\"coins\":\"100\"}", Text(User));
        Assert.Equal("{\"meter\":\"0\"}", Text(Game));
        Assert.Equal("60", Values(byFrame, User)["coins"]);

        Assert.True(byFrame.CommitFrame());
        Assert.Equal("{\"coins\":\"60\"}", Text(User));
        // Removing the last key leaves an empty object in the file; the file itself stays.
        Assert.Equal("{}", Text(Game));
        Assert.False(File.Exists(_folder.File(PreferenceJournal.FileName)));
    }

    /// <summary>
    /// The first journal is cut off in the middle; the second is valid JSON but an array, not an
    /// object of file names and texts.
    /// </summary>
    [Theory]
    [InlineData("{\"com.velmora.quib2.user.json\":")]
    [InlineData("[1,2]")]
    public void AnUnreadableJournalIsDroppedAndTheStoresKeepTheirLastWholeCommit(string journal)
    {
        Seeded();
        File.WriteAllText(_folder.File(PreferenceJournal.FileName), journal);

        var restarted = new NativePreferences(_folder.Path);

        Assert.Equal("100", Values(restarted, User)["coins"]);
        Assert.False(File.Exists(_folder.File(PreferenceJournal.FileName)));
        Assert.Contains(_log.Entries, e => e.Type == LogType.Warning && e.Message.Contains(PreferenceJournal.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void AJournalNeverWritesOutsideTheStoresOfItsFolder()
    {
        Seeded();
        // Of the three entries only the last names a store file inside the folder. It must still
        // be applied, giving 7 coins, so a refused entry does not discard the rest of the journal.
        File.WriteAllText(
            _folder.File(PreferenceJournal.FileName),
            "{\"../escape.json\":\"{}\",\"settings.txt\":\"x\",\"com.velmora.quib2.user.json\":\"{\\\"coins\\\":\\\"7\\\"}\"}");

        var restarted = new NativePreferences(_folder.Path);

        Assert.Equal("7", Values(restarted, User)["coins"]);
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "escape.json")));
        Assert.False(File.Exists(_folder.File("settings.txt")));
    }

    [Fact]
    public void ARecordGrowingThroughASessionIsSavedWithoutCopying()
    {
        var store = new NativePreferences(_folder.Path) { WritesByFrame = true };
        store.Set(User, "0", new string('a', 1300));
        Assert.True(store.CommitFrame());
        // Warm: the commit's own buffers and the 1.3 KB record's first replacement.
        store.Set(User, "0", new string('b', 1300));
        Assert.True(store.CommitFrame());
        // Both strings are built before the measurement, because creating them allocates.
        var longer = new string('c', 4400);
        var longest = new string('d', 7000);

#pragma warning disable RS0030 // The allocation on this thread is what is measured.
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it. A copy of the value or a grown buffer inside Set would show up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        store.Set(User, "0", longer);
        store.Set(User, "0", longest);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        Assert.True(store.CommitFrame());
        Assert.Equal(longest, Values(new NativePreferences(_folder.Path), User)["0"]);
    }
}
