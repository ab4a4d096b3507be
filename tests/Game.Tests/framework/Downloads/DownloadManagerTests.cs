/*
 * Tests DownloadManager against a real loopback HTTP server, a temporary folder, in-memory
 * preferences and a hand-moved clock. Build creates a manager under the host's main-thread
 * context, and Await or RunUntil then steps the host until the download task has ended. Results
 * are checked in three places that can disagree: the files in the cache folder, the index stored
 * in the preferences, and the requests the server counted. Managers built in one test share
 * folder, store and clock, so building a second one acts as a restart of the game.
 */
using System.Diagnostics;
using System.Text;
using Quib.Engine;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Http;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Framework.Downloads;

public sealed class DownloadManagerTests : IDisposable
{
    /// <summary>
    /// A fixed start lets the tests work out expiry ticks exactly; time moves only through
    /// _clock.Advance.
    /// </summary>
    private static readonly DateTime s_start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's folder,
    /// store or server.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-downloads-").FullName;
    private readonly EngineHost _host = new();
    private readonly InMemoryPreferences _store = new();
    private readonly ManualSystemClock _clock = new(s_start);
    private readonly LocalHttpServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_download_lands_in_qvremote_under_the_sha1_of_its_url_and_is_recorded_for_seven_days()
    {
        _server.Serve("/offers/Boat.png", "boat picture");
        var manager = Build();
        string url = _server.Url("/offers/Boat.png");

        Await(manager.DownloadFileWithoutRead(url));

        string path = manager.GetFilePath(url);
        // The separator before the hash is a plain slash on every platform, and the index uses
        // this exact string as its key, so a changed separator would miss stored entries.
        Assert.Equal(Path.Combine(_folder, "qvremote") + "/" + Velmora.Enterprise.Utils.CryptoUtils.Sha1(url), path);
        Assert.Matches("^[0-9a-f]{40}$", Path.GetFileName(path));
        // Only the letter case of the path differs, yet the hash and so the file must differ.
        Assert.NotEqual(path, manager.GetFilePath(_server.Url("/offers/boat.png")));
        Assert.Equal("boat picture", File.ReadAllText(path));
        Assert.True(manager.IsFileCachedOnDisk(url));
        // The index maps the file path to its expiry in UTC ticks, here the download time plus
        // seven days, and holds nothing else.
        Assert.Equal(new Dictionary<string, long> { [path] = (s_start + TimeSpan.FromDays(7)).Ticks }, StoredIndex());
        Assert.Equal(Encoding.UTF8.GetBytes("boat picture"), manager.CheckAndLoadFileFromDisk(url));
        Assert.Null(manager.CheckAndLoadFileFromDisk(_server.Url("/never")));
    }

    [Fact]
    public void Queued_downloads_run_one_at_a_time_in_queue_order()
    {
        // The 60 ms delay keeps a request open long enough that a second parallel download would
        // overlap it and raise MostAtOnce above 1.
        foreach (var name in new[] { "/a", "/b", "/c" })
            _server.Serve(name, "file " + name, delay: TimeSpan.FromMilliseconds(60));
        var manager = Build();

        var tasks = new[] { "/a", "/b", "/c" }.Select(p => manager.DownloadFileWithoutRead(_server.Url(p))).ToArray();
        Await(Task.WhenAll(tasks));

        Assert.Equal(["/a", "/b", "/c"], _server.Requests);
        Assert.Equal(1, _server.MostAtOnce);
        Assert.All(new[] { "/a", "/b", "/c" }, p => Assert.Equal("file " + p, File.ReadAllText(manager.GetFilePath(_server.Url(p)))));
    }

    [Fact]
    public void A_cached_file_is_served_without_the_network_and_its_expiry_moves_while_force_downloads_again()
    {
        _server.Serve("/pic", "first");
        var manager = Build();
        string url = _server.Url("/pic");
        Await(manager.DownloadFileWithoutRead(url));
        // From here on the server would answer differently, so reading "first" later proves that
        // the cached copy was used.
        _server.Serve("/pic", "second");

        _clock.Advance(TimeSpan.FromDays(3));
        Await(manager.DownloadFileWithoutRead(url));
        Assert.Equal(1, _server.CountOf("/pic"));
        // The use on day 3 restarts the seven days, so the expiry is start + 3 + 7 = 10 days,
        // although nothing was fetched.
        Assert.Equal((s_start + TimeSpan.FromDays(10)).Ticks, StoredIndex()[manager.GetFilePath(url)]);
        Assert.Equal(Encoding.UTF8.GetBytes("first"), Await(manager.QueueDownloadFile(new DownloadQuery(url, false, true, default))));

        Await(manager.DownloadFileWithoutRead(url, forceDownload: true));
        Assert.Equal(2, _server.CountOf("/pic"));
        Assert.Equal("second", File.ReadAllText(manager.GetFilePath(url)));
    }

