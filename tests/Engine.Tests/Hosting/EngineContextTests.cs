/*
 * Checks that the current EngineContext follows the flow of execution instead of being one value
 * for the whole process. Enter sets it for the caller's flow, work started from there inherits it,
 * and what that work enters stays on its own side. A flow that inherited nothing gets a context on
 * first use, and stepping a host makes that host's context current.
 */
namespace Quib.Engine.Tests.Hosting;

public sealed class EngineContextTests
{
    public static TheoryData<string> FlowingStarts => new() { "new thread", "task", "thread pool" };

    [Theory]
    [MemberData(nameof(FlowingStarts))]
    public async Task Work_started_from_a_game_sees_that_game_and_its_own_entry_does_not_leak_back(string start)
    {
        var game = new EngineContext();
        EngineContext.Enter(game);
        EngineContext? seen = null;
        EngineContext? entered = null;
        void Work()
        {
            // Read before the Enter below, so seen holds what was inherited and not the context
            // this work makes for itself.
            seen = EngineContext.Current;
            EngineContext.Enter(entered = new EngineContext());
        }

        switch (start)
        {
            case "new thread":
                var thread = new Thread(Work);
                thread.Start();
                thread.Join();
                break;
            case "task":
                await Task.Run(Work);
                break;
            default:
                using (var done = new ManualResetEventSlim())
                {
                    ThreadPool.QueueUserWorkItem(_ => { Work(); done.Set(); });
                    // Blocks until the work item has run, so the asserts don't read seen and
                    // entered too early.
                    done.Wait();
                }
                break;
        }

        Assert.Same(game, seen);
        Assert.NotSame(game, entered);
        Assert.Same(game, EngineContext.Current);
    }

    [Fact]
    public void A_flow_that_entered_none_gets_one_of_its_own_and_keeps_it()
    {
        EngineContext? first = null, again = null;
        var thread = new Thread(() =>
        {
            first = EngineContext.Current;
            again = EngineContext.Current;
        });
        // Suppressed, so the thread starts with no context, as a native callback thread would.
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        thread.Join();

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.NotSame(EngineContext.Current, first);
    }

    [Fact]
    public void Two_hosts_step_their_own_worlds_and_leave_the_last_one_current()
    {
        var a = new EngineHost(input: null);
        // A fresh context is made current before b is built, so that b does not end up sharing the
        // one a uses.
        EngineContext.Enter(new EngineContext());
        var b = new EngineHost();
        a.World.Context.Layers.SetName(8, "Ground");

        // Layer 8 was named in a's context only, so after b steps the lookup gives -1, and after a
        // steps the same call gives 8.
        b.Step();
        Assert.Equal(-1, Layers.NameToLayer("Ground"));
        a.Step();
        Assert.Equal(8, Layers.NameToLayer("Ground"));
        Assert.NotSame(a.World.Context, b.World.Context);
    }
}
