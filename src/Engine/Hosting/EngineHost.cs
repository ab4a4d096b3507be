namespace Quib.Engine;

/// <summary>Runs a world's frames: headless with a fixed step and a null render device, or in a window with real time.</summary>
public sealed class EngineHost : IDisposable
{
    // What the main thread is doing in a frame, as a stall report names it.
    private const string StepSettle = "waiting for background loads";
    private const string StepStarts = "starting components";
    private const string StepUpdates = "running the frame's updates";
    private const string StepPump = "resuming awaited work";
    private const string StepLateUpdates = "running the frame's late updates";
    private const string StepDrawing = "drawing the frame";
    private const string StepEndOfFrame = "ending the frame";

    private readonly ManualRealClock? _steppedClock;
    private bool _paused;
    private bool _focused = true;
    private bool _quit;

    /// <summary>A headless host: every <see cref="Step()"/> advances <paramref name="fixedStep"/> seconds of game and real time.</summary>
    public EngineHost(float fixedStep = 1f / 60f, int randomSeed = 1, IInputSource? input = null)
        : this(new World(randomSeed), input ?? new ScriptedInputSource(), new NullRenderDevice(), fixedStep)
    {
    }

    /// <param name="steppedRealTime">Counts real time in frame steps even with a drawing device, so a scripted run in a window sees the same clocks on any machine.</param>
    public EngineHost(World world, IInputSource input, IRenderDevice device, float fixedStep, bool steppedRealTime = false)
    {
        ArgumentNullException.ThrowIfNull(device);
        World = world;
        InputSource = input;
        RenderDevice = device;
        world.Rendering.Device = device;
        FixedStep = fixedStep;
        if (device.IsHeadless || steppedRealTime)
        {
            _steppedClock = new ManualRealClock();
            world.Time.RealClock = _steppedClock;
        }
        world.MainThread.BindToCurrentThread();
        world.Context.Progress.BindToCurrentThread();
        EngineContext.Enter(world.Context);
    }

    public World World { get; }

    public IInputSource InputSource { get; }

    public IRenderDevice RenderDevice { get; }

    /// <summary>Seconds a headless <see cref="Step()"/> advances.</summary>
    public float FixedStep { get; }

    public bool IsHeadless => RenderDevice.IsHeadless;

    /// <summary>
    /// When set, each frame first waits (up to <see cref="SettleTimeout"/>) for background loads begun on the main thread to post their results,
    /// so a load finishes in the frame after it began whatever the machine's speed: a scripted run then plays the same everywhere.
    /// </summary>
    public bool SettlesBackgroundWork { get; set; }

    /// <summary>The longest a settling frame waits for background work before it goes on without it.</summary>
    public TimeSpan SettleTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public bool IsPaused => _paused;

    public bool HasQuit => _quit;

    /// <summary>Runs one frame of the fixed step.</summary>
    public void Step() => Step(FixedStep);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        // The game's context stays current after the frame, so the caller reads the game it just stepped.
        EngineContext.Enter(World.Context);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        try
        {
            var progress = World.Context.Progress;
            if (SettlesBackgroundWork && !Settle(progress))
                EngineLog.LogWarning($"Frame {World.Time.FrameCount + 1} went on after {SettleTimeout.TotalSeconds:0.#} s with background work still running; a scripted run may differ from machine to machine.");
            _steppedClock?.Advance(deltaTime);
            World.Time.BeginFrame(deltaTime);
            World.MainThread.BeginFrame();
            World.Input.BeginFrame();
            InputSource.Poll(World.Input, deltaTime);
            progress.Begin(StepStarts);
            World.RunStarts();
            World.RunFixedUpdates();
            progress.Begin(StepUpdates);
            World.RunUpdates();
            progress.Begin(StepPump);
            World.MainThread.Pump();
            progress.Begin(StepLateUpdates);
            World.RunLateUpdates();
            // Sound runs on real time: a paused or slowed game does not stretch a sound already playing.
            World.Audio.Update(World.Time.UnscaledDeltaTime);
            progress.Begin(StepDrawing);
            World.Rendering.RenderFrame();
            progress.Begin(StepEndOfFrame);
            World.RunEndOfFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    // Waits for background loads in slices, each a step on: the main thread waits on work that is under way, not on itself.
    private bool Settle(MainThreadProgress progress)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!World.MainThread.WaitForOperations(MainThreadProgress.RaiseInterval))
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= SettleTimeout)
                return false;
            progress.Begin(StepSettle);
        }
        return true;
    }

    /// <summary>Runs <paramref name="frames"/> fixed-step frames.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            Step();
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        WithContext(static (world, p) => world.SendApplicationPause(p), paused);
    }

    public void SetFocused(bool focused)
    {
        if (_focused == focused)
            return;
        _focused = focused;
        WithContext(static (world, f) => world.SendApplicationFocus(f), focused);
    }

    /// <summary>A desktop quit: a phone always pauses and loses focus before it quits, so do the same first.</summary>
    public void Quit()
    {
        if (_quit)
            return;
        SetFocused(false);
        SetPaused(true);
        _quit = true;
        WithContext(static (world, _) => world.SendApplicationQuit(), false);
    }

    public void Dispose()
    {
        World.Rendering.Pipeline?.Dispose();
        RenderDevice.Dispose();
        World.Audio.Device.Dispose();
    }

    // Static callbacks with their argument passed in, so the pause and focus calls the window makes every frame allocate nothing.
    private void WithContext(Action<World, bool> action, bool argument)
    {
        EngineContext.Enter(World.Context);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        try
        {
            action(World, argument);
            // What a pause or quit saved is committed now: the next frame may never come.
            World.RaiseFrameEnded();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
