/*
 * Exercises the backend configuration manager against a fake grid plug-in, recording analytics and
 * a main-thread scope the tests step by hand. A document enters either as the stored or default
 * one at construction, or later through a download, which is worked on by a background task and
 * applied on the main thread. Tests therefore raise downloads first, then call Settle, and only
 * then look at what listeners, the download event and the recorders saw. Listeners are added
 * through the manager's register call, which also calls them at once when a value of their type is
 * present.
 */
using Quib.Game.Tests.Platform.Assets;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;

namespace Quib.Game.Tests.Framework;

public sealed class BackendConfigurationManagerTests : IDisposable
{
    /// <summary>
    /// One document that two types read: the group list goes to CommonBackendConfiguration and aId
    /// to Adjustment, so a single download can reach listeners of both.
    /// </summary>
    private const string Groups = "{\"activeEventGroups\":[\"session\"],\"aId\":\"adj-1\"}";

    private readonly MainThreadScope _main = new();
    private readonly FakeGridPlugin _grid = new();
    private readonly RecordingConfigurationAnalytics _analytics = new();
    /// <summary>
    /// Taken while the test object is built, so that later thread checks compare against the thread
    /// the test itself runs on.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Reading Instance creates and subscribes the recorder. It must happen before a test provokes
    /// an error, since a recorder subscribed afterwards would have missed the report.
    /// </summary>
    public BackendConfigurationManagerTests() => _ = ReportRecorder.Instance;

    public void Dispose() => _main.Dispose();

    /// <summary>
    /// The plug-in's Stored value has to be set before this call, because the manager loads the
    /// stored document while it is being built.
    /// </summary>
    private BackendConfigurationManager Manager(byte[]? defaultConfiguration = null) =>
        new(_grid, new BackendSettings(string.Empty, string.Empty, string.Empty), _analytics, defaultConfiguration);

    /// <summary>Waits for the latest worker run and lets the main thread apply what it posted.</summary>
    private void Settle(BackendConfigurationManager manager)
    {
        // LastTask is read again on each check, so a run started by a second download is the one
        // waited for. Finishing the task only posts the result; the step after it is what runs the
        // apply and its listeners.
        _main.Until(() => manager.LastTask.IsCompleted);
        _main.Host.Step();
    }

