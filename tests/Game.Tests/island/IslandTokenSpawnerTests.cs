/*
 * Checks how collected animal tokens, spawned hearts and the tile-event screen work together on an
 * entered island. A test puts the tile-event rules into a zone, gives the inventory tokens, then
 * reports a collected token or asks the spawner for more. It reads back two separate results: the
 * AutoOpenTileEventScreen flag, and whether a transition to TileEventState is queued. The flag can
 * be up while the transition is still held back by a cinematic, by another state in front or by a
 * level-up. The field initializer enters the island before any test body runs.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.SceneStates;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island;

/// <summary>Tokens and hearts the island throws at the character, and the tile-event screen that enough tokens open by themselves.</summary>
public sealed class IslandTokenSpawnerTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    private int Active<T>()
        where T : Component
    {
        // The search result is filtered on IsActiveAndEnabled, so objects that exist but are
        // switched off do not count as thrown.
        var found = new List<T>();
        _bed.Rules.World.FindObjectsOfType(found);
        return found.Count(c => c.IsActiveAndEnabled);
    }

    [Fact]
    public void Outside_the_zones_a_reward_throws_only_its_hearts()
    {
        _bed.TileEvents.SetCurrentAnimalZone(AnimalZoneType.None);
        // Hearts are counted before the reward, so the check is on the difference of two and does
        // not depend on hearts already lying there. Tokens are compared with zero itself.
        int hearts = Active<HeartXpPlaceholder>();

        _bed.State.CheckAndSpawnAnimalTokensAndXp(AnimalTokenSpawnSource.Builder, 2, 6f);

        Assert.Equal(hearts + 2, Active<HeartXpPlaceholder>());
        Assert.Equal(0, Active<AnimalTokenPlaceable>());
    }

    [Fact]
    public void A_token_of_the_current_zone_with_enough_held_opens_the_tile_event_by_itself()
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        Assert.NotNull(tileEvents.CurrentTileEventConfig);
        var elephant = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        var turtle = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Turtle)!;

        // The three collections take the conditions apart: the current zone's token without enough
        // held, enough elephant tokens held but a turtle token collected, and finally both
        // conditions met. Only the last may raise the flag.
        _bed.State.AnimalTokenCollected(elephant);
        Assert.False(tileEvents.AutoOpenTileEventScreen);
        _bed.Inventory.AddItem(elephant, tileEvents.TokensNeededForCurrentReward);
        _bed.State.AnimalTokenCollected(turtle);
        Assert.False(tileEvents.AutoOpenTileEventScreen);
        _bed.State.AnimalTokenCollected(elephant);

        Assert.True(tileEvents.AutoOpenTileEventScreen);
        // The raised flag stops Quib, so the screen must really open rather than leave him standing.
        Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.TileEventState));
    }

    [Fact]
    public void A_token_that_fills_the_bar_during_a_cinematic_opens_the_tile_event_once_the_cinematic_ends()
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        var elephant = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        _bed.State.SetCinematicPlaying(true);
        _bed.Inventory.AddItem(elephant, tileEvents.TokensNeededForCurrentReward);

        // During the cinematic the token still raises the flag but queues nothing. The flag is
        // what remembers the opening until the cinematic ends.
        _bed.State.AnimalTokenCollected(elephant);
        Assert.True(tileEvents.AutoOpenTileEventScreen);
        Assert.False(_bed.IsTransitionQueuedTo(SceneSM.Base.TileEventState));

        // Ending the cinematic is enough to queue the screen; no further token is collected.
        _bed.State.SetCinematicPlaying(false);
        Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.TileEventState));
    }

    /// <summary>
    /// The first row is popups group one, where not even the flag goes up. The second has another
    /// state in front, so the flag is raised but no transition follows. The third meets both
    /// conditions and gets both results.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(0, false, true, false)]
    [InlineData(0, true, true, true)]
    public void Enough_tokens_open_the_screen_only_outside_popups_group_one_and_while_the_island_is_in_front(int popupsGroup, bool inFront, bool flagRaised, bool opened)
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.TileEventPopupsAbTestGroup = popupsGroup;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        var elephant = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        _bed.Inventory.AddItem(elephant, tileEvents.TokensNeededForCurrentReward);
        // The other state is entered after the tokens are held but before the collection is
        // reported, so the island handles the token while it is not in front.
        if (!inFront)
            _bed.Rules.Enter(SceneSM.Base.ProgressionState);

        _bed.State.AnimalTokenCollected(elephant);

        Assert.Equal(flagRaised, tileEvents.AutoOpenTileEventScreen);
        Assert.Equal(opened, _bed.IsTransitionQueuedTo(SceneSM.Base.TileEventState));
    }

    [Fact]
    public void The_tutorials_tokens_are_those_still_missing_and_with_enough_held_the_screen_opens()
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        var elephant = tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!;
        _bed.Inventory.AddItem(elephant, 2);

        // With two tokens held, the spawner must throw the first reward's need less two. The
        // thrown tokens are not in the inventory yet, so no transition may start.
        _bed.State.Tokens.SpawnTutorialAnimalTokens();
        Assert.Equal(IslandStateBed.TokensForFirstReward - 2, Active<AnimalTokenPlaceable>());
        Assert.False(_bed.Transitions.IsTransitionUnderway());

        // These come on top of the two already held, so nothing is missing any more and the same
        // call queues the screen.
        _bed.Inventory.AddItem(elephant, tileEvents.TokensNeededForCurrentReward);
        _bed.State.Tokens.SpawnTutorialAnimalTokens();
        Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.TileEventState));
    }
    [Fact]
    public void A_level_up_beside_a_tile_event_waiting_to_open_comes_first_and_the_screen_follows_once_its_dialog_closes()
    {
        var progression = _bed.Rules.Progression;
        // The flag is raised by hand, so the test needs no token and starts with both the screen
        // and the level-up waiting.
        _bed.TileEvents.AutoOpenTileEventScreen = true;
        progression.ForceAddXp(progression.GetXpNeededForLevelUp(), Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum.IslandBuilder, true);

        _bed.RunUntil(() => _bed.Machine.IsStateActive(SceneSM.Dialog.LevelUpDialogState));
        Assert.False(_bed.Transitions.IsTransitionUnderway());
        // The dialog turns the experience into the level and closes onto the island.
        progression.ConsumeXpAndIncreaseLevel();
        // Putting the dialog layer back to its default state is how the dialog closes here. The
        // experience has to be consumed first, so that no level-up is waiting when the island gets
        // its turn again.
        _bed.Machine.QueueStateChange(SceneSM.Dialog.DefaultState, null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        _bed.RunUntil(() => _bed.Transitions.IsTransitionUnderway());

        Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.TileEventState));
    }
}
