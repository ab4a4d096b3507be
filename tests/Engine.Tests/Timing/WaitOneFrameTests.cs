/*
 * Checks that awaiting a one-frame wait resumes in the following frame on the main thread,
 * including a second wait begun straight after the first has resumed.
 */
using Quib.Engine.Tests.Scene;

namespace Quib.Engine.Tests.Timing;

public sealed class WaitOneFrameTests
{
    [Fact]
    public void Each_wait_resumes_in_the_next_frame_on_the_main_thread_even_when_awaited_before_the_pump()
    {
        var host = new EngineHost();
        var frames = new List<int>();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        var c = host.World.CreateGameObject("c").AddComponent<ActionComponent>();
        bool started = false;
        c.OnUpdate = () =>
        {
            if (started)
                return;
            started = true;
            Run();
        };

        async void Run()
        {
            frames.Add(host.World.Time.FrameCount);
            await new WaitOneFrame(host.World);
            frames.Add(host.World.Time.FrameCount);
            threads.Add(Environment.CurrentManagedThreadId);
            await new WaitOneFrame(host.World);
            frames.Add(host.World.Time.FrameCount);
        }

        // The method ends in frame 3; the two spare frames would expose a continuation that ran
        // twice or a guard that let it start again.
        host.Run(5);

        Assert.Equal([1, 2, 3], frames);
        Assert.Equal([mainThread], threads);
    }
}