    /// <summary>
    /// Returns a live list that keeps growing with later applies. A document without groups adds
    /// null, one with several adds them joined by commas, so the entry count is also the number of
    /// calls.
    /// </summary>
    private List<string?> ListenToGroups(BackendConfigurationManager manager, List<int>? threads = null)
    {
        var seen = new List<string?>();
        manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c =>
        {
            seen.Add(c.ActiveBqEventGroups is null ? null : string.Join(",", c.ActiveBqEventGroups));
            threads?.Add(Environment.CurrentManagedThreadId);
        });
        return seen;
    }

    [Fact]
    public void Without_a_document_nothing_is_called_until_the_first_download_arrives_on_the_main_thread()
    {
        var manager = Manager();
        var threads = new List<int>();
        var downloads = 0;
        manager.OnNewConfigurationDownload += () => downloads++;

        var seen = ListenToGroups(manager, threads);
        Assert.False(manager.Ready);
        Assert.Empty(seen);
        // A null listener is accepted, and the false result tells that no Adjustment value exists
        // yet.
        Assert.False(manager.RegisterAndTriggerConfigurationChanged<Adjustment>(null));

        _grid.Download(Groups);
        // The download has been handed over but not applied, so the manager is still not ready
        // until Settle steps the main thread.
        Assert.False(manager.Ready);
        Settle(manager);

        Assert.True(manager.Ready);
        Assert.Equal(["session"], seen);
        Assert.Equal([_mainThread], threads);
        Assert.Equal(1, downloads);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(" \n\t", false)]
    [InlineData(Groups, true)]
    public void The_stored_document_counts_unless_it_is_blank(string? stored, bool ready)
    {
        _grid.Stored = stored;

        var manager = Manager();
        var seen = ListenToGroups(manager);

        // Building the manager and registering a listener together cost one load, whether or not
        // the loaded text was usable.
        Assert.Equal(1, _grid.Loads);
        Assert.Equal(ready, manager.Ready);
        Assert.Equal(ready ? ["session"] : [], seen);
    }

    [Fact]
    public void The_default_document_stands_in_for_a_missing_stored_one()
    {
        // Stored is left null here, so the bytes are decoded and used as the first document; with
        // it the manager is ready without a download.
        var manager = Manager(System.Text.Encoding.UTF8.GetBytes(Groups));

        Assert.True(manager.Ready);
        Assert.Equal(["session"], ListenToGroups(manager));
    }

    /// <summary>
    /// The cases cover empty and blank text, a cut-off object, a second value after a complete one,
    /// an array where an object is expected, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"activeEventGroups\":[\"x\"")]
    [InlineData("{\"activeEventGroups\":[\"x\"]} {}")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void A_document_a_type_cannot_read_leaves_that_type_with_none_and_is_reported(string document)
    {
        _grid.Stored = Groups;
        var manager = Manager();
        var seen = ListenToGroups(manager);
        var downloads = 0;
        manager.OnNewConfigurationDownload += () => downloads++;

        manager.FreshDataDownload(document);
        Settle(manager);

        // The unreadable document calls no listener, so only the entry from registration is there,
        // yet the download event is still raised and the manager stays ready.
        Assert.Equal(["session"], seen);
        Assert.Equal(1, downloads);
        Assert.True(manager.Ready);
        var report = Assert.Single(_analytics.Events);
        // The error carries the type "grid", not the name of the configuration class, and is
        // posted from the main thread even though the parsing is started by a download.
        Assert.Equal(("parse-error", "grid", _mainThread), (report.Event, report.Type, report.Thread));
        // A new listener gets nothing: the failed document replaced the earlier value with none,
        // and the manager does not fall back to the stored groups.
        var later = ListenToGroups(manager);
        Assert.Empty(later);

        _grid.Download("{\"activeEventGroups\":[\"next\"]}");
        Settle(manager);
        // The next good document reaches both lists. The first goes from "session" straight to
        // "next", while the late one starts with "next".
        Assert.Equal(["session", "next"], seen);
        Assert.Equal(["next"], later);
        Assert.Equal(2, downloads);
    }

    [Fact]
    public void A_stored_document_that_does_not_read_still_makes_the_manager_ready_and_a_missing_text_changes_nothing()
    {
        _grid.Stored = "not json";
        var manager = Manager();
        var seen = ListenToGroups(manager);

        // Ready depends on a document being there, not on it being readable.
        Assert.True(manager.Ready);
        Assert.Empty(seen);
        Assert.All(_analytics.Events, e => Assert.Equal("parse-error", e.Event));

        var downloads = 0;
        manager.OnNewConfigurationDownload += () => downloads++;
        // Null text is dropped before any apply, so unlike unreadable text it does not raise the
        // download event.
        manager.FreshDataDownload(null);
        Settle(manager);
        Assert.Equal(0, downloads);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_type_that_fails_on_a_document_is_reported_once_and_reads_as_none_while_the_others_apply()
    {
        _grid.Stored = Groups;
        var manager = Manager();
        var groups = ListenToGroups(manager);
        var adjustments = new List<string?>();
        manager.RegisterAndTriggerConfigurationChanged<Adjustment>(a => adjustments.Add(a.Id));

        // The number 5 cannot be read as the string Adjustment expects, while the groups in the
        // same document are valid.
        _grid.Download("{\"activeEventGroups\":[\"ads\"],\"aId\":5}");
        Settle(manager);

        Assert.Equal(["session", "ads"], groups);
        Assert.Equal(["adj-1"], adjustments);
        var report = Assert.Single(_analytics.Events);
        Assert.Equal(("parse-error", "grid"), (report.Event, report.Type));
        Assert.Contains("JsonException", report.Error);
        string? late = null;
        // Adjustment now reads as none, so registration returns false and does not call the
        // listener with the earlier "adj-1".
        Assert.False(manager.RegisterAndTriggerConfigurationChanged<Adjustment>(a => late = a.Id));
        Assert.Null(late);
    }

    [Fact]
    public void Two_quick_downloads_are_applied_in_order_and_each_raises_the_event()
    {
        var manager = Manager();
        var seen = ListenToGroups(manager);
        var downloads = 0;
        manager.OnNewConfigurationDownload += () => downloads++;

        _grid.Download("{\"activeEventGroups\":[\"first\"]}");
        _grid.Download("{\"activeEventGroups\":[\"second\"]}");
        // Waiting for the latest task is enough for both downloads, and one step applies them in
        // the order they were raised.
        Settle(manager);

        Assert.Equal(["first", "second"], seen);
        Assert.Equal(2, downloads);
    }

    [Fact]
    public void A_listener_that_fails_during_an_apply_skips_the_rest_of_that_document_only()
    {
        var manager = Manager();
        var failing = new InvalidOperationException("listener broke");
        var calls = new List<string>();
        var fail = true;
        // The listener throws on the first download. That ends the apply, so neither the second
        // listener of the same type nor the Adjustment listener runs, and the download event is
        // not raised.
        manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(_ =>
        {
            calls.Add("first");
            if (fail)
                throw failing;
        });
        manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(_ => calls.Add("second"));
        manager.RegisterAndTriggerConfigurationChanged<Adjustment>(_ => calls.Add("adjustment"));
        var downloads = 0;
        manager.OnNewConfigurationDownload += () => downloads++;

        _grid.Download(Groups);
        Settle(manager);

        Assert.Equal(["first"], calls);
        Assert.Equal(0, downloads);
        Assert.Equal("apply-error", Assert.Single(_analytics.Events).Event);
        // The recorder is shared with other tests, so the report is found by reference to this
        // test's exception. The false marks it as not fatal.
        Assert.Equal([(failing, false)], ReportRecorder.Instance.ReportsOf(e => ReferenceEquals(e, failing)));

        // The same document is sent again without the failure. All three listeners now run in
        // registration order, which gives four calls in all, and the event count goes from 0 to 1.
        fail = false;
        _grid.Download(Groups);
        Settle(manager);
        Assert.Equal(["first", "first", "second", "adjustment"], calls);
        Assert.Equal(1, downloads);
    }

    [Fact]
    public void A_listener_that_fails_at_registration_is_reported_and_its_error_reaches_the_caller()
    {
        _grid.Stored = Groups;
        var manager = Manager();
        var failing = new InvalidOperationException("bad listener");

        var thrown = Assert.Throws<InvalidOperationException>(() =>
            manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(_ => throw failing));

        // The caller gets the very same exception object, not a wrapper, in addition to the
        // analytics event and the report.
        Assert.Same(failing, thrown);
        Assert.Equal("apply-error", Assert.Single(_analytics.Events).Event);
        Assert.Equal([(failing, false)], ReportRecorder.Instance.ReportsOf(e => ReferenceEquals(e, failing)));
    }

    [Fact]
    public void A_listener_registered_twice_is_called_twice_and_a_type_registered_twice_is_parsed_once()
    {
        // Registering the type parses the current document, and aId 5 fails. A second parse would
        // add a second event, so a single event shows that the repeat registration did not parse.
        _grid.Stored = "{\"aId\":5}";
        var manager = Manager();
        manager.RegisterConfigurationType<Adjustment>();
        manager.RegisterConfigurationType<Adjustment>();
        Assert.Single(_analytics.Events);

        // The stored document has no groups but still gives a CommonBackendConfiguration, so each
        // registration calls the listener at once, making 2. The download then calls both entries
        // again, making 4.
        var count = 0;
        void Listener(CommonBackendConfiguration _) => count++;
        manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(Listener);
        manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(Listener);
        Assert.Equal(2, count);

        _grid.Download(Groups);
        Settle(manager);
        Assert.Equal(4, count);
    }

    [Fact]
    public void A_listener_added_after_a_download_was_copied_is_still_called_by_its_apply()
    {
        var manager = Manager();
        ListenToGroups(manager);

        // The listener is added between the download and its apply. It hears nothing at
        // registration, and is called because the apply looks at the listeners present when it
        // runs.
        _grid.Download(Groups);
        var late = ListenToGroups(manager);
        Settle(manager);

        Assert.Equal(["session"], late);
    }

    [Fact]
    public void Building_off_the_main_thread_is_refused()
    {
        Exception? failure = null;
        // The exception is caught inside the thread, because one left unhandled there would end
        // the test process. Join makes sure failure is set before it is read.
        var other = new Thread(() => failure = Record.Exception(() => Manager()));
        other.Start();
        other.Join();

        Assert.Contains("main thread", Assert.IsType<InvalidOperationException>(failure).Message);
    }
}
