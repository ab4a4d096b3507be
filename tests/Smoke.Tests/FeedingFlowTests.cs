/*
 * Plays the catapult feeding by stepping a game through GameDriver, waiting with RunUntil on the
 * game's own state and putting a frame limit on each wait. WaitForFeeding hands back a state ready
 * for loading, Load puts one food on the catapult, and Shoot aims and fires it, so the helpers run
 * in that order. The long test carries a half-finished play through the fridge and back, comparing
 * counters and objects noted before the trip with those found after it. The short test enters the
 * feeding as if from the fridge, with no play to resume.
 */
using System.Numerics;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;

namespace Quib.Smoke.Tests;

/// <summary>The catapult feeding in the running game: shots that miss and hit, a trip to the fridge for apples and back, and the return home.</summary>
public sealed class FeedingFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the two tests never share a game.
    /// </summary>
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Waits twice: first until the feeding is active with no state change queued, then until the
    /// ring is shown and the stage is FoodLoading. The state is looked up afresh on each call, so
    /// callers must go on with the returned one after a trip elsewhere.
    /// </summary>
    private AnimalFeedingState WaitForFeeding()
    {
        _game.RunUntil(() => _game.StateMachine.IsStateActive(SceneSM.Base.AnimalFeedingState) && !_game.StateMachine.IsAnyStateQueued(), maxFrames: 900);
        var state = _game.FindSingle<AnimalFeedingState>();
        _game.RunUntil(() => state.IsCarouselShown && state.CurrentStage == Stage.FoodLoading, maxFrames: 600);
        return state;
    }

    // A tap on the ring's food with food in it: the food flies onto the catapult.
    private static BaseFoodCarouselItemHolder? OwnedFood(AnimalFeedingState state) => state.FoodCarousel!.GetHolderWithFood();

    /// <summary>
    /// Needs food in the ring, or the first wait runs out. The catapult's count is read beforehand
    /// because food may already lie there; the load is done when the count is one higher and the
    /// catapult is idle again.
    /// </summary>
    private void Load(AnimalFeedingState state)
    {
        var catapult = state.Catapult!;
        int before = catapult.AmountOfFoodOnCatapult;
        _game.RunUntil(() => state.FoodCarousel!.IsInteractable && OwnedFood(state) is not null, maxFrames: 300);
        state.ConsumeFood(OwnedFood(state)!);
        _game.RunUntil(() => catapult.AmountOfFoodOnCatapult == before + 1 && catapult.IsIdle, maxFrames: 300);
    }

    // The finger takes the catapult, turns it toward the mouth (a hit) or far aside (a miss) and lets go.
    private void Shoot(AnimalFeedingState state, bool hit)
    {
        var catapult = state.Catapult!;
        var camera = state.WorldCamera!;
        var mouth = state.Animal!.Character!.Mouth!.Position;
        // A hit projects the mouth's world position to the screen, so it follows the animal and
        // camera; a miss uses a fixed screen point.
        var screen = hit ? camera.WorldToScreenPoint(mouth) : new Vector3(1250f, 360f, 0f);
        state.CurrentStage = Stage.Aiming;
        state.ToggleCarousel(false);
        catapult.ToggleCurve(true);
        catapult.SetRotationTarget(new Vector2(screen.X, screen.Y));
        int frames = 0;
        // The count is tested first, so the first 90 checks fail whatever the aim. For a miss,
        // IsSuccessful may be false before the catapult has turned at all, and without this
        // minimum the wait could end at once.
        _game.RunUntil(() => ++frames > 90 && catapult.IsSuccessful == hit, maxFrames: 300);
        long shots = catapult.Shots;
        catapult.Shoot();
        _game.RunUntil(() => catapult.Shots == shots + 1 && !state.IsShooting, maxFrames: 300);
    }

    /// <summary>
    /// Order matters here: the ring is emptied before the trip, so that the food found after it can
    /// be traced to the two purchases.
    /// </summary>
    [Fact]
    public void A_play_misses_hits_shops_in_the_fridge_and_comes_home_with_its_hearts()
    {
        var machine = _game.WaitForIsland();
        var inventory = ManagerSystem.InventoryManager;
        // Coins for the two apples bought later with deductCurrency set.
        inventory.AddItem(inventory.GetItemById("currency-coins")!, 500);
        // The 3 hearts and 25 XP given here are the values expected on the island at the end.
        var data = new AnimalActivityStateData { _type = AnimalZoneType.Elephant, _numberOfHearts = 3, _totalXp = 25f };
        ManagerSystem.TransitionManager.QueueTransitionToState(SceneSM.Base.AnimalFeedingState, data);
        var state = WaitForFeeding();
        // A first feeding brings its gift.
        Assert.True(inventory.GetItemBalance("food-apple") >= 3);

        // Shots until only one food is left in the ring, one of them wide.
        Load(state);
        Shoot(state, hit: false);
        // Each round uses up one food and leaves the last for the shopping trip. If the ring
        // starts with four, the miss above leaves three and two rounds bring it down to one.
        while (state.FoodCarousel!.CarouselItems.Where(e => e.IsOwned).Sum(e => e.Amount) > 1)
        {
            _game.RunUntil(() => state.IsCarouselShown && state.CurrentStage == Stage.FoodLoading, maxFrames: 900);
            Load(state);
            // Two hits at most, with any further food shot wide, so the play stops at step 2
            // however much food the ring held.
            bool hit = state.CurrentStep < 2;
            Shoot(state, hit);
            if (hit)
            {
                // The hit smears the whole skin, every material of it.
                _game.RunUntil(() => state.Animal!.Character!.Materials.All(m => m.GetFloat(AnimalFeedingAnimal.MudDissolveAmount) < 1f), maxFrames: 60);
            }
        }
        Assert.Equal(2, state.CurrentStep);
        _game.RunUntil(() => state.IsCarouselShown && state.CurrentStage == Stage.FoodLoading, maxFrames: 900);
        // The last food waits on the catapult while the player goes shopping.
        Load(state);
        Assert.Null(OwnedFood(state));
        var catapult = state.Catapult!;
        // Noted before leaving, to show after the return that the counters were neither reset nor
        // counted twice.
        var (shots, misses, used) = (catapult.Shots, catapult.Misses, catapult.FoodUsed);
        Assert.True(misses >= 1);
        var finish = state.FinishData;
        _game.Post(AnimalFeedingState.AddFoodEvent, null);

        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.TreehouseFridgeState) && !machine.IsAnyStateQueued(), maxFrames: 900);
        var fridge = _game.FindSingle<TreehouseFridgeState>();
        // The balance is read inside the fridge, just before buying, so the rise of two comes from
        // the purchases alone.
        long apples = inventory.GetItemBalance("food-apple");
        int plate = ApplePlate(fridge, inventory);
        fridge.RewardItem(plate, deductCurrency: true);
        fridge.RewardItem(plate, deductCurrency: true);
        Assert.Equal(apples + 2, inventory.GetItemBalance("food-apple"));
        _game.Post(TreehouseFridgeState.CloseEvent, null);

        state = WaitForFeeding();
        catapult = state.Catapult!;
        Assert.Equal(2, state.CurrentStep);
        Assert.Equal(1, catapult.AmountOfFoodOnCatapult);
        Assert.Equal((shots, misses, used), (catapult.Shots, catapult.Misses, catapult.FoodUsed));
        // Checks for the same object, not an equal one: the play is resumed rather than rebuilt.
        Assert.Same(finish, state.FinishData);
        Assert.True(state.SpentInState > 0);
        // The ring was empty on leaving, so it holds just the two bought apples; the food on the
        // catapult is not among them.
        Assert.Equal(2, state.FoodCarousel!.CarouselItems.Where(e => e.IsOwned && e.Item!.Id == "food-apple").Sum(e => e.Amount));

        // No Load first, as the food loaded before the trip is still on the catapult.
        Shoot(state, hit: true);
        while (state.CurrentStep < state.NumberOfRequiredSuccessfulSteps)
        {
            // Short of the last hit the play goes on: no celebration, no reward.
            Assert.NotEqual(Stage.Complete, state.CurrentStage);
            Assert.True(machine.IsStateActive(SceneSM.Base.AnimalFeedingState) && !machine.IsAnyStateQueued());
            _game.RunUntil(() => state.IsCarouselShown && state.CurrentStage == Stage.FoodLoading, maxFrames: 900);
            Load(state);
            Shoot(state, hit: true);
        }
        Assert.Equal(Stage.Complete, state.CurrentStage);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsStateActive(SceneSM.Transition.LeavesTransitionState) && !machine.IsAnyStateQueued(), maxFrames: 1500);

        var back = _game.FindSingle<IslandState>().StateData!;
        Assert.Equal((AnimalZoneType.Elephant, AnimalTokenSpawnSource.AnimalFeeding, 3, 25f),
            (back._animalZoneType, back._animalTokenSpawnSource, back._xpHeartsSpawnAmount, back._xpRewardAmount));
        // Exactly one finish event may exist, so leaving for the fridge must not have reported an
        // end of its own.
        var ended = Assert.Single(_game.AnalyticsEvents(), e => (string?)e["gid"] == "activity-info" && (string?)e["eid"] == "feeding-finish");
        Assert.Equal("elephant", (string?)ended["p1"]);
        Assert.Equal(catapult.Shots.ToString(System.Globalization.CultureInfo.InvariantCulture), (string?)ended["p2"]);
        Assert.Equal(catapult.Misses, (long?)ended["p4"]);
        // The time covers both visits.
        Assert.True((long?)ended["res"] >= (long)(state.SpentInState * 1000.0) - 1);
        Assert.Contains("\"exitBeforeEnd\":false", (string?)ended["data"], StringComparison.Ordinal);
    }

    [Fact]
    public void A_return_from_the_fridge_with_no_play_kept_goes_home_unrewarded()
    {
        var machine = _game.WaitForIsland();
        // Clears the record of a play left for the fridge, so the return below has nothing to
        // resume.
        ManagerSystem.FridgeFoodManager.AnimalFeedingFridgeTransition = null;
        // As the fridge closes back to the feeding.
        machine.QueueStateChange(SceneSM.Base.AnimalFeedingState,
            new AnimalActivityStateData { _previousState = SceneSM.Base.TreehouseFridgeState, _boughtFoodItems = new() }, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        // Waiting for the feeding first proves it was entered; the game starts on the island, so
        // being there later would not show that by itself.
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.AnimalFeedingState), maxFrames: 900);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState) && !machine.IsStateActive(SceneSM.Transition.LeavesTransitionState)
            && !machine.IsAnyStateQueued(), maxFrames: 1500);
        Assert.Equal(AnimalTokenSpawnSource.None, _game.FindSingle<IslandState>().StateData!._animalTokenSpawnSource);
    }

    // The plate of the fridge's apple, turning to its page when it lies on another.
    private static int ApplePlate(TreehouseFridgeState fridge, InventoryManager inventory)
    {
        // Tries the selected page, then moves left after each page without an apple, at most as
        // many times as there are pages. The index returned counts within the page left selected,
        // so it must be used before the page changes.
        var pages = fridge.View!.FridgePages;
        for (int turn = 0; turn < pages.Count; turn++)
        {
            var plates = pages[fridge.CurrentlySelectedStorePage].FridgePlates;
            for (int i = 0; i < plates.Count; i++)
            {
                if (plates[i].GetFood(inventory)?.Id == "food-apple")
                    return i;
            }
            fridge.MoveLeft(immediately: true);
        }
        throw new InvalidOperationException("The fridge sells no apple.");
    }
}
