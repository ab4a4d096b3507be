namespace Quib.Bench;

/// <summary>What happened in a frame of a replayed play file, beyond drawing the screen.</summary>
[Flags]
public enum FrameEvents
{
    None = 0,

    /// <summary>A layer of the scene state machine changed state, is loading its next one or has one queued; the run's first frame counts too.</summary>
    StateChange = 1,

    /// <summary>Background loads were in flight or waiting to finish on the main thread.</summary>
    Loading = 2,

    /// <summary>The play file took a shot.</summary>
    Shot = 4,

    /// <summary>The play file's finger went down or up, or it tapped a key.</summary>
    Input = 8,

    /// <summary>The device compiled a shader program.</summary>
    Compile = 16,

    /// <summary>The run's last frame: the game quits in it (in the window, before the frame's figures are read).</summary>
    End = 32,
}
