/*
 * Checks that reading a task's result gives the value when it is finished and throws at once when
 * it is still running.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Timing;

public sealed class TaskResultsTests
{
    [Fact]
    public void A_finished_task_gives_its_result_or_its_own_failure()
    {
        Assert.Equal(7, Task.FromResult(7).CompletedResult());
        // Assert.Throws wants the exact type, so a failure wrapped in an AggregateException, as
        // Task.Result would give, fails the test.
        var failure = Assert.Throws<FormatException>(() => Task.FromException<int>(new FormatException("bad")).CompletedResult());
        Assert.Equal("bad", failure.Message);
        Assert.Throws<TaskCanceledException>(() => Task.FromCanceled<int>(new CancellationToken(true)).CompletedResult());
    }

    [Fact]
    public void A_task_still_running_throws_instead_of_blocking()
    {
        var running = new TaskCompletionSource<int>();
        var e = Assert.Throws<InvalidOperationException>(() => running.Task.CompletedResult());
        Assert.Equal("The task has not finished; await it instead of reading its result.", e.Message);
    }
}
