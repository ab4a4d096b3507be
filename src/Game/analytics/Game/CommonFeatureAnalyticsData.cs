using Quib2.Analytics.Events.FeatureEnter;
using Velmora.SceneStateMachine;
using Quib2.Game.SceneStates;
namespace Quib2.Game.AnalyticsUtils;

/// <summary>Supplies the treehouse's feature-enter event with how the player reached a feature and with screen ids.</summary>
public static class CommonFeatureAnalyticsData
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    // The treehouse access point types, by value, and the state each one opens.
    private static readonly Dictionary<long, uint> s_accessPointStates = new()
    {
        [1] = SceneSM.Base.TreehouseHammockState,
        [3] = SceneSM.Base.TreehouseWardrobeState,
        [4] = SceneSM.Base.GameWallState,
        [5] = SceneSM.Base.TreehouseBathtubState,
        [6] = SceneSM.Base.TreehouseToiletState,
        [9] = SceneSM.Base.TreehouseFridgeState,
        [10] = SceneSM.Base.CookingState,
        [11] = SceneSM.Base.IslandMapState,
        [13] = SceneSM.Base.IslandState,
    };

    /// <summary>How the player brings the character to a treehouse feature.</summary>
    public enum InteractionType
    {
        Ragdoll,
        Click,
    }

    /// <summary>How the player last reached a treehouse feature; the treehouse sets it, <see cref="InteractionType.Ragdoll"/> until then.</summary>
    public static InteractionType LastTreehouseFeatureInteraction { get => Own.LastTreehouseFeatureInteraction; set => Own.LastTreehouseFeatureInteraction = value; }

    public static FeatureEnterType.TypeEnum GetInteractionType(InteractionType type) => type switch
    {
        InteractionType.Ragdoll => FeatureEnterType.TypeEnum.Ragdoll,
        InteractionType.Click => FeatureEnterType.TypeEnum.Click,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>The Base-layer state a treehouse access point opens.</summary>
    /// <remarks>Takes the treehouse's access point type by value, so it serves that enumeration as it is.</remarks>
    public static uint GetStateForTreehouseFeatureAccessPoint<TAccessPoint>(TAccessPoint accessPointType)
        where TAccessPoint : struct, Enum
    {
        return s_accessPointStates.TryGetValue(Convert.ToInt64(accessPointType), out uint state)
            ? state
            : throw new ArgumentOutOfRangeException(nameof(accessPointType));
    }

    /// <summary>The screen id of the state a treehouse access point opens.</summary>
    public static string GetScreenId<TAccessPoint>(StateMachineManager machine, TAccessPoint accessPointType)
        where TAccessPoint : struct, Enum => GetScreenId(machine, GetStateForTreehouseFeatureAccessPoint(accessPointType));

    /// <summary>The screen id of a state: the name of its definition in the state machine.</summary>
    public static string GetScreenId(StateMachineManager machine, uint stateId)
    {
        ArgumentNullException.ThrowIfNull(machine);
        return machine.GetLayerAndState(stateId).State.Name;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public InteractionType LastTreehouseFeatureInteraction = InteractionType.Ragdoll;
    }
}
