using Quib2.Game.Items;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The record every animal activity state is entered with: which animal, the reward it ends with and where to go back.</summary>
public sealed class AnimalActivityStateData : StateData
{
    public AnimalZoneType _type;
    public int _numberOfHearts;
    public float _totalXp;
    public uint _previousState;

    /// <summary>Food bought in the fridge store on the way; set only when the store returns to the feeding activity.</summary>
    public Dictionary<FoodItem, int>? _boughtFoodItems;

    /// <summary>The island-map pin that started the activity; 0 from a zone.</summary>
    public int _activityIndex;
}
