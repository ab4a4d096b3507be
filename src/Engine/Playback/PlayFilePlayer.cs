using System.Numerics;

namespace Quib.Engine;

/// <summary>Feeds a play file's steps into a scripted input source, frame by frame, scaling its positions to the real screen.</summary>
public sealed class PlayFilePlayer
{
    private const int Finger = 0;

    private readonly PlayFile _file;
    private readonly ScriptedInputSource _input;
    private readonly Action<PlayStep> _shoot;
    private int _next;
    private int _pointer = -1;

    /// <param name="shoot">Asked to save the frame about to run as the shot step's picture.</param>
    public PlayFilePlayer(PlayFile file, ScriptedInputSource input, Action<PlayStep> shoot)
    {
        _file = file;
        _input = input;
        _shoot = shoot;
    }

    public PlayFile File => _file;

    /// <summary>How a pixel of the reference window becomes a point of the real screen (y up); a plain stretch unless set.</summary>
    public Func<Vector2, int, int, Vector2> Map { get; set; } = ToScreen;

    /// <summary>Sets up the input of frame <paramref name="frame"/> (the first frame is 1) on a screen of the given size in pixels.</summary>
    public void BeforeFrame(int frame, int screenWidth, int screenHeight)
    {
        var steps = _file.Steps;
        if (_pointer >= 0)
            Continue(steps[_pointer], frame, screenWidth, screenHeight);
        while (_next < steps.Count && steps[_next].Frame <= frame)
        {
            var step = steps[_next];
            switch (step.Kind)
            {
                case PlayStepKind.Tap:
                case PlayStepKind.Hold:
                case PlayStepKind.Drag:
                    _pointer = _next;
                    _input.Press(Finger, Map(step.From, screenWidth, screenHeight));
                    break;
                case PlayStepKind.Click:
                    // Down and up inside this frame; the input source's latch spreads it over two frames.
                    _pointer = _next;
                    _input.Click(Finger, Map(step.From, screenWidth, screenHeight));
                    break;
                case PlayStepKind.Key:
                    _input.TapKey(step.Key);
                    break;
                case PlayStepKind.Shot:
                    _shoot(step);
                    break;
            }
            _next++;
        }
    }

    /// <summary>A window pixel of the reference window (y down) as a screen point of this screen (y up).</summary>
    public static Vector2 ToScreen(Vector2 windowPixel, int screenWidth, int screenHeight) =>
        new(
            windowPixel.X * screenWidth / PlayFile.ReferenceWidth,
            screenHeight - (windowPixel.Y * screenHeight / PlayFile.ReferenceHeight));

    private void Continue(in PlayStep step, int frame, int screenWidth, int screenHeight)
    {
        int since = frame - step.Frame;
        if (step.Kind == PlayStepKind.Drag && since <= step.Frames)
        {
            var at = Vector2.Lerp(step.From, step.To, since / (float)step.Frames);
            _input.Move(Finger, Map(at, screenWidth, screenHeight));
            return;
        }
        if (frame >= step.LastFrame)
        {
            _input.Release(Finger);
            _pointer = -1;
        }
    }
}
