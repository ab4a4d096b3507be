/*
 * Tests which flow TileEventState picks on entry and how it moves on after a reward card, using a
 * bare component instead of the shipped screen. Enter writes the saved progress and token balance
 * first and calls OnEnter last, because the flow is chosen from them at that moment. The bed's
 * state machine is the one the screen queues its cards on, so the tests close a card by queueing
 * the default overlay state and stepping the bed until the screen reacts.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Island.TileEvent;

public sealed class TileEventStateTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    private TileEventState Enter(int collected, bool mainCollected, long tokens)
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        var data = tileEvents.CurrentTileEventData!;
        for (int i = 0; i < collected; i++)
            data._rewardStateData![i]._collected = true;
        data._mainRewardCollected = mainCollected;
        // The flags were written directly, so the level has to be recounted before the screen
        // reads it.
        tileEvents.RefreshCurrentTileEventSmallRewardLevel();
        var token = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        _bed.Inventory.AddItem(token, tokens);
        var screen = _bed.Rules.World.CreateGameObject<TileEventState>("Tile Event");
        screen.Services = new TileEventStateServices { TileEventManager = tileEvents, InventoryManager = _bed.Inventory, TransitionManager = _bed.Transitions };
        screen.SceneStateMachineManager = _bed.Machine;
        // Entering as auto-opened is what puts the auto ending on the logged screen-enter line.
        screen.OnEnter(new TileEventStateData(SceneSM.Base.IslandState, wasAutoOpened: true));
        return screen;
    }

    [Fact]
    public void Entering_with_nine_tiles_and_the_main_reward_waiting_collects_it_and_queues_its_card()
    {
        // Cleared before entering, since the checked line is logged during OnEnter.
        _bed.Rules.Log.Clear();
        var screen = Enter(9, mainCollected: false, tokens: 0);

        Assert.Equal(TileEventEntryFlow.AfterSmallReward, screen.CurrentFlow);
        Assert.True(_bed.TileEvents.CurrentTileEventData!._mainRewardCollected);
        Assert.Equal(TileEventRewardType.Main, screen.LastRewardType);
        Assert.True(_bed.Machine.IsAnyStateQueued());
        Assert.Contains(_bed.Rules.Log.Analytics("tile-activity"), l => l.StartsWith("tile-activity/rewards-screen-enter", StringComparison.Ordinal) && l.EndsWith(" auto", StringComparison.Ordinal));
    }

    [Fact]
    public void Entering_after_a_main_reward_card_that_was_never_closed_starts_the_next_grid()
    {
        // The level is read before entering, because OnEnter itself moves on to the next grid.
        // That grid starts with no tiles collected and no tokens were added, so the video is
        // offered.
        int mainLevel = _bed.TileEvents.CurrentTileEventMainRewardLevel;
        var screen = Enter(9, mainCollected: true, tokens: 0);

        Assert.Equal(mainLevel + 1, _bed.TileEvents.CurrentTileEventMainRewardLevel);
        Assert.Equal(0, _bed.TileEvents.CurrentTileEventSmallRewardLevel);
        Assert.Equal(TileEventEntryFlow.OfferVideo, screen.CurrentFlow);
        Assert.True(screen.IsVideoOffered);
    }

    [Fact]
    public void Entering_with_exactly_the_price_starts_a_collection_and_the_raised_auto_open_flag_is_consumed()
    {
        // The flag is raised before entering to show that OnEnter lowers it.
        _bed.TileEvents.AutoOpenTileEventScreen = true;
        var screen = Enter(0, mainCollected: false, tokens: IslandStateBed.TokensForFirstReward);

        Assert.Equal(TileEventEntryFlow.StartCollection, screen.CurrentFlow);
        Assert.False(screen.IsVideoOffered);
        Assert.False(_bed.TileEvents.AutoOpenTileEventScreen);
    }

    // The card is known by its name: a state's id leaves out its layer, so comparing it with the layer's constant never matched.
    [Theory]
    [InlineData(0, TileEventRewardType.None)]
    [InlineData(8, TileEventRewardType.Main)]
    public void Closing_a_tiles_card_moves_the_screen_on(int collected, TileEventRewardType lastAfter)
    {
        // 50 tokens pay for the tile in both cases. The number already collected is also the index
        // of the first free tile: 0 on an empty grid, 8 for the last one.
        var screen = Enter(collected, mainCollected: false, tokens: 50);
        Assert.True(screen.OnEvent(new StateEvent(TileEventState.SmallRewardEvent, collected)));
        _bed.RunUntil(() => _bed.Machine.IsStateActive(SceneSM.Overlay.RewardCardState));
        long tokensLeft = _bed.TileEvents.GetCurrentTokenCount();
        // Whatever is left is removed while the card is still open. Otherwise the remaining tokens
        // could pay for another tile, and the screen would not offer the video.
        if (collected == 0)
            _bed.TileEvents.InventoryManager.RemoveItem(_bed.TileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!, tokensLeft);

        _bed.Machine.QueueStateChange(SceneSM.Overlay.DefaultState, null, SceneStateLoadFlags.Default);
        // The screen reacts to the closed card some frames later. After the first tile the last
        // reward becomes None; after the ninth, the main reward is collected and it becomes Main.
        _bed.RunUntil(() => screen.LastRewardType != TileEventRewardType.Small);

        Assert.Equal(lastAfter, screen.LastRewardType);
        Assert.Equal(collected == 8, _bed.TileEvents.CurrentTileEventData!._mainRewardCollected);
        if (collected == 0)
        {
            Assert.Equal(TileEventEntryFlow.OfferVideo, screen.CurrentFlow);
            Assert.Equal(TileEventBackButtonBehaviour.BackToIsland, screen.BackButtonBehaviour);
            Assert.True(screen.IsVideoOffered);
        }
    }
}
