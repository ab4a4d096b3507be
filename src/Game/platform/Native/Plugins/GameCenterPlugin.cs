using Quib2.Game;
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The game-services plug-in on "NativeInterface": sign-in through the native authentication object, scores and achievements through its game-services object.</summary>
public sealed class GameCenterPlugin : Component, IGameCenterPlugin, INativeMessageReceiver
{
    public const string GameCenterActivityGetter = "getGameCenter";
    public const string AuthenticationActivityGetter = "getAuthentication";

    // Sign-in availability, asked once; no message sets it.
    private static Cache Kept => GameContext.Current.Get<Cache>();

    public event Action<bool>? OnSigninStatusChanged;

    /// <summary>Whether sign-in exists here; the first read asks the native side, a failed read leaves the cache empty.</summary>
    public bool Available
    {
        get
        {
            if (Kept.Answer is { } cached)
                return cached;
            var answer = Manager.CallAnActivityRef<bool>(AuthenticationActivityGetter, "isAvailable");
            Kept.Answer = answer;
            return answer;
        }
    }

    public bool IsSignInAvailable => true;

    public bool IsGameCenterAvailable => Manager.CallAnActivityRef<bool>(GameCenterActivityGetter, "isAvailable");

    public bool IsSignedIn => Manager.CallAnActivityRef<bool>(AuthenticationActivityGetter, "isSignedIn");

    public bool IsSignOutAvailable => Manager.CallAnActivityRef<bool>(AuthenticationActivityGetter, "isSignOutSupported");

    public string? PlayerId => Manager.CallAnActivityRef<string>(AuthenticationActivityGetter, "getPlayerId");

    /// <summary>None on this platform.</summary>
    public string? LegacyPlayerId => null;

    public string? PlayerDisplayName => Manager.CallAnActivityRef<string>(AuthenticationActivityGetter, "getPlayerDisplayName");

    private static AndroidPluginManager Manager => AndroidPluginManager.Instance;

    public void SignIn() => Manager.CallAnActivityRef(AuthenticationActivityGetter, "signIn");

    public void SignOut() => Manager.CallAnActivityRef(AuthenticationActivityGetter, "signOut");

    /// <summary>The native side knows leaderboards by number only, so the id is not passed.</summary>
    public void SubmitGameScore(int num, string? id, long score) =>
        Manager.CallAnActivityRef(GameCenterActivityGetter, "submitGameScore", [num, score]);

    public void StartOpeningLeaderboard(int num, string? id) =>
        Manager.CallAnActivityRef(GameCenterActivityGetter, "openLeaderboard", [num]);

    public void StartOpeningAchievements() => Manager.CallAnActivityRef(GameCenterActivityGetter, "openAchievements");

    public void UnlockAchievement(int id) => Manager.CallAnActivityRef(GameCenterActivityGetter, "unlockAchievement", [id]);

    public void IncrementAchievement(int id, int steps, float percent) =>
        Manager.CallAnActivityRef(GameCenterActivityGetter, "setAchievementSteps", [id, steps, percent]);

    public void _OnSignIn(string text) => OnSigninStatusChanged?.Invoke(true);

    public void _OnSignOut(string text) => OnSigninStatusChanged?.Invoke(false);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        switch (handlerName)
        {
            case nameof(_OnSignIn): _OnSignIn(message); return true;
            case nameof(_OnSignOut): _OnSignOut(message); return true;
            default: return false;
        }
    }

    /// <summary>Forgets the cached availability, as a new process would start (tests only).</summary>
    internal static void ResetCache() => Kept.Answer = null;

    // The current game's answer, asked of the native layer once.
    private sealed class Cache
    {
        public bool? Answer;
    }
}
