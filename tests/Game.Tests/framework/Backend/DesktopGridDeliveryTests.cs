/*
 * Runs the desktop native layer, the Nembo context and the real configuration manager together,
 * with a temporary data folder and an engine host stepped by the tests. Start installs the native
 * layer, initialises the context and builds the manager, which loads the grid at once. After
 * StartSendingMessages the same grid arrives again as a download, and StepUntil steps the host
 * until the listeners have heard it. Runtime, message sink, JSON resolver and synchronization
 * context are process or thread state, so they are saved first and put back in Dispose.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Quib2.Game.BackendConfig;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Serialization;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework;

/// <summary>The desktop native layer's grid reaching the configuration manager's listeners the way a phone's download would.</summary>
public sealed class DesktopGridDeliveryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so these four values are
    /// captured before the host is created and before anything is replaced.
    /// </summary>
    private readonly INativeRuntime _previousRuntime = NativeInterop.Runtime;
    private readonly INativeMessageSink _previousMessages = NativeInterop.Messages;
    private readonly IJsonFormatterResolver _previousResolver = JsonSerialization.DefaultResolver;
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly string _data = Directory.CreateTempSubdirectory("quib-grid-").FullName;
    private readonly EngineHost _host = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public DesktopGridDeliveryTests()
    {
        // Work posted through the current context now goes to the host's main thread, which the
        // tests drive with Step.
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(Quib2UserJsonResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
        AndroidPluginManager.Reset();
        NemboContext.Reset();
    }

    /// <summary>
    /// The shared state is put back before the host is disposed, and the data folder is deleted
    /// last, once the host no longer runs.
    /// </summary>
    public void Dispose()
    {
        NemboContext.Reset();
        AndroidPluginManager.Reset();
        NativeInterop.Runtime = _previousRuntime;
        NativeInterop.Messages = _previousMessages;
        JsonSerialization.DefaultResolver = _previousResolver;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private BackendConfigurationManager Start()
    {
        // The native layer has to be installed before the context is initialised, and the context
        // before its GridPlugin is read. EndProcessOnStall is off so that a slow test cannot take
        // the test process down.
        DesktopNative.Install(_host.World, _data, new DesktopNativeOptions { EndProcessOnStall = false });
        NemboContext.Init(_host.World);
        return new BackendConfigurationManager(NemboContext.GridPlugin, new BackendSettings(string.Empty, string.Empty, string.Empty), null);
    }

    /// <summary>
    /// Gives up after 500 steps with a millisecond's sleep between them, which leaves time for the
    /// worker task. The final assertion turns a timeout into a failure.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 500 && !done(); i++)
        {
            _host.Step();
            Thread.Sleep(1);
        }
        Assert.True(done());
    }

    [Fact]
    public void The_shipped_grid_reaches_every_listener_at_registration_and_again_as_a_download_on_the_main_thread()
    {
        var manager = Start();
        var game = new List<(BackendConfiguration Tree, int Thread)>();
        var framework = new List<int>();

        Assert.True(manager.Ready);
        Assert.True(manager.RegisterAndTriggerConfigurationChanged<BackendConfiguration>(t => game.Add((t, Environment.CurrentManagedThreadId))));
        Assert.True(manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(_ => framework.Add(Environment.CurrentManagedThreadId)));
        Assert.NotNull(Assert.Single(game).Tree._configZ!._needsWishesConfiguration!._energyConfiguration);

        NemboContext.StartSendingMessages();
        // Two calls are expected for each listener: one made during registration and one by the
        // download.
        StepUntil(() => game.Count == 2 && framework.Count == 2);

        Assert.All(game, g => Assert.Equal(_mainThread, g.Thread));
        Assert.All(framework, t => Assert.Equal(_mainThread, t));
        // The download is parsed into a new tree, so a reference kept from the first call does not
        // show later documents.
        Assert.NotSame(game[0].Tree, game[1].Tree);
    }

    [Fact]
    public void An_override_in_the_data_folder_is_the_document_the_game_receives()
    {
        // The shipped document with two keys changed: a document without the game's blocks would be refused.
        var grid = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(NativeGrid.ShippedDefaultPath()))!;
        // uH is read by the game's type as its user hash, and cC inside uD by the framework's type
        // as the country code, so each listener has a changed key to show.
        grid["uH"] = "from-override";
        grid["uD"] = new System.Text.Json.Nodes.JsonObject { ["cC"] = "NZ" };
        // The override must be on disk before Start, because the manager loads its first document
        // while it is built.
        File.WriteAllText(Path.Combine(_data, "grid.json"), grid.ToJsonString());
        var manager = Start();
        var hashes = new List<string?>();
        string? country = null;

        manager.RegisterAndTriggerConfigurationChanged<BackendConfiguration>(t => hashes.Add(t._userHash));
        manager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => country = c.Ud?.CountryCode);
        NemboContext.StartSendingMessages();
        // Only the game's listener is counted. The country was already set when its listener was
        // registered, so it does not depend on the second delivery.
        StepUntil(() => hashes.Count == 2);

        Assert.Equal(["from-override", "from-override"], hashes);
        Assert.Equal("NZ", country);
    }
}
