/*
 * Checks how SteadyFrames.Of separates steady frames from those an event disturbs, and how
 * SceneReport uses that split to decide which allocations count. The Frame helper builds the
 * input, so frames differ only in number, events and allocated bytes. The flags come back in frame
 * order, which lets the first test compare them as a string of ones and zeros.
 */
using Quib.Bench;

namespace Quib.Bench.Tests;

public sealed class SteadyFramesTests
{
    // Ten frames with one event at frame 4 and a settle of 2: frames 4 to 6 are its aftermath.
    [Theory]
    [InlineData(FrameEvents.StateChange, "1110001111")]
    [InlineData(FrameEvents.Loading, "1110001111")]
    [InlineData(FrameEvents.Shot, "1110001111")]
    [InlineData(FrameEvents.Input, "1110001111")]
    [InlineData(FrameEvents.End, "1110001111")]
    [InlineData(FrameEvents.Compile, "1111111111")]
    public void An_event_that_starts_something_unsteadies_its_frame_and_the_settle_after_it(FrameEvents events, string expected)
    {
        var frames = Enumerable.Range(1, 10).Select(f => Frame(f, f == 4 ? events : FrameEvents.None, 0)).ToList();

        var steady = SteadyFrames.Of(frames, settle: 2);

        Assert.Equal(expected, string.Concat(steady.Select(s => s ? '1' : '0')));
    }

    [Fact]
    public void Only_steady_frames_that_allocate_fail_the_run()
    {
        var frames = new List<SceneFrame>
        {
            Frame(1, FrameEvents.StateChange, 5_000),
            Frame(2, FrameEvents.None, 0),
            Frame(3, FrameEvents.None, 48),
            Frame(4, FrameEvents.Input, 900),
            Frame(5, FrameEvents.None, 16),
            Frame(6, FrameEvents.None, 0),
        };

        // With a settle of 1, the state change covers frames 1 and 2 and the input covers 4 and 5.
        // Frames 3 and 6 stay steady and only 3 allocates, so the 5,000, 900 and 16 bytes are left
        // out.
        var report = new SceneReport(frames, settle: 1);

        Assert.Equal([3], report.AllocatingSteady.Select(f => f.Frame));
        Assert.StartsWith("1 steady frames allocate, 48 bytes in all: frame 3 (Island) 48 B", report.AllocationFailure(5), StringComparison.Ordinal);
        var island = Assert.Single(report.Screens);
        Assert.Equal((6, 2, 1), (island.Frames, island.SteadyFrames, island.AllocatingSteadyFrames));
    }

    private static SceneFrame Frame(int frame, FrameEvents events, long bytes) =>
        new(frame, "Island", "Island", 1000, 500, bytes, 0, 0, 0, events);
}
