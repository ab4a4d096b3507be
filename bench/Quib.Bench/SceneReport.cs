using System.Globalization;
using System.Text;

namespace Quib.Bench;

/// <summary>A replayed play file's frames summed per screen, its slowest frames with what they did, and the steady frames that allocated.</summary>
public sealed class SceneReport
{
    /// <summary>The start of each machine-readable row a child run prints for <c>--play-all</c>.</summary>
    public const string RowMarker = "scene-row\t";

    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    private readonly IReadOnlyList<SceneFrame> _frames;

    public SceneReport(IReadOnlyList<SceneFrame> frames, int settle)
    {
        ArgumentNullException.ThrowIfNull(frames);
        _frames = frames;
        var steady = SteadyFrames.Of(frames, settle);
        var byScreen = new Dictionary<string, ScreenFigures>(StringComparer.Ordinal);
        var screens = new List<ScreenFigures>();
        for (int i = 0; i < frames.Count; i++)
        {
            if (!byScreen.TryGetValue(frames[i].Screen, out var figures))
            {
                byScreen.Add(frames[i].Screen, figures = new ScreenFigures(frames[i].Screen));
                screens.Add(figures);
            }
            figures.Add(frames[i], steady[i]);
        }
        Screens = screens;
        AllocatingSteady = SteadyFrames.Allocating(frames, steady);
    }

    public IReadOnlyList<ScreenFigures> Screens { get; }

    /// <summary>The steady frames that allocated, in frame order: each one fails the bench.</summary>
    public IReadOnlyList<SceneFrame> AllocatingSteady { get; }

    /// <summary>The head of the screen table, in the window or headless.</summary>
    public static string Header(bool windowed) => windowed
        ? "screen                          frames  steady   frame ms   bare ms  ratio    fps   B/frame  steady allocating  median ms  slowest ms (frame)"
        : "screen                          frames  steady     CPU ms   B/frame  steady allocating  median ms  slowest ms (frame)";

    public void Write(TextWriter output, bool windowed, int slowest)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(Header(windowed));
        foreach (var s in Screens)
            output.WriteLine(Line(s, windowed));
        output.WriteLine(string.Format(s_invariant, "slowest frames (frame, ms{0}, screen, what it did):", windowed ? ", bare ms" : string.Empty));
        foreach (var frame in _frames.OrderByDescending(f => f.Ticks).Take(slowest))
        {
            output.WriteLine(string.Format(s_invariant, "  {0,6} {1,8:F1}{2}  {3}  {4}",
                frame.Frame, ScreenFigures.Ms(frame.Ticks), windowed ? string.Format(s_invariant, " {0,6:F1}", ScreenFigures.Ms(frame.BareTicks)) : string.Empty,
                frame.Screen, What(frame, windowed)));
        }
    }

    /// <summary>The screen table's lines again, each after <see cref="RowMarker"/>, for a table over several files.</summary>
    public void WriteRows(TextWriter output, bool windowed)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var s in Screens)
            output.WriteLine(RowMarker + Line(s, windowed));
    }

    /// <summary>The failure line: how many steady frames allocated, how much, and the first of them.</summary>
    public string AllocationFailure(int listed)
    {
        var text = new StringBuilder();
        long bytes = AllocatingSteady.Sum(f => f.Bytes);
        text.Append(s_invariant, $"{AllocatingSteady.Count} steady frames allocate, {bytes:N0} bytes in all:");
        foreach (var f in AllocatingSteady.Take(listed))
            text.Append(s_invariant, $" frame {f.Frame} ({f.Screen}) {f.Bytes:N0} B,");
        if (AllocatingSteady.Count > listed)
            text.Append(" ...");
        return text.ToString().TrimEnd(',');
    }

    /// <summary>What a frame did: its state change, loads, compiles, the play file's steps, the bytes and what it drew.</summary>
    public static string What(in SceneFrame frame, bool windowed)
    {
        var parts = new List<string>();
        if ((frame.Events & FrameEvents.StateChange) != 0)
            parts.Add(frame.PreviousScreen != frame.Screen ? $"state change {frame.PreviousScreen} -> {frame.Screen}" : "state change");
        if ((frame.Events & FrameEvents.Loading) != 0)
            parts.Add("loads");
        if (frame.Compiles != 0)
            parts.Add(string.Format(s_invariant, "{0} shader compile{1}", frame.Compiles, frame.Compiles == 1 ? string.Empty : "s"));
        if ((frame.Events & FrameEvents.Input) != 0)
            parts.Add("finger or key");
        if ((frame.Events & FrameEvents.Shot) != 0)
            parts.Add("shot");
        if ((frame.Events & FrameEvents.End) != 0)
            parts.Add("end of the run");
        parts.Add(string.Format(s_invariant, "{0:N0} B", frame.Bytes));
        if (windowed)
            parts.Add(string.Format(s_invariant, "{0} draws, {1:N0} triangles", frame.Draws, frame.Triangles));
        return string.Join(", ", parts);
    }

    private static string Line(ScreenFigures s, bool windowed)
    {
        string time = windowed
            ? string.Format(s_invariant, "{0,10:F2}{1,10:F2}{2,7:F2}{3,7:F0}", s.Milliseconds, s.BareMilliseconds, s.Ratio, 1000.0 / s.Milliseconds)
            : string.Format(s_invariant, "{0,10:F3}", s.Milliseconds);
        return string.Format(s_invariant, "{0,-30}{1,8}{2,8}{3}{4,10:F1}{5,19}{6,11:F2}{7,12:F1} ({8})",
            s.Screen, s.Frames, s.SteadyFrames, time, s.Bytes / (double)s.Frames, s.AllocatingSteadyFrames, s.MedianMilliseconds,
            ScreenFigures.Ms(s.Slowest.Ticks), s.Slowest.Frame);
    }
}
