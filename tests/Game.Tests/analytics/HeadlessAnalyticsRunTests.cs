/*
 * Runs analytics from game call to file on disk, with the desktop native layer in place of a
 * device. The constructor installs that layer over a headless world, and each test then starts the
 * framework pieces it needs, steps the host and reads back the JSON lines written in a temporary
 * folder. Much of the state is static (native runtime, plugins, event stamps, inventory, exception
 * handlers), so Dispose resets it between tests. A fatal exception is recorded by the EndProcess
 * hook and does not end the test host.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Quib2.Analytics.Events.WardrobeInfo;
using Quib2.Game.AnalyticsUtils;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Backend;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Quib.Game.Tests.Analytics;

/// <summary>The analytics path end to end in a headless run over the desktop native layer, built in the start-up order.</summary>
[Collection(nameof(ProcessExceptionHandlerCollection))]
public sealed class HeadlessAnalyticsRunTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the context below hold the
    /// values from before the test replaces them.
    /// </summary>
    private readonly INativeRuntime _previousRuntime = NativeInterop.Runtime;
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-analytics-run-" + Guid.NewGuid().ToString("N"));
    private readonly List<(int Code, string Message)> _endRequests = new();
    /// <summary>
    /// The test's own thread, which the EndProcess hook compares with its caller to tell this run's
    /// requests from those of other threads.
    /// </summary>
    private readonly int _testThread = Environment.CurrentManagedThreadId;
    private readonly AnalyticsBed _bed = new();
    private readonly EngineHost _host = new();
    private readonly DesktopNative _native;

    public HeadlessAnalyticsRunTests()
    {
        // Set before the native layer is installed, so code that captures the current context from
        // here on gets the main thread of this world.
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        // Clears what an earlier user of these static holders may have left, before the new native
        // layer goes in.
        NemboContext.Reset();
        AndroidPluginManager.Reset();
        _native = DesktopNative.Install(_host.World, _folder, new DesktopNativeOptions
        {
            // The native crash reporter ends the app inside "dispatchException"; here it records and leaves the call.
            EndProcess = (code, message) =>
            {
                // The exception handlers it installs see the whole process: an end asked from another thread is not this run's.
                if (Environment.CurrentManagedThreadId != _testThread)
                    return;
                _endRequests.Add((code, message));
                // Throwing leaves the native call without a normal return, much as a real process
                // end would; ProcessEnded is a private type, so it can't be confused with an
                // exception under test.
                throw new ProcessEnded();
            },
        });
    }

    public void Dispose()
    {
        // The exception handlers go first, so they no longer listen while the rest is taken apart.
        ExceptionHandler.Reset();
        QvLogSubscriber.Reset();
        CurrencyAnalyticsData.ResetInventory();
        NemboContext.Reset();
        AndroidPluginManager.Reset();
        NativeInterop.Runtime = _previousRuntime;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _bed.Dispose();
        try
        {
            // An IOException, such as a log file still being open, is swallowed so that leftover
            // files don't fail a test that passed.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Earning_and_spending_coins_leaves_the_currency_events_in_order_one_valid_json_line_each()
    {
        NemboContext.Init(_host.World);
        // The document activates the "ads" group alone, which decides the fate of the two
        // on-demand events at the end of the test.
        var backend = new BackendConfigurationManager(new StoredGrid("{\"activeEventGroups\":[\"ads\"]}"), new BackendSettings("", "", ""), null);
        // The instance is discarded because the work lies in its construction, which receives the
        // plugin and the configuration.
        _ = new BigQueryManager(NemboContext.BigQueryPlugin, backend);
        BigQueryEventBuilder.Stamps = EventStamps.ForWorld(_host.World);
        var stock = new StockStandIn();
        CurrencyAnalyticsData.Inventory = stock;
        stock.Balances["currency-coins"] = 40;
        _host.Step();

        // The balance changes before the event is created, because p4 reports the stock after the
        // change: 40 + 1 = 41, then 41 + 9 = 50, then 50 - 40 = 10.
        stock.Balances["currency-coins"] += 1;
        CurrencyAnalyticsData.CreateCurrencyCollectionEvent(CurrencyAnalyticsData.GeneralSourceEnum.CoinPath, CurrencyAnalyticsData.SourcesEnum.CoinPath, TestItem.Coins, 1);
        _host.Step();
        stock.Balances["currency-coins"] += 9;
        CurrencyAnalyticsData.CreateRewardEvent("reward-card", TestItem.Coins, 9, CurrencyAnalyticsData.TypeOfAcquisition.Reward);
        _host.Step();
        stock.Balances["currency-coins"] -= 40;
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent("treehouse-ui", TestItem.Coins, -40, CurrencyAnalyticsData.TypeOfAcquisition.Coins);
        // A text with control characters still makes a valid line.
        WardrobeInfoTryNow.Create("hat\u0001straw", "RewardCardState", "Island\tState\u001b").Post();
        // With notOnDemand false the event depends on its group. "ads" is active, so this one is
        // written with oDE true, while the "performance" event below leaves no line, which is why
        // five lines are expected and not six.
        BigQueryEventBuilder.Create("ads", "interstitial-transition", notOnDemand: false, immediate: false).SetP1("a").Add();
        BigQueryEventBuilder.Create("performance", "state", notOnDemand: false, immediate: false).Add();

        // Parsing line by line also proves the framing: an unescaped line break within a text
        // would split an envelope and make the parse fail.
        var lines = File.ReadAllLines(_native.Analytics.AnalyticsPath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(
        [
            "gc/island-collection coins 1 41",
            "gc/currency-reward coins 9 50",
            "gc/energy-potion coins -40 10",
            "wardrobe-info/try-now hat\u0001straw - -",
            "ads/interstitial-transition a - -",
        ], lines.Select(l => l.GetProperty("gid").GetString() + "/" + l.GetProperty("eid").GetString() + " " + l.GetProperty("p1").GetString() + " " +
            (l.TryGetProperty("p3", out var p3) ? p3.GetInt64().ToString() : "-") + " " + (l.TryGetProperty("p4", out var p4) ? p4.GetInt64().ToString() : "-")));
        Assert.Equal("Island\tState\u001b", lines[3].GetProperty("p5").GetString());
        // No session id was set in this run, so the stamp stays at -1.
        Assert.All(lines, l => Assert.Equal(-1, l.GetProperty("usid").GetInt32()));
        Assert.True(lines[4].GetProperty("oDE").GetBoolean());
    }

    [Fact]
    public void Once_warm_a_coin_pick_up_event_allocates_nothing_on_the_posting_thread_and_each_line_is_its_envelope()
    {
        NemboContext.Init(_host.World);
        var backend = new BackendConfigurationManager(new StoredGrid("{}"), new BackendSettings("", "", ""), null);
        _ = new BigQueryManager(NemboContext.BigQueryPlugin, backend);
        // The running app's stamps: the framework clock and the native layer's reachability.
        BigQueryEventBuilder.Stamps = FrameworkEventStamps.Instance;
        var stock = new StockStandIn();
        CurrencyAnalyticsData.Inventory = stock;
        stock.Balances["currency-coins"] = 40;
        _host.Step();
        // A local function that is called directly and never turned into a delegate, so capturing
        // stock adds no heap object to the measured bytes.
        void PickUp()
        {
            stock.Balances["currency-coins"] += 1;
            CurrencyAnalyticsData.CreateCurrencyCollectionEvent(CurrencyAnalyticsData.GeneralSourceEnum.CoinPath, CurrencyAnalyticsData.SourcesEnum.CoinPath, TestItem.Coins, 1);
        }
        // Three warm-up rounds let one-time costs, such as first-use initialisation and buffers,
        // fall outside the measurement.
        for (int i = 0; i < 3; i++)
            PickUp();

#pragma warning disable RS0030 // The posting thread's own bytes are what is measured.
        // The counter covers the current thread alone, so allocations made by other threads don't
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            PickUp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        var lines = File.ReadAllLines(_native.Analytics.AnalyticsPath);
        // 3 warm-up and 20 measured pick-ups make 23 lines. Starting from 40, their balances run
        // from 41 to 63 without a gap, so no event was lost, repeated or reordered.
        Assert.Equal(23, lines.Length);
        Assert.Equal(Enumerable.Range(41, 23).Select(n => (long)n), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("p4").GetInt64()));
        Assert.All(lines, l => Assert.StartsWith("{\"gid\":\"gc\",\"eid\":\"island-collection\",\"p1\":\"coins\",\"p2\":\"coin-path\",\"p3\":1,", l));
    }

    [Fact]
    public void A_fatal_exception_writes_the_queued_trail_and_the_crash_report_to_the_data_folder_before_the_app_is_ended()
    {
        QvLog.Init();
        ExceptionHandler.Init();
        QvLogSubscriber.Init();
        NemboContext.InitExceptionHandling();
        // The breadcrumb is left on a worker thread, and Join makes sure that it is queued before
        // the step that crashes, so it has to come out ahead of the crash report.
        var worker = new Thread(() => QvLog.Report.LeaveBreadcrumb("left the island", BreadcrumbType.Navigation, null));
        worker.Start();
        worker.Join();
        var broken = _host.World.CreateGameObject("broken").AddComponent<ThrowsInUpdate>();

        _host.Step();
        // Disabled so that the two later steps don't throw again and ask for a second end.
        broken.Enabled = false;
        // Reported after the fatal one, this exception must add neither a line to the log nor an
        // end request.
        QvLog.Report.NotifyException(new InvalidOperationException("after the crash"));
        _host.Run(2);

        var lines = File.ReadAllLines(_native.CrashReporter.LogPath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["reportBreadcrumbWithMetadata", "dispatchException"], lines.Select(l => l.GetProperty("call").GetString()));
        Assert.Contains("frame broke", lines[1].GetProperty("message").GetString());
        var (code, message) = Assert.Single(_endRequests);
        Assert.Equal(NativeProcess.FatalExceptionExitCode, code);
        Assert.Contains(_native.CrashReporter.LogPath, message);
    }

    private sealed class ThrowsInUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("frame broke");
    }

    private sealed class ProcessEnded : Exception
    {
    }

    private sealed class StoredGrid(string document) : IGridPlugin
    {
        public event Action<string>? OnFreshDataDownload
        {
            add { }
            remove { }
        }

        public string? LoadGridData() => document;
    }
}
