/*
 * Checks how a screen's refresh rates become a target frame rate, in two chained calls. The
 * highest rate is computed first and its result is passed to the second call, so each row pins
 * both figures.
 */
using Quib.Engine;
using Quib2.Game.Managers;

namespace Quib.Game.Tests.Core.Managers;

public sealed class FrameRateTests
{
    private static Resolution Hz(uint numerator, uint denominator = 1) => new(1280, 720, numerator, denominator);

    /// <summary>
    /// Columns are the modes, the current mode, the highest rate and the target. 100 Hz rounds up
    /// to 105 and is kept, while 144 rounds up to 150 and drops to 60.
    /// </summary>
    public static TheoryData<Resolution[], Resolution, int, int> Devices => new()
    {
        { [Hz(60)], Hz(30), 60, 60 },
        { [Hz(90)], Hz(30), 90, 90 },
        { [Hz(60000, 1001)], Hz(30), 60, 60 },
        { [Hz(100)], Hz(30), 105, 105 },
        { [Hz(120)], Hz(30), 120, 60 },
        { [Hz(144)], Hz(30), 150, 60 },
        // The highest over every mode, not the current one.
        { [Hz(60), Hz(90), Hz(30)], Hz(60), 90, 90 },
        // No mode reports a rate: the current resolution's rate is used.
        { [], Hz(75), 75, 75 },
        { [Hz(0, 0), Hz(0)], Hz(50), 60, 60 },
        { [], Hz(0, 0), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_frame_rate_ceiling_rounds_the_highest_refresh_rate_up_to_fifteen_and_caps_fast_screens_at_sixty(
        Resolution[] resolutions, Resolution current, int highest, int target)
    {
        int computed = ManagerSystem.ComputeHighestRefreshRate(resolutions, current);
        Assert.Equal((highest, target), (computed, ManagerSystem.TargetFrameRateFor(computed)));
    }
}
