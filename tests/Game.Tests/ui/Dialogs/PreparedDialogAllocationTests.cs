/*
 * Drives the shipped state machine in a headless world and checks that dialogs built through
 * PrepareAhead can later open and close with zero bytes allocated on the test's thread. The
 * constructor publishes the asset manager in the static ManagerSystem before it creates the
 * machine. The first test uses that machine, while the second makes its own in the world of a
 * LevelUpBed. Each test takes two readings of the thread's allocation counter around the state
 * changes, so the objects the test itself needs are created before the first reading and the
 * results are compared after the second.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Ui.Progression;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui.Dialogs;

/// <summary>A shipped dialog built ahead opens and closes through the state machine without reading an asset or building an object.</summary>
public sealed class PreparedDialogAllocationTests : IDisposable
{
    private const string ShippedStateMachineGuid = "03bd4bc7299f1f7d77faa328d562aff7";

    /// <summary>
    /// The Guid gives each test instance a folder of its own, so tests running side by side do not
    /// share downloads and Dispose can delete the whole folder.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-prepared-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host = new();
    private readonly AssetManager _assets;
    private readonly AssetLoader _loader;
    private readonly StateMachineManager _machine;

    public PreparedDialogAllocationTests()
    {
        TypeRegistry.RegisterAssembly(typeof(ManagerSystem).Assembly);
        _assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        ManagerSystem.AssetManager = _assets;
        _loader = new AssetLoader(_assets);
        _machine = new StateMachineManager(_loader.Load<StateMachine>(new AssetReference(ShippedStateMachineGuid))!, _assets, _host.World);
    }

    public void Dispose()
    {
        // The machine goes before the loader that supplied its states. Directory.Delete throws on
        // a missing path, hence the check before the folder is removed.
        _machine.Destroy();
        _loader.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void A_new_tool_dialog_built_ahead_opens_and_shows_twice_with_no_allocation_and_each_opening_starts_from_the_authored_picture()
    {
        _machine.PrepareAhead(SceneSM.Dialog.NewToolState);
        // Another screen first, as the game shows several before the island: the machine's own first steps are not the dialog's.
        Change(SceneSM.Dialog.QuitGameState, null);
        Change(SceneSM.Dialog.DefaultState, null);
        // Both data objects and the canvas list are made before the first reading. The list's
        // capacity of 8 lets it take up to eight canvases without growing inside the measured
        // stretch.
        var axe = new NewToolStateData(IslandToolType.Axe);
        var none = new NewToolStateData(IslandToolType.None);
        var canvases = new List<Canvas>(8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Change(SceneSM.Dialog.NewToolState, axe);
        // Its first showing lays it out, as the UI's event system does each frame.
        Canvas.LayoutAll(_host.World, canvases);
        var first = Current();
        // The sprite has to be read now, because the second opening changes the picture on the
        // same dialog object.
        var axePicture = first?.ToolImage?.Sprite;
        Change(SceneSM.Dialog.DefaultState, null);
        // The second opening names no tool, so an axe left over from the first one would show up
        // as the wrong picture.
        Change(SceneSM.Dialog.NewToolState, none);
        Canvas.LayoutAll(_host.World, canvases);
        var second = Current();
        Change(SceneSM.Dialog.DefaultState, null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotNull(first);
        // The same instance both times proves that closing keeps the built dialog for the next
        // opening.
        Assert.Same(first, second);
        // The authored picture is read from the asset's own object tree, not from the dialog in
        // the world, whose image the first opening replaced.
        var authored = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(_machine.GetLayerAndState(SceneSM.Dialog.NewToolState).State.AssetReferences[0]))
            .Root.GetComponentInChildren<NewToolState>(includeInactive: true)!.ToolImage!.Sprite;
        Assert.Same(first.ToolSprites.Single(s => s.Type == IslandToolType.Axe).Sprite, axePicture);
        Assert.Same(authored, second!.ToolImage!.Sprite);
        Assert.NotSame(authored, axePicture);
        // After the last change to the default state the dialog still exists but is switched off.
        Assert.False(first.GameObject.ActiveInHierarchy);
        // The tools' pictures reached the device when the dialog was built, not at its first showing.
        var warmed = ((NullRenderDevice)_host.RenderDevice).WarmedImages;
        // Assert.All passes on an empty list, so this line keeps the next one meaningful.
        Assert.NotEmpty(first.ToolSprites);
        Assert.All(first.ToolSprites, tool => Assert.Contains(tool.Sprite!, warmed));
    }

    [Fact]
    public void A_level_up_dialog_built_ahead_counts_on_its_one_heart_each_time_and_its_second_level_up_allocates_nothing()
    {
        using var bed = new LevelUpBed();
        ManagerSystem.AssetManager = _assets;
        // This machine works in the bed's world, because the search for the dialog below and the
        // host steps in LevelUp both use that world.
        var machine = new StateMachineManager(_loader.Load<StateMachine>(new AssetReference(ShippedStateMachineGuid))!, _assets, bed.Rules.World);
        // The timelines' markers post through the game's event manager to the dialog.
        ManagerSystem.EventManager = new EventManager(machine);
        machine.PrepareAhead(SceneSM.Dialog.LevelUpDialogState);
        // The search can only succeed after PrepareAhead has built the dialog, which is not open
        // yet; hence includeInactive.
        var dialog = bed.Rules.World.FindObjectOfType<LevelUpDialogState>(includeInactive: true)!;
        // A no-op takes the state changes the dialog would queue, leaving the return to the
        // default state to LevelUp.
        dialog.QueueStateChangeOverride = (_, _) => { };
        dialog.Services = new LevelUpDialogServices { ProgressionManager = bed.Rules.Progression, AudioManager = null };
        var first = new LevelUpDialogStateData { _xpBeforeLevelUp = 0.5f };
        // Each showing gets its own data, and the second one is made here so that it does not
        // count as an allocation later.
        var second = new LevelUpDialogStateData { _xpBeforeLevelUp = 0.5f };
        TextLabel? level = null;
        void LevelUp(LevelUpDialogStateData data)
        {
            machine.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, data, SceneStateLoadFlags.Default);
            machine.OnUpdate();
            // The label is searched for during the first, unmeasured call only; the second call
            // finds the variable set and skips the search.
            level ??= dialog.Transform.FindInDescendants("Level")!.GameObject.GetComponent<TextLabel>();
            // Steps the host until the dialog starts closing, with 400 steps as the limit. The
            // assertion after the loop tells a finished dialog from one that ran into that limit.
            for (int i = 0; i < 400 && !dialog.IsClosing; i++)
                bed.Rules.Host.Step();
            Assert.True(dialog.IsClosing, "the dialog did not play through to the level track");
            machine.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
            machine.OnUpdate();
        }
        bed.GainLevels(1);
        LevelUp(first);
        // The text is kept here because the second level-up writes to the same label.
        string afterFirst = level!.Text;
        // One level and then two more bring the player to levels 2 and 4, the texts expected
        // below. Gaining them stays outside the measured stretch.
        bed.GainLevels(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        LevelUp(second);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("2", afterFirst);
        Assert.Equal("4", level.Text);
        Assert.Same(level, dialog.Transform.FindInDescendants("Level")!.GameObject.GetComponent<TextLabel>());
        Assert.Equal(0, allocated);
        // Dispose only destroys the machine made in the constructor, so the local one is destroyed
        // here.
        machine.Destroy();
    }

    /// <summary>
    /// Queues the change and runs one update, so that the new state is in place when the method
    /// returns and Current can be read straight away.
    /// </summary>
    private void Change(uint state, StateData? data)
    {
        _machine.QueueStateChange(state, data, SceneStateLoadFlags.Default);
        _machine.OnUpdate();
    }

    /// <summary>
    /// The cast yields null when the dialog layer shows another state or none, which the first test
    /// catches with Assert.NotNull.
    /// </summary>
    private NewToolState? Current() => _machine.GetLayerState((int)SceneSM.Layer.Dialog).CurrentSceneComponent as NewToolState;
}
