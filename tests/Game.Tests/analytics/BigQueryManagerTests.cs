/*
 * Checks how the analytics manager turns a backend configuration into the set of active event
 * groups, and what that does to events being sent. A fake grid plugin supplies the document,
 * either as stored data read during construction or as a later download raised through its event.
 * The builder's state is shared, so a bed redirects it for the test and puts it back afterwards.
 * Downloads are applied by a worker that needs the main thread, which the test plays by stepping
 * the host.
 */
using Quib.Engine;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Nembo;

namespace Quib.Game.Tests.Analytics;

public sealed class BigQueryManagerTests : IDisposable
{
    private readonly AnalyticsBed _bed = new();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly EngineHost _host = new();
    private readonly GridStandIn _grid = new();

    /// <summary>
    /// The host's main thread becomes the current context before any manager is built, so work
    /// handed to the main thread is run by the host's steps. Dispose puts the previous context back
    /// for later tests on this thread.
    /// </summary>
    public BigQueryManagerTests() => SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _bed.Dispose();
    }

    private (BigQueryManager Manager, BackendConfigurationManager Backend) Build(string? stored)
    {
        _grid.Stored = stored;
        var backend = new BackendConfigurationManager(_grid, new BackendSettings("", "", ""), null);
        return (new BigQueryManager(_bed.Uploader, backend), backend);
    }

    private void Download(BackendConfigurationManager backend, string document)
    {
        _grid.Deliver(document);
        // The worker hands its reports to the main thread and waits for them, so the main thread keeps stepping meanwhile.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!backend.LastTask.IsCompleted)
        {
            // A download that never finishes becomes a test failure after 10 seconds instead of an
            // endless loop.
            if (clock.ElapsedMilliseconds > 10_000)
                throw new TimeoutException("The download was not applied.");
            _host.Step();
            Thread.Sleep(1);
        }
        _host.Run(3);
    }

    [Fact]
    public void A_stored_configuration_applies_its_non_blank_groups_exactly_as_written_during_construction()
    {
        // Clearing the plugin the bed has set makes the later check meaningful: only the manager's
        // construction can have put it back.
        BigQueryEventBuilder.BigQueryPlugin = null;

        // Of seven entries three remain: the blank ones and the null are dropped and the repeated
        // name collapses. Nothing is trimmed or lower-cased, so " ads" does not activate "ads",
        // nor "Heatmap" "heatmap".
        var (manager, _) = Build("{\"activeEventGroups\":[\"performance\",\"\",\" \",null,\" ads\",\"Heatmap\",\"performance\"]}");

        Assert.Same(_bed.Uploader, manager.BigQueryPlugin);
        Assert.Same(_bed.Uploader, BigQueryEventBuilder.BigQueryPlugin);
        Assert.True(BigQueryEventBuilder.ActiveGroupIds.SetEquals(["performance", " ads", "Heatmap"]));
        Assert.False(BigQueryEventBuilder.IsGroupActive("ads"));
        Assert.False(BigQueryEventBuilder.IsGroupActive("heatmap"));
    }

    [Fact]
    public void Until_a_configuration_arrives_no_on_demand_group_is_sent()
    {
        var (_, backend) = Build(null);
        // An event of an inactive on-demand group is dropped at Add and not held back: the same
        // event has to be created again after the download.
        BigQueryEventBuilder.Create("performance", "x", notOnDemand: false, immediate: false).Add();
        Assert.Empty(_bed.Uploader.Envelopes);

        Download(backend, "{\"activeEventGroups\":[\"performance\"]}");
        BigQueryEventBuilder.Create("performance", "x", notOnDemand: false, immediate: false).Add();

        Assert.True(_bed.Uploader.LastParsed.GetProperty("oDE").GetBoolean());
    }

    [Fact]
    public void Each_fresh_configuration_replaces_the_groups_and_raises_the_change_even_when_nothing_changed()
    {
        var (manager, backend) = Build("{\"activeEventGroups\":[\"ads\"]}");
        int raised = 0;
        manager.OnActiveGroupsChanged += () => raised++;
        // The stored groups were applied inside Build, before the handler was attached, so
        // counting starts from zero.
        Assert.Equal(0, raised);

        Download(backend, "{\"activeEventGroups\":[\"performance\"]}");
        Assert.Equal(["performance"], BigQueryEventBuilder.ActiveGroupIds);
        Download(backend, "{\"activeEventGroups\":[\"performance\"]}");
        Assert.Equal(2, raised);

        // A document without the group list counts as an empty list, so it switches the groups off
        // instead of keeping the previous ones.
        Download(backend, "{\"uD\":null}");
        Assert.Empty(BigQueryEventBuilder.ActiveGroupIds);
        Assert.Equal(3, raised);
    }

    [Fact]
    public void Applying_replaces_the_set_in_place_and_skips_blank_entries()
    {
        var (manager, _) = Build(null);
        var set = BigQueryEventBuilder.ActiveGroupIds;

        manager.ApplyActiveGroups(new CommonBackendConfiguration { ActiveBqEventGroups = ["performance", "\t", null!] });

        // Code may hold on to the set it was handed, so applying has to change that same instance
        // and not swap in a new one.
        Assert.Same(set, BigQueryEventBuilder.ActiveGroupIds);
        Assert.Equal(["performance"], set);
    }

    [Fact]
    public void The_first_event_of_a_game_once_its_manager_is_built_allocates_nothing_even_with_a_payload()
    {
        var payload = new Quib2.Analytics.Events.Fidget.FidgetInteractData(new Quib2.Analytics.Events.Fidget.RewardsListData(3, 2, "bush"));
        // The process's own first use of these calls is paid here, in this game, so what is measured is what a game makes.
        BigQueryEventBuilder.BigQueryPlugin = new ReadingUploader();
        BigQueryEventBuilder.Create("fidget", "interact", true, false).SetCustomDataRecord(payload).Add();
        var previous = EngineContext.Entered;
        // The resolver and the stamps belong to the engine context, so both have to be set again
        // after a new one is entered. The resolver is read here, while the old context still holds
        // it.
        var resolver = Velmora.Enterprise.Serialization.JsonSerialization.DefaultResolver;
        try
        {
            // The session's first event may come mid-play (Quib bumping a bush), so what it needs is made with the manager.
            EngineContext.Enter(new EngineContext());
            BigQueryEventBuilder.Stamps = _bed.Stamps;
            Velmora.Enterprise.Serialization.JsonSerialization.DefaultResolver = resolver;
            _ = new BigQueryManager(new ReadingUploader(), new BackendConfigurationManager(new GridStandIn(), new BackendSettings("", "", ""), null));

#pragma warning disable RS0030 // The posting thread's own bytes are what is measured.
            // Nothing else may stand between the two readings: the payload, the uploader and the
            // manager exist already, so the difference belongs to this one event.
            long before = GC.GetAllocatedBytesForCurrentThread();
            BigQueryEventBuilder.Create("fidget", "interact", true, false).SetCustomDataRecord(payload).Add();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

            Assert.Equal(0, allocated);
        }
        finally
        {
            // The reset must come before the previous context returns, so that it clears the state
            // of the temporary one.
            BigQueryEventBuilder.ResetShared();
            if (previous is not null)
                EngineContext.Enter(previous);
        }
    }

    private sealed class ReadingUploader : IBigQueryPlugin
    {
        private int _read;

        public bool KeepsEnvelopes => false;

        /// <summary>
        /// Adding up the length uses the data without keeping a reference to it, in line with
        /// KeepsEnvelopes being false, and without allocating inside the measured stretch.
        /// </summary>
        public void AddEvent(byte[] data) => _read += data.Length;
    }

    private sealed class GridStandIn : IGridPlugin
    {
        public event Action<string>? OnFreshDataDownload;

        public string? Stored { get; set; }

        public string? LoadGridData() => Stored;

        public void Deliver(string document) => OnFreshDataDownload?.Invoke(document);
    }
}
