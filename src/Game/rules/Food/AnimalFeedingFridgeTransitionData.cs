using Quib2.Analytics.Events.ActivityInfo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>The feeding play as it stood when the player left for the fridge, kept by the fridge manager until the play comes back.</summary>
public sealed class AnimalFeedingFridgeTransitionData
{
#pragma warning disable CA1051, CA1002 // Named as the feeding state reads them.
    public List<string> _foodItemsOnCatapult = new();
    public int _completeSteps;
    /// <summary>The play's own record (an animal activity's), handed back as it left.</summary>
    public StateData? _stateData;
    public long _shots;
    public long _misses;
    public double _timeInState;
    public long _foodUsed;
    public AnimalFeedingFinishData? _animalBqData;
    public float _xpToReward;
    public int _heartsToSpawn;
    /// <summary>The food ring's own snapshot; the fridge only keeps it.</summary>
    public object? _carouselItems;
#pragma warning restore CA1051, CA1002
}
