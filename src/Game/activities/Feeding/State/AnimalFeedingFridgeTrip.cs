using Quib.Engine;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Activities;

/// <summary>The feeding play's trip to the fridge: the snapshot it leaves with the fridge manager and the play rebuilt from it on the way back.</summary>
internal static class AnimalFeedingFridgeTrip
{
    /// <summary>The play as it stands: food on the catapult (landed, then still flying onto it), steps, counters, time and the ring.</summary>
    public static AnimalFeedingFridgeTransitionData Collect(AnimalFeedingCatapult? catapult, int completeSteps, AnimalActivityStateData? play,
        double timeInState, AnimalFeedingFinishData bqData, FoodCarouselSnapshot? carousel)
    {
        ArgumentNullException.ThrowIfNull(bqData);
        bqData.ItemsList = catapult?.BqUsedFood.ToList() ?? new List<ItemsListData>();
        return new AnimalFeedingFridgeTransitionData
        {
            _foodItemsOnCatapult = catapult?.GetFoodOnCatapult().ToList() ?? new List<string>(),
            _completeSteps = completeSteps,
            _stateData = play,
            _shots = catapult?.Shots ?? 0,
            _misses = catapult?.Misses ?? 0,
            _timeInState = timeInState,
            _foodUsed = catapult?.FoodUsed ?? 0,
            _animalBqData = bqData,
            _xpToReward = play?._totalXp ?? 0f,
            _heartsToSpawn = play?._numberOfHearts ?? 0,
            _carouselItems = carousel,
        };
    }

    /// <summary>Keeps the snapshot with the fridge manager and opens the fridge, which comes back to the feeding.</summary>
    public static void Leave(AnimalFeedingFridgeTransitionData snapshot, AnimalFeedingServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.FridgeFoodManager is { } fridge)
            fridge.AnimalFeedingFridgeTransition = snapshot;
        services.Activity.QueueStateChange(SceneSM.Base.TreehouseFridgeState,
            new TreehouseFridgeStoreStateData { _previousState = SceneSM.Base.AnimalFeedingState }, SceneStateLoadFlags.Default);
    }

    /// <summary>The snapshot the fridge holds for a play coming back from it, taken off the manager; none for a fresh play.</summary>
    public static AnimalFeedingFridgeTransitionData? Take(AnimalActivityStateData incoming, FridgeFoodManager? fridge)
    {
        ArgumentNullException.ThrowIfNull(incoming);
        if (incoming._previousState != SceneSM.Base.TreehouseFridgeState || fridge?.AnimalFeedingFridgeTransition is not { } snapshot)
            return null;
        fridge.AnimalFeedingFridgeTransition = null;
        return snapshot;
    }

    /// <summary>The play's step, finish record, earlier time and own record (with its reward) as the snapshot kept them.</summary>
    public static (int Step, AnimalFeedingFinishData BqData, double SpentInState, AnimalActivityStateData Play) Restore(AnimalFeedingFridgeTransitionData snapshot,
        AnimalActivityStateData incoming)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var play = snapshot._stateData as AnimalActivityStateData ?? incoming;
        play._totalXp = snapshot._xpToReward;
        play._numberOfHearts = snapshot._heartsToSpawn;
        return (snapshot._completeSteps, snapshot._animalBqData ?? new AnimalFeedingFinishData(), snapshot._timeInState, play);
    }

    /// <summary>Puts the snapshot's food back on the catapult at once, as far as it has room, and its counters back.</summary>
    public static void RestoreCatapult(AnimalFeedingFridgeTransitionData snapshot, AnimalFeedingCatapult catapult, InventoryManager? inventory,
        Func<FoodItem, GameObject?> makeFood)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        ArgumentNullException.ThrowIfNull(catapult);
        ArgumentNullException.ThrowIfNull(makeFood);
        foreach (var id in snapshot._foodItemsOnCatapult)
        {
            if (inventory?.GetItemById(id) is not FoodItem food || !catapult.CanAddMoreFood)
                continue;
            var made = makeFood(food);
            catapult.SpawnFoodOnCatapultInstant(food, made);
            if (made is not null)
                catapult.World.DestroyImmediate(made);
        }
        catapult.RestoreState(snapshot._shots, snapshot._misses, snapshot._foodUsed, snapshot._animalBqData?.ItemsList ?? new List<ItemsListData>());
    }
}