    [Fact]
    public void Construction_deletes_what_has_expired_keeps_what_has_not_and_drops_entries_whose_file_is_gone()
    {
        var cache = Directory.CreateDirectory(Path.Combine(_folder, "qvremote")).FullName;
        // Forty-character names directly in the cache folder have the shape of the names the
        // manager gives its own files.
        string due = cache + "/" + new string('a', 40), later = cache + "/" + new string('b', 40), gone = cache + "/" + new string('c', 40);
        File.WriteAllText(due, "due");
        File.WriteAllText(later, "later");
        // The entries sit on the edge of expiry: one equal to the current time counts as expired,
        // one a single tick later does not. The third has a day left but no file, so it must go
        // for that reason alone.
        _store.Set(DownloadManager.DownloadManagerPrefsKey, JsonSerialization.ToJsonString(new Dictionary<string, long>
        {
            [due] = s_start.Ticks,
            [later] = s_start.Ticks + 1,
            [gone] = s_start.Ticks + TimeSpan.TicksPerDay,
        }));

        var manager = Build();

        Assert.False(File.Exists(due));
        Assert.True(File.Exists(later));
        // The cleaned index must be written back to the preferences during construction, not just
        // held in memory.
        Assert.Equal([later], StoredIndex().Keys);
        Assert.Equal([later], manager.StoredDownloads.Keys);
    }

    [Fact]
    public void A_file_deleted_by_hand_still_counts_as_cached_until_the_next_start_and_is_downloaded_again()
    {
        _server.Serve("/pic", "picture");
        var manager = Build();
        string url = _server.Url("/pic");
        Await(manager.DownloadFileWithoutRead(url));
        File.Delete(manager.GetFilePath(url));

        // IsFileCachedOnDisk goes by the index and still says yes, while loading looks at the disk
        // and gives null. A download has to notice the missing file and fetch it again, which
        // brings the count to 2.
        Assert.True(manager.IsFileCachedOnDisk(url));
        Assert.Null(manager.CheckAndLoadFileFromDisk(url));
        Await(manager.DownloadFileWithoutRead(url));
        Assert.Equal(2, _server.CountOf("/pic"));

        File.Delete(manager.GetFilePath(url));
        // A new manager reads the same stored index, finds the file gone and drops the entry.
        Assert.False(Build().IsFileCachedOnDisk(url));
    }

    [Fact]
    public void Failed_fetches_fail_their_task_with_the_reason_and_record_nothing()
    {
        // The unannounced body has no Content-Length, so its size shows only while it is being
        // read, and the cap of 1000 bytes must hold there too.
        _server.Serve("/missing", "nope", status: 404)
            .Serve("/empty", Array.Empty<byte>())
            .Serve("/big", new byte[5000])
            .Serve("/big-unannounced", new byte[5000], declareLength: false)
            .Serve("/slow", "late", delay: TimeSpan.FromSeconds(5));
        // Only the slow case gets the short timeout: a loaded machine can take longer than it to answer the others.
        var patient = Build(new DownloadSettings { Timeout = TimeSpan.FromSeconds(30), MaxDownloadBytes = 1000 });
        // 300 ms is far below the server's 5 s delay, so the timeout is certain to come first.
        var impatient = Build(new DownloadSettings { Timeout = TimeSpan.FromMilliseconds(300), MaxDownloadBytes = 1000 });

        var cases = new (string Path, string Message)[]
        {
            ("/missing", "HTTP/1.1 404 Not Found"),
            ("/empty", "Downloaded data is null"),
            ("/big", "Download is larger than the cap of 1000 bytes"),
            ("/big-unannounced", "Download is larger than the cap of 1000 bytes"),
            ("/slow", "Request timeout"),
        };
        foreach (var (path, message) in cases)
        {
            var manager = path == "/slow" ? impatient : patient;
            var failure = Assert.ThrowsAny<HttpCallException>(() => Await(manager.DownloadFileWithoutRead(_server.Url(path))));
            Assert.Equal(message, failure.Message);
            Assert.False(manager.IsFileCachedOnDisk(_server.Url(path)));
            Assert.False(File.Exists(manager.GetFilePath(_server.Url(path))));
        }
        // Nothing at all may remain in the folder, including partly written files from the
        // oversized downloads. Both managers use this same folder.
        Assert.Empty(Directory.GetFileSystemEntries(patient.CacheDirPath));
        // The key itself is absent: failures do not even cause an empty index to be stored.
        Assert.DoesNotContain(DownloadManager.DownloadManagerPrefsKey, _store.Values.Keys);
    }

    [Fact]
    public void A_write_that_fails_fails_the_download_and_leaves_no_entry()
    {
        _server.Serve("/pic", "picture");
        var manager = Build();
        string url = _server.Url("/pic");
        // A directory standing at the target path makes the file write fail after the fetch has
        // succeeded, which the request count of 1 confirms.
        Directory.CreateDirectory(manager.GetFilePath(url));

        var failure = Assert.ThrowsAny<Exception>(() => Await(manager.DownloadFileWithoutRead(url)));

        // The exception type for writing over a directory depends on the platform, so both are
        // accepted.
        Assert.True(failure is IOException or UnauthorizedAccessException, failure.ToString());
        Assert.False(manager.IsFileCachedOnDisk(url));
        Assert.Equal(1, _server.CountOf("/pic"));
    }

