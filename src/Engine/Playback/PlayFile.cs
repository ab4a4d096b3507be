namespace Quib.Engine;

/// <summary>A parsed play file: its steps in frame order and where the run it describes ends.</summary>
public sealed class PlayFile
{
    /// <summary>The window size the file's positions are written for; they are scaled to the real window.</summary>
    public const int ReferenceWidth = 1280;

    public const int ReferenceHeight = 720;

    internal PlayFile(string name, IReadOnlyList<PlayStep> steps)
    {
        Name = name;
        Steps = steps;
        foreach (var step in steps)
        {
            if (step.Kind == PlayStepKind.Quit)
                QuitFrame = step.Frame;
            EndFrame = Math.Max(EndFrame, step.LastFrame);
        }
        if (QuitFrame > 0)
            EndFrame = QuitFrame;
    }

    /// <summary>The file's name as messages show it.</summary>
    public string Name { get; }

    public IReadOnlyList<PlayStep> Steps { get; }

    /// <summary>The frame of the quit step, or 0 when there is none.</summary>
    public int QuitFrame { get; }

    /// <summary>The last frame of a run driven by this file alone: the quit step, or the last frame any step acts in.</summary>
    public int EndFrame { get; }

    /// <summary>Refuses a file that the run cannot honour: a step past <paramref name="frames"/> (when above 0), or a shot without a window.</summary>
    public void CheckRun(int frames, bool headless)
    {
        foreach (var step in Steps)
        {
            if (headless && step.Kind == PlayStepKind.Shot)
                throw new PlayFileException(Name, step.Line, "a shot needs the window; run without --headless or remove the shot");
            if (frames > 0 && step.LastFrame > frames)
            {
                string reach = step.LastFrame == step.Frame ? $"at frame {step.Frame}" : $"at frames {step.Frame} to {step.LastFrame}";
                throw new PlayFileException(Name, step.Line, $"the step {reach} is past the end of --frames {frames}");
            }
        }
    }

    /// <summary>The frames a run of this file lasts: up to its quit step, else <paramref name="frames"/> when above 0, else up to its last step.</summary>
    public int FramesToRun(int frames) => QuitFrame > 0 ? QuitFrame : frames > 0 ? frames : EndFrame;

    /// <summary>The first step that acts after <paramref name="lastFrameRun"/>, or none when the run covered them all.</summary>
    public PlayStep? FirstStepAfter(int lastFrameRun)
    {
        foreach (var step in Steps)
        {
            if (step.LastFrame > lastFrameRun)
                return step;
        }
        return null;
    }
}
