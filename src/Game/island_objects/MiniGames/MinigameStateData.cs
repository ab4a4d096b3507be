using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates;

/// <summary>How a mini-game is entered: from where, and which one (the continue dialog reads the id).</summary>
public class MinigameStateData : StateData
{
    public MiniGameEntryPoint MinigameEntryPoint;
    public string MinigameId = string.Empty;
}
