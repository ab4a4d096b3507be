using System.Diagnostics;
using Quib.Desktop;
using Quib.Engine;
using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib.Bench;

/// <summary>
/// Watches a play file's run frame by frame: each frame's time, the bytes the main thread allocated in it, its screen (the topmost active
/// layer's state) and what it did. In the window it draws through the profiled device, and after each frame the bare program draws that
/// frame's screen meshes, so both meet the same load; the window's pacing is lifted so a frame costs what it costs.
/// </summary>
public sealed class SceneFrameRecorder : IRunObserver, IDisposable
{
    /// <summary>The screen of frames before the game's state machine is up.</summary>
    public const string NoScreen = "(starting)";

    private const int UnpacedFrameRate = 100000;
    private const int MaxLayers = 16;

    private readonly FrameEvents[] _scripted;
    private readonly State?[] _states = new State?[MaxLayers];
    private SceneFrame[] _frames;
    private int _count;
    private ProfiledRenderDevice? _device;
    private BareIslandProgram? _bare;
    private long _frameStart;
    private long _allocatedAtStart;
    private int _compiles;
    private string _screen = NoScreen;

    /// <param name="file">The play file run: its shots and the frames its finger and keys go down or up are events of those frames.</param>
    public SceneFrameRecorder(PlayFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        int end = file.FramesToRun(0);
        _scripted = new FrameEvents[end + 2];
        foreach (var step in file.Steps)
        {
            if (step.Kind == PlayStepKind.Shot)
                Mark(step.Frame, FrameEvents.Shot);
            else if (step.UsesPointer || step.Kind == PlayStepKind.Key)
            {
                Mark(step.Frame, FrameEvents.Input);
                Mark(step.LastFrame, FrameEvents.Input);
            }
        }
        _frames = new SceneFrame[end + 2];
    }

    /// <summary>The frames recorded, in order.</summary>
    public IReadOnlyList<SceneFrame> Frames => new ArraySegment<SceneFrame>(_frames, 0, _count);

    /// <summary>True when the run drew in a window, so each frame has its bare program's time.</summary>
    public bool Windowed => _device is not null;

    public IRenderDevice DeviceFor(RaylibRenderDevice device)
    {
        _device = new ProfiledRenderDevice(device) { Recording = true };
        _bare = new BareIslandProgram();
        return _device;
    }

    public void BeforeFrame(EngineHost host, int frame)
    {
        ArgumentNullException.ThrowIfNull(host);
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frame == 1)
        {
            // What the setup's replays left behind is collected before the measured run starts.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        else
        {
            long bareTicks = 0;
            if (_device is not null && _bare is not null)
            {
                long bareStart = Stopwatch.GetTimestamp();
                _bare.DrawFrame(_device.Recorded, _device.RecordedViews);
                bareTicks = Stopwatch.GetTimestamp() - bareStart;
            }
            Close(host, frame - 1, now - _frameStart, allocated - _allocatedAtStart, bareTicks);
        }
        if (_device is not null)
            host.World.Screen.TargetFrameRate = UnpacedFrameRate;
        _frameStart = Stopwatch.GetTimestamp();
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Ended(EngineHost host, int framesRun)
    {
        ArgumentNullException.ThrowIfNull(host);
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (framesRun > _count)
            Close(host, framesRun, now - _frameStart, allocated - _allocatedAtStart, 0, FrameEvents.End);
    }

    public void Dispose() => _bare?.Dispose();

    private void Mark(int frame, FrameEvents events)
    {
        if (frame >= 0 && frame < _scripted.Length)
            _scripted[frame] |= events;
    }

    /// <summary>Keeps frame <paramref name="frame"/>'s figures; the state machine is read as the frame left it.</summary>
    private void Close(EngineHost host, int frame, long ticks, long bytes, long bareTicks, FrameEvents ending = FrameEvents.None)
    {
        var events = ending | (frame < _scripted.Length ? _scripted[frame] : FrameEvents.None);
        if (frame == 1)
            events |= FrameEvents.StateChange;
        string previous = _screen;
        events |= ReadStates(host.World);
        int draws = 0, triangles = 0, compiles = 0;
        if (_device is not null)
        {
            int compiled = _device.Inner.CompiledProgramCount;
            (compiles, _compiles) = (compiled - _compiles, compiled);
            if (compiles != 0)
                events |= FrameEvents.Compile;
            draws = _device.LastFrameDrawCalls;
            triangles = _device.LastFrameTriangles;
        }
        if (_count == _frames.Length)
            Array.Resize(ref _frames, _frames.Length * 2);
        _frames[_count++] = new SceneFrame(frame, _screen, previous, ticks, bareTicks, bytes, draws, triangles, compiles, events);
    }

    /// <summary>Sets the frame's screen, the topmost active layer's state, and says whether any layer changed, loads or has a change queued.</summary>
    private FrameEvents ReadStates(World world)
    {
        var events = FrameEvents.None;
        if (world.MainThread.OperationsInFlight > 0 || world.MainThread.PendingCount > 0)
            events |= FrameEvents.Loading;
        var machine = ManagerSystem.StateMachineManager;
        if (machine is null)
            return events;
        int layers = Math.Min(machine.GetLayerCount(), MaxLayers);
        string screen = NoScreen;
        for (int i = 0; i < layers; i++)
        {
            var layer = machine.GetLayerState(i);
            if (!ReferenceEquals(_states[i], layer.CurrentState) || layer.IsLoadingNextState || layer.HasQueuedChange)
                events |= FrameEvents.StateChange;
            _states[i] = layer.CurrentState;
            // The base layer's default state has no name: the game has not opened its first screen.
            if ((i == 0 || machine.IsLayerActive(i)) && layer.CurrentStateName.Length > 0)
                screen = layer.CurrentStateName;
        }
        _screen = screen;
        return events;
    }
}
