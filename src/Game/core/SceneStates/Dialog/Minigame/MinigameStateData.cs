using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates;

/// <summary>How a mini-game was entered and which one it is; its dialogs read the id for analytics.</summary>
public sealed class MinigameStateData : StateData
{
    public MinigameStateData(MiniGameEntryPoint minigameEntryPoint, string? minigameId)
    {
        MinigameEntryPoint = minigameEntryPoint;
        MinigameId = minigameId;
    }

    public MiniGameEntryPoint MinigameEntryPoint { get; }

    public string? MinigameId { get; }
}
