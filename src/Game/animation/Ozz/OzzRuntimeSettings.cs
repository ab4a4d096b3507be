/*
 * Provides the log levels for skeletal animation problems and writes messages at a given level.
 * GetOrCreate returns the current game's cached settings, or asks the Resources function for them
 * by asset name, or falls back to shared defaults.
 */
using Quib.Engine;
using Quib2.Game;

namespace Velmora.Ozz;

/// <summary>The log levels of the skeletal animator: skeleton mismatches and tracks that cannot be bound.</summary>
public sealed class OzzRuntimeSettings : DataAsset
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const string AssetName = "OzzRuntimeSettings";

    /// <summary>
    /// One instance serves all games, so a change to it would reach each game without loaded
    /// settings.
    /// </summary>
    private static readonly OzzRuntimeSettings s_defaults = new() { Name = AssetName };

    [AssetField]
    private LogType _skeletonMismatchLogType = LogType.Warning;
    [AssetField]
    private LogType _bindingBindFailLogType = LogType.Warning;

    /// <summary>Where the settings resource comes from; none found means the defaults.</summary>
    public static Func<string, OzzRuntimeSettings?>? Resources { get => Own.Resources; set => Own.Resources = value; }

    public static OzzRuntimeSettings Instance => GetOrCreate();

    public LogType SkeletonMismatchLogType => _skeletonMismatchLogType;

    public LogType BindingBindFailLogType => _bindingBindFailLogType;

    public static OzzRuntimeSettings GetOrCreate()
    {
        var loaded = Own.Instance;
        if (loaded is not null)
            return loaded;
        loaded = Resources?.Invoke(AssetName);
        // The defaults are not cached, so a loader that is set later, or finds the asset later,
        // still takes effect on the next call.
        if (loaded is null)
            return s_defaults;
        Own.Instance = loaded;
        return loaded;
    }

    /// <summary>
    /// Error, Assert and Exception all end up as errors; levels other than these and Warning are
    /// logged as plain messages.
    /// </summary>
    internal static void Log(LogType level, string message)
    {
        switch (level)
        {
            case LogType.Error:
            case LogType.Assert:
            case LogType.Exception:
                EngineLog.LogError(message);
                break;
            case LogType.Warning:
                EngineLog.LogWarning(message);
                break;
            default:
                EngineLog.Log(message);
                break;
        }
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public OzzRuntimeSettings? Instance;
        public Func<string, OzzRuntimeSettings?>? Resources;
    }
}
