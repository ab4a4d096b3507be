using System.Numerics;

namespace Quib.Engine;

/// <summary>One step of a play file: an action that starts at a frame, with positions in window pixels of the reference window (origin top-left, y down).</summary>
/// <param name="Line">The line of the file it came from, for messages.</param>
/// <param name="Frame">The frame it starts in; the first frame of a run is 1.</param>
/// <param name="Frames">Frames a hold keeps the finger down, or a drag takes to reach <paramref name="To"/>.</param>
/// <param name="Path">A shot's picture path as written in the file.</param>
public readonly record struct PlayStep(int Line, int Frame, PlayStepKind Kind, Vector2 From = default, Vector2 To = default, int Frames = 0, Key Key = Key.None, string? Path = null)
{
    /// <summary>The last frame the step acts in: where a finger or key comes back up, or the step's own frame.</summary>
    public int LastFrame => Kind switch
    {
        PlayStepKind.Tap or PlayStepKind.Click or PlayStepKind.Key => Frame + 1,
        PlayStepKind.Hold => Frame + Frames,
        // The finger reaches the end after its frames and lifts one frame later, as a mouse drag does.
        PlayStepKind.Drag => Frame + Frames + 1,
        _ => Frame,
    };

    public bool UsesPointer => Kind is PlayStepKind.Tap or PlayStepKind.Click or PlayStepKind.Hold or PlayStepKind.Drag;
}
