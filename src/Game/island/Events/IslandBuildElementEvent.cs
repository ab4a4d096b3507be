using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Events;

/// <summary>The build button's answer; the ad flag says the build was paid by a video.</summary>
public sealed class IslandBuildElementEvent : StateData
{
#pragma warning disable CA1051 // Scene data names these fields.
    public bool _isAd;
#pragma warning restore CA1051

    public IslandBuildElementEvent()
    {
    }

    public IslandBuildElementEvent(bool isAd) => _isAd = isAd;
}
