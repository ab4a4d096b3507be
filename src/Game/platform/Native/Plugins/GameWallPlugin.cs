/*
 * Links the game to a native game-wall object in both directions. Requests go out through the
 * activity getter in AndroidGetter, followed by the native method's name. Notices come back
 * through ReceiveNativeMessage, which calls the handler of that name, and the handler raises an
 * event. No state is kept, so a late subscriber does not learn the last reported availability.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The game-wall plug-in on "GameWallPlugin": the native game wall's notices as events; the game's own wall is a scene, so nothing subscribes yet.</summary>
public sealed class GameWallPlugin : Component, IGameWallPlugin, INativeMessageReceiver
{
    public const string AndroidGetter = "getGameWallPlugin";

    public event Action<bool>? OnGameWallAvailabilityChanged;

    public event Action<string>? OnMiniGameOpen;

    public event Action? OnGameWallClose;

    public event Action<bool>? OnGameWallRewardAvailabilityChanged;

    public event Action<string>? OnInstantRewardClaimed;

    // The native method is spelled "UpdateMinigames".
    public void UpdateMiniGames(string jsonString) =>
        AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "UpdateMinigames", [jsonString]);

    public void ToggleSfxSound(bool enable) => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "ToggleSfxSound", [enable]);

    public void Open() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "ShowGameWall");

    /// <summary>
    /// Without a subscriber the null-conditional call also skips its argument, so the text is not
    /// even parsed.
    /// </summary>
    public void GameWallAvailable(string message) => OnGameWallAvailabilityChanged?.Invoke(NativePayload.IsTrue(message));

    public void OpenMinigame(string message) => OnMiniGameOpen?.Invoke(message);

    /// <summary>
    /// The event has no argument, so the text is dropped.
    /// </summary>
    public void CloseGameWall(string message) => OnGameWallClose?.Invoke();

    public void GameWallRewardAvailable(string message) => OnGameWallRewardAvailabilityChanged?.Invoke(NativePayload.IsTrue(message));

    public void OnInstantRewardClaim(string message) => OnInstantRewardClaimed?.Invoke(message);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        // Cases match the handler methods' names, not the events': "OnInstantRewardClaim" raises
        // OnInstantRewardClaimed and returns true, while "OnInstantRewardClaimed" falls to the
        // default and returns false.
        switch (handlerName)
        {
            case nameof(GameWallAvailable):
                GameWallAvailable(message);
                return true;
            case nameof(OpenMinigame):
                OpenMinigame(message);
                return true;
            case nameof(CloseGameWall):
                CloseGameWall(message);
                return true;
            case nameof(GameWallRewardAvailable):
                GameWallRewardAvailable(message);
                return true;
            case nameof(OnInstantRewardClaim):
                OnInstantRewardClaim(message);
                return true;
            default:
                return false;
        }
    }
}
