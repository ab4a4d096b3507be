using System.Globalization;
using Quib.Engine;

namespace Quib.Desktop;

/// <summary>
/// A scripted run's wall clock: it moves with the frames, so cooldowns run out at the same frame in a window and headless, and it
/// starts where the folder's last scripted run stopped when that is ahead of the machine, so a file replayed on another's saves
/// never sees time go back.
/// </summary>
public static class PlayClock
{
    /// <summary>The setting that keeps where a play run's wall clock stopped, for the next play run on the same folder.</summary>
    public const string Setting = "PlayClock";

    /// <summary>Gives the world its stepped wall clock.</summary>
    public static SteppedSystemClock Start(World world, ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        var start = world.Clock.UtcNow;
        string saved = settings.GetString(Setting);
        if (long.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) && ticks <= DateTime.MaxValue.Ticks)
        {
            if (ticks > start.Ticks)
                start = new DateTime(ticks, DateTimeKind.Utc);
        }
        else if (saved.Length > 0)
        {
            EngineLog.LogWarning($"settings.json: {Setting} '{saved}' is not a time; the play run's clock starts at the machine's time.");
        }
        var clock = new SteppedSystemClock(start, world.Time);
        world.Clock = clock;
        return clock;
    }

    /// <summary>Keeps where the clock stopped; the settings are saved with the run's other settings.</summary>
    public static void Save(ISettingsStore settings, ISystemClock clock)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(clock);
        settings.SetString(Setting, clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
    }
}
