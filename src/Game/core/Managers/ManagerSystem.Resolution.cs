/*
 * Picks the frame-rate target from the screen's modes and stores the measured rate in the
 * registry.
 */
using Quib.Engine;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    /// <summary>Frame-rate rule: the highest refresh rate rounded up to a multiple of 15, used when under 120, else 60.</summary>
    public void InitializeResolution()
    {
        Registry.HighestRefreshRate = ComputeHighestRefreshRate(World.Screen.Resolutions, World.Screen.CurrentResolution);
        World.Screen.TargetFrameRate = TargetFrameRateFor(Registry.HighestRefreshRate);
    }

    internal static int ComputeHighestRefreshRate(IReadOnlyList<Resolution> resolutions, Resolution current)
    {
        // Stays 0 when the list is empty or its rates are all 0; the current mode's rate is then
        // used.
        double rate = 0;
        foreach (var r in resolutions)
            rate = Math.Max(rate, r.RefreshRate);
        if (rate == 0)
            rate = current.RefreshRate;
        // 59.94 / 15 = 3.996 rounds up to 4, giving 60; 144 gives 150.
        double rounded = Math.Ceiling(rate / 15.0) * 15.0;
        return double.IsInfinity(rounded) || double.IsNaN(rounded) || rounded > int.MaxValue ? int.MinValue : (int)rounded;
    }

    /// <summary>
    /// 90 stays 90, while 120 and 150 both give 60.
    /// </summary>
    internal static int TargetFrameRateFor(int highestRefreshRate) => highestRefreshRate < 120 ? highestRefreshRate : 60;
}
