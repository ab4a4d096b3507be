namespace Quib2.Game.SceneStates.Dialog;

/// <summary>The results the mini-game dialogs hand back to the mini-game underneath.</summary>
public static class MinigameDialogEvents
{
    public const string Continue = "Common/Continue";
    public const string Close = "MiniGames/Close";
    public const string RefusedContinue = "MiniGames/RefusedContinue";
    public const string WatchAdSuccess = "MiniGames/WatchAdSuccess";
}
