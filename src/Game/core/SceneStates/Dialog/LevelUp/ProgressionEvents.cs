/*
 * Event names matched as plain strings: LevelUpDialogState.OnEvent switches on three of them, so
 * an event sent under a different spelling falls through to its default case and starts nothing.
 */
namespace Quib2.Game.SceneStates.Base;

/// <summary>The events the level track and the level-up dialog answer.</summary>
public static class ProgressionEvents
{
    public const string Close = "Common/Close";
    public const string Reward = "Progression/Reward";
    public const string ScrollUp = "Progression/ScrollUp";
    public const string ScrollDown = "Progression/ScrollDown";
    public const string SettingsMain = "Settings/Main";
    public const string PrivacyPolicy = "Settings/PrivacyPolicy";
    public const string LevelUp = "Progression/LevelUp";
    public const string Increment = "Progression/Increment";
    public const string QuibCelebrate = "Progression/QuibCelebrate";
}
