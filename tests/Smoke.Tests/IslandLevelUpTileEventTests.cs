/*
 * Plays a single token throw in the headless game on a hand-driven clock, and follows what it sets
 * off. The test moves Quib into the elephant zone, tops the token count up to one short, then
 * spawns the last token together with the experience for a level. From there it tracks the scene
 * state machine through the level-up dialog and the reward card, back to the island and into the
 * tile event. StepUntil does the waiting after the boot: it steps frames and fails the test on a
 * timeout.
 */
using Quib.Engine;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>One throw whose token fills the tile event's bar and whose hearts reach the next level, on the main island headless.</summary>
public sealed class IslandLevelUpTileEventTests : IDisposable
{
    private const float FrameSeconds = 1f / 30f;

    private readonly GameDriver _game = new(boot: false);
    private readonly ManualSystemClock _clock = new(new DateTime(2027, 3, 10, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_level_up_opens_first_and_back_on_the_island_the_controls_return_and_the_full_bar_opens_the_tile_event()
    {
        _game.Boot(_clock);
        var machine = _game.WaitForIsland();
        ManagerSystem.TutorialManager.CompleteTutorial();
        _game.MarkZoneIntrosShown();
        var state = Island();
        var tileEvents = ManagerSystem.TileEventManager;
        state.CharacterMover!.Reposition(state.IslandComponent!.GetFastTeleportTransform(AnimalZoneType.Elephant)!.Position);
        StepUntil(() => tileEvents.CurrentAnimalZone == AnimalZoneType.Elephant, 2f);
        var inventory = ManagerSystem.InventoryManager;
        var token = inventory.GetItemById(tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!.Id)!;
        // Leaves the bar one token short, so the token thrown below is the one that fills it. With
        // 10 needed and 3 held, 10 - 3 - 1 = 6 are added.
        inventory.AddItem(token, tileEvents.TokensNeededForCurrentReward - tileEvents.GetCurrentTokenCount() - 1);
        var progression = ManagerSystem.ProgressionManager;

        state.CharacterIslandResourceSpawner!.SpawnAnimalTokensAndXp(state.IslandCharacterComponent!.Position, 1, AnimalZoneType.Elephant,
            AnimalTokenSpawnSource.Builder, 2, progression.GetXpNeededForLevelUp());
        StepUntil(() => machine.IsStateActive(SceneSM.Dialog.LevelUpDialogState), 15f);

        Assert.True(tileEvents.HasEnoughTokensForReward);
        Assert.Equal(2, progression.GetLevel());
        // The track's card gives the level's reward; claimed, it hands back to a fresh island.
        StepUntil(() => machine.IsStateActive(SceneSM.Overlay.RewardCardState), 15f);
        // The condition runs before each frame, so the claim is posted again for as long as the
        // card is active.
        StepUntil(() =>
        {
            if (machine.IsStateActive(SceneSM.Overlay.RewardCardState))
                _game.Post("Rewards/Claim", null);
            return machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsLayerActive((int)SceneSM.Layer.Overlay);
        }, 20f);
        state = Island();
        StepUntil(() => state.CharacterMover!.IsUserInputEnabled && !state.AreTouchBlockersOn, 20f);

        Assert.True(tileEvents.HasEnoughTokensForReward);
        _game.Post(IslandStateEvents.EnterTileEvent, null);
        StepUntil(() => machine.IsStateActive(SceneSM.Base.TileEventState), 10f);
    }

    private IslandState Island() => _game.Objects<IslandState>().Single(s => s.IsActiveAndEnabled);

    private void StepUntil(Func<bool> done, float seconds)
    {
        // A condition that already holds costs no frame. It is evaluated once more in the assert,
        // so one with side effects must bear repeating.
        for (float t = 0f; t < seconds && !done(); t += FrameSeconds)
            _game.StepFrames(1, _clock, FrameSeconds);
        Assert.True(done(), "the island never got there");
    }
}
