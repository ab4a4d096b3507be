using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Where the game wall was opened from, which is where it closes to.</summary>
public sealed class GameWallStateData : StateData
{
    public GameWallStateData(MiniGameEntryPoint entryPoint) => MiniGameEntryPoint = entryPoint;

    public MiniGameEntryPoint MiniGameEntryPoint { get; }
}