    [Fact]
    public void Cancelling_while_the_fetch_runs_aborts_it_and_ends_the_task_cancelled()
    {
        _server.Serve("/slow", "late", delay: TimeSpan.FromSeconds(10));
        var manager = Build();
        using var cancel = new CancellationTokenSource();
        string url = _server.Url("/slow");

        var task = manager.DownloadFileWithoutRead(url, cancellationToken: cancel.Token);
        // Waits until the server has seen the request, so that the cancellation hits a running
        // fetch and not a queued one.
        RunUntil(() => _server.CountOf("/slow") == 1);
        var clock = Stopwatch.StartNew();
        cancel.Cancel();
        RunUntil(() => task.IsCompleted);

        Assert.True(task.IsCanceled);
        // The server would answer only after 10 s, so ending within 5 s shows that the request was
        // aborted and not waited out.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the request was not aborted");
        Assert.False(manager.IsFileCachedOnDisk(url));
        // A token cancelled beforehand ends the task without a request; the server's count stays
        // at 1.
        var already = manager.DownloadFileWithoutRead(url, cancellationToken: cancel.Token);
        RunUntil(() => already.IsCompleted);
        Assert.True(already.IsCanceled);
        Assert.Equal(1, _server.CountOf("/slow"));
    }

    [Fact]
    public void An_unreadable_index_starts_empty_and_a_manager_needs_the_main_thread()
    {
        // Cut-off JSON in the preferences must not make construction throw.
        _store.Set(DownloadManager.DownloadManagerPrefsKey, "{\"broken\":");
        Assert.Empty(Build().StoredDownloads);

        var previous = SynchronizationContext.Current;
        // Without a synchronization context the constructor has no main thread to return to and
        // must throw. The previous context is restored in the finally block, as the test thread
        // goes on to run other code.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            Assert.Throws<InvalidOperationException>(() => new DownloadManager(_store, _clock, _folder, null));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void Index_entries_naming_files_outside_the_cache_folder_are_dropped_and_their_files_left_alone()
    {
        var cache = Path.Combine(_folder, DownloadManager.DefaultCacheDirName);
        Directory.CreateDirectory(Path.Combine(cache, "sub"));
        var outside = Path.Combine(_folder, "save.json");
        var nested = Path.Combine(cache, "sub", "deep");
        var inside = Path.Combine(cache, new string('a', 40));
        foreach (var file in new[] { outside, nested, inside })
            File.WriteAllText(file, "keep?");
        var expired = s_start.Ticks - 1;
        // The expired entries name the outside file by full path, through "..", and by bare name,
        // then a file in a subfolder. Only the last one lies directly in the cache folder, so it
        // alone may be deleted, yet all five leave the index.
        _store.Set(DownloadManager.DownloadManagerPrefsKey, JsonSerialization.ToJsonString(new Dictionary<string, long>
        {
            [outside] = expired,
            [Path.Combine(cache, "..", "save.json")] = expired,
            ["save.json"] = expired,
            [nested] = expired,
            [inside] = expired,
        }));

        var manager = Build();

        Assert.True(File.Exists(outside));
        Assert.True(File.Exists(nested));
        Assert.False(File.Exists(inside));
        Assert.Empty(manager.StoredDownloads);
        Assert.Empty(StoredIndex());
    }

    /// <summary>
    /// Installs the host's main-thread context just for the constructor, which requires one, and
    /// puts the old context back even if construction throws. Null settings go through to the
    /// manager as they are.
    /// </summary>
    private DownloadManager Build(DownloadSettings? settings = null)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        try
        {
            return new DownloadManager(_store, _clock, _folder, settings);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// Reads the index back from the preferences and not from the manager, so it shows what a
    /// restart would find.
    /// </summary>
    private Dictionary<string, long> StoredIndex() =>
        JsonSerialization.Deserialize<Dictionary<string, long>>(_store.Values[DownloadManager.DownloadManagerPrefsKey])!;

    /// <summary>Runs frames until the task is done, then hands back its outcome.</summary>
    private void Await(Task task)
    {
        RunUntil(() => task.IsCompleted);
        // The task has already ended, so this does not block; it rethrows the original exception,
        // not an AggregateException, which lets tests assert on its type and message.
        task.GetAwaiter().GetResult();
    }

    private T Await<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Steps the host between checks because work posted to its main thread moves on with the
    /// frames; blocking on the task here could wait forever. After 15 s the test fails instead of
    /// hanging.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "the download did not finish in time");
            _host.Step();
            Thread.Sleep(1);
        }
    }
}
