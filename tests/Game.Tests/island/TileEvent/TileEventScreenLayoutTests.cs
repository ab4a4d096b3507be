using Quib.Engine;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.TileEvents;
using Quib2.Game.Ui.TileEvent;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Island.TileEvent;

/// <summary>The shipped tile-event screen with its timelines: the tracks and the bookmark its flows look up by name.</summary>
[Collection("NativeRuntime")]
public sealed class TileEventScreenLayoutTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();
    private readonly AssetLoader _loader;

    public TileEventScreenLayoutTests() => _loader = new AssetLoader(_bed.Shipped);

    public void Dispose()
    {
        _loader.Dispose();
        _bed.Dispose();
    }

    private TileEventState Enter(long tokens, int popupsGroup = 0)
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        tileEvents.TileEventPopupsAbTestGroup = popupsGroup;
        _bed.Inventory.AddItem(tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!, tokens);
        var asset = _loader.Load<SceneObjectAsset>(new AssetReference("0ab4351582b5371e69a3f3ea68e0f813"))
            ?? throw new InvalidOperationException("the shipped tile-event screen did not load");
        var screen = _bed.State.World.Instantiate(asset).GetComponent<TileEventState>()!;
        screen.Services = new TileEventStateServices { TileEventManager = tileEvents, InventoryManager = _bed.Inventory, TransitionManager = _bed.Transitions };
        screen.View!.TokenProgressBar!.Services = new() { TileEventManager = tileEvents, PersistenceManager = null };
        screen.SceneStateMachineManager = _bed.Machine;
        screen.Enabled = true;
        screen.OnEnter(new TileEventStateData(SceneSM.Base.IslandState, wasAutoOpened: false));
        return screen;
    }

    private static bool Muted(TimelineDirector? director, string track) =>
        director!.TimelineBinder!.timelineAsset!.Tracks.Single(t => t?.Name == track)!.muted;

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_exit_tracks_are_muted_for_the_popups_groups_and_the_small_finish_carries_the_bar_bookmark(int group, bool muted)
    {
        var view = Enter(0, group).View!;

        Assert.Equal(muted, Muted(view.SmallCollectionStartSequence, "HideExitButton"));
        Assert.Equal(muted, Muted(view.SmallCollectionFinishSequence, "HideExitButton"));
        Assert.Equal(muted, Muted(view.MainRewardCollectionReadySequence, "HideExitButton"));
        Assert.Equal(muted, Muted(view.AfterMainRewardDialogSequence, "HideExitButton"));
        Assert.Equal(muted, Muted(view.MainRewardCollectionFinishSequence, "HideExit"));
        Assert.Contains(view.SmallCollectionFinishSequence!.TimelineBinder!.timelineAsset!.Tracks.SelectMany(t => t!.Markers), m => m is TimelineBookmark { Name: "FillTokenProgressBar" });
    }
}
