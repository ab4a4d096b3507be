using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Events;

/// <summary>The random reward's answer; only a reward paid by a video or its coin fallback is given.</summary>
public sealed class IslandRandomRewardEventData : StateData
{
#pragma warning disable CA1051 // Scene data names these fields.
    public bool _isAd;
#pragma warning restore CA1051

    public IslandRandomRewardEventData()
    {
    }

    public IslandRandomRewardEventData(bool isAd) => _isAd = isAd;
}
