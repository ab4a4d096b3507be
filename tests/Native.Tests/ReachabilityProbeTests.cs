/*
 * Checks that repeated reachability reads answer from the last result, with refreshes running
 * elsewhere and no allocation on the reading thread.
 */
namespace Quib.Native.Tests;

public sealed class ReachabilityProbeTests
{
    [Fact]
    public void Reads_after_the_first_are_answered_from_the_last_ask_refreshed_off_the_reading_thread_without_allocating()
    {
        // With an interval of 0 an answer is due for refresh at once, so four arrive quickly.
        var probe = new ReachabilityProbe(refreshMilliseconds: 0);
        int first = probe.Read();
        Assert.Contains(first, new[] { 0, 2 });

        long allocated = 0;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (probe.Answers < 4 && DateTime.UtcNow < deadline)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            int answer = probe.Read();
            // Counts this thread's bytes only, so what a refresh allocates elsewhere stays out.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Contains(answer, new[] { 0, 2 });
            Thread.Sleep(1);
        }

        Assert.True(probe.Answers >= 4, "the refreshes ran");
        Assert.Equal(0, allocated);
    }
}
