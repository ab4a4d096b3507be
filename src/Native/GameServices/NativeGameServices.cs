/*
 * Answers the game's calls for sign-in, scores and achievements with fixed replies, since nothing
 * behind them exists here. The constructor builds two native objects whose queries return false or
 * null and whose actions at most write a log line. Register then puts a getter for each on the
 * activity, so the game fetches an object by name and calls its methods.
 */
using System.Globalization;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The platform's game services on a desktop: no sign-in exists, nobody is signed in, and scores and achievements are only logged.</summary>
public sealed class NativeGameServices
{
    public const string AuthenticationGetter = "getAuthentication";
    public const string GameCenterGetter = "getGameCenter";

    /// <summary>
    /// Built once and handed out again on each getter call; the handlers keep no state between
    /// calls.
    /// </summary>
    private readonly NativeObject _authentication;
    private readonly NativeObject _gameCenter;

    public NativeGameServices()
    {
        _authentication = new NativeObject(AuthenticationGetter)
            .On("isAvailable", _ => false)
            .On("isSignedIn", _ => false)
            .On("signIn", _ => EngineLog.Log("the desktop has no game-services sign-in"))
            .On("isSignOutSupported", _ => false)
            .On("signOut", _ => { })
            .On("getPlayerId", _ => null)
            .On("getPlayerDisplayName", _ => null);
        // Arguments are read by position, the id first: submitGameScore with (7, 1200) logs score
        // 1200 for leaderboard 7. The score is read as a long, the ids as ints.
        _gameCenter = new NativeObject(GameCenterGetter)
            .On("isAvailable", _ => false)
            .On("submitGameScore", args =>
                EngineLog.Log("game services: score " + NativeLongArgs.Long(args, 1).ToString(CultureInfo.InvariantCulture) + " for leaderboard " + Int(args, 0) + " not submitted on the desktop"))
            .On("openLeaderboard", args => EngineLog.Log("game services: the desktop has no leaderboard " + Int(args, 0)))
            .On("openAchievements", _ => EngineLog.Log("game services: the desktop has no achievements screen"))
            .On("unlockAchievement", args => EngineLog.Log("game services: achievement " + Int(args, 0) + " not unlocked on the desktop"))
            .On("setAchievementSteps", args => EngineLog.Log("game services: achievement " + Int(args, 0) + " steps "
                + Int(args, 1) + " (" + NativeArgs.Float(args, 2).ToString(CultureInfo.InvariantCulture) + "%) not recorded on the desktop"));
    }

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        activity.On(AuthenticationGetter, _ => _authentication);
        activity.On(GameCenterGetter, _ => _gameCenter);
    }

    /// <summary>
    /// Invariant formatting keeps the log text the same under any system culture.
    /// </summary>
    private static string Int(object?[] args, int index) => NativeArgs.Int(args, index).ToString(CultureInfo.InvariantCulture);
}
