using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the wardrobe is opened with: the id of a won piece to open on (empty for none) and whether the hub opened it.</summary>
public sealed class TreehouseWardrobeStateData : StateData
{
    /// <summary>Set by the hub's access point after construction; the reward card leaves it false.</summary>
    public bool _isOpenedFromTreehouse;

    public TreehouseWardrobeStateData(string? spotlightItemId) => SpotlightItemId = spotlightItemId ?? string.Empty;

    public string SpotlightItemId { get; }
}
