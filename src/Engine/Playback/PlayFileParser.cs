/*
 * Turns the text of a play file into a PlayFile, or throws a PlayFileException at the first rule
 * it finds broken. Load reads the file and hands its text to Parse, which cuts each line into
 * words, builds one step from them in ParseStep and then checks that step against the earlier
 * ones. What Parse remembers lives in its locals, so calls do not affect each other.
 * PlayFilePlayer leans on the checks: it walks the steps with one forward index and tracks a
 * single pointer step.
 */
using System.Globalization;
using System.Numerics;

namespace Quib.Engine;

/// <summary>
/// Reads play files: one step a line, "at FRAME ACTION ...", with blank lines and "#" comments.
/// Actions: tap X Y, click X Y, hold X Y FRAMES, drag X1 Y1 X2 Y2 FRAMES, key NAME, shot PATH, quit.
/// </summary>
public static class PlayFileParser
{
    private const string Actions = "tap, click, hold, drag, key, shot or quit";

    /// <summary>Reads and parses the file; an unreadable or malformed file throws <see cref="PlayFileException"/>.</summary>
    public static PlayFile Load(string path)
    {
        // Reading a folder as a file fails with an access error that does not name the cause, so
        // it is caught here first.
        if (Directory.Exists(path))
            throw new PlayFileException(path, 0, "the play file is a folder; give the path of a .play file");
        string text;
        try
        {
            // An empty or malformed path raises an ArgumentException, so it too ends as a
            // PlayFileException. Exceptions outside the filter pass through unchanged.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PlayFileException(path, 0, "the play file could not be read: " + e.Message);
        }
        return Parse(text, path);
    }

    /// <summary>Parses the text of a play file named <paramref name="name"/> in messages.</summary>
    public static PlayFile Parse(string text, string name)
    {
        var steps = new List<PlayStep>();
        // The latest step of each key is enough: a key cannot go down again before its last step
        // ends, so no earlier one ends later. The same holds for the pointer.
        var lastOfKey = new Dictionary<Key, PlayStep>();
        PlayStep? pointer = null;
        PlayStep? previous = null;
        PlayStep? quit = null;
        PlayStep? shot = null;
        int lineNumber = 0;
        // Splitting on the line feed leaves a carriage return on Windows lines; Words drops it as
        // white space.
        foreach (var rawLine in text.Split('\n'))
        {
            // Blank and comment lines count too, so the number in a message matches a text
            // editor's.
            lineNumber++;
            var words = Words(rawLine);
            if (words.Count == 0)
                continue;
            var step = ParseStep(words, name, lineNumber);
            // A length past the last countable frame would wrap round and never let the finger up: the run would not end.
            if (step.Kind is PlayStepKind.Hold or PlayStepKind.Drag
                && (long)step.Frame + step.Frames + (step.Kind == PlayStepKind.Drag ? 1 : 0) > int.MaxValue)
                throw new PlayFileException(name, lineNumber, $"the {(step.Kind == PlayStepKind.Hold ? "hold" : "drag")} would end past frame {int.MaxValue}; make it shorter");
            // This refuses even a step in the quit's own frame, which the frame order check would
            // let through.
            if (quit is { } q)
                throw new PlayFileException(name, lineNumber, $"nothing can follow the quit at frame {q.Frame} (line {q.Line})");
            // Equal frames are allowed and play in file order. A step going back in frames would
            // wait behind the later one, since the player stops at the first step not yet due.
            if (previous is { } p && step.Frame < p.Frame)
                throw new PlayFileException(name, lineNumber, $"steps go in frame order: frame {step.Frame} comes after frame {p.Frame} (line {p.Line})");
            // One finger serves tap, click, hold and drag. A tap at 10 lifts at 11, so the next
            // pointer step may start at 12; a drag at 10 over 5 frames lifts at 16, so 17 is the
            // earliest.
            if (step.UsesPointer && pointer is { } held && step.Frame <= held.LastFrame)
                throw new PlayFileException(name, lineNumber, $"the pointer is still down from line {held.Line} until frame {held.LastFrame}");
            // Different keys may overlap; only a repeat of the same key has to wait.
            if (step.Kind == PlayStepKind.Key && lastOfKey.TryGetValue(step.Key, out var down) && step.Frame <= down.LastFrame)
                throw new PlayFileException(name, lineNumber, $"{step.Key} is still down from line {down.Line} until frame {down.LastFrame}");
            // Frames never go back, so a shot in this same frame can only be the latest one.
            if (step.Kind == PlayStepKind.Shot && shot is { } s && s.Frame == step.Frame)
                throw new PlayFileException(name, lineNumber, $"one shot a frame: line {s.Line} already takes frame {step.Frame}");
            if (step.Kind == PlayStepKind.Quit)
                CheckNothingOutlasts(step, pointer, lastOfKey.Values, name);
            if (step.UsesPointer)
                pointer = step;
            else if (step.Kind == PlayStepKind.Key)
                lastOfKey[step.Key] = step;
            else if (step.Kind == PlayStepKind.Shot)
                shot = step;
            else if (step.Kind == PlayStepKind.Quit)
                quit = step;
            previous = step;
            steps.Add(step);
        }
        if (steps.Count == 0)
            throw new PlayFileException(name, 0, "expected at least one step, e.g. 'at 120 tap 640 428'");
        return new PlayFile(name, steps);
    }

    /// <summary>
    /// The run stops at the quit frame, so a later release would never be played. A hold at 100 for
    /// 50 frames ends at 150: a quit at 150 passes, one at 149 is refused.
    /// </summary>
    private static void CheckNothingOutlasts(in PlayStep quit, PlayStep? pointer, IEnumerable<PlayStep> keys, string name)
    {
        // With no pointer step yet, a default step takes its place; its line is 0, which the test
        // below skips.
        foreach (var step in keys.Prepend(pointer ?? default))
        {
            if (step.Line > 0 && step.LastFrame > quit.Frame)
                throw new PlayFileException(name, quit.Line, $"the quit at frame {quit.Frame} comes before the step of line {step.Line} ends at frame {step.LastFrame}");
        }
    }

    /// <summary>
    /// Needs at least one word, which Parse ensures by skipping empty lines. "at" and the actions
    /// must be in lower case, while key names match in any case.
    /// </summary>
    private static PlayStep ParseStep(List<string> words, string name, int line)
    {
        if (words[0] != "at")
            throw new PlayFileException(name, line, $"expected 'at FRAME ACTION', not '{words[0]}'");
        if (words.Count < 2)
            throw new PlayFileException(name, line, "expected a frame number after 'at'");
        int frame = WholeNumber(words[1], name, line, "a frame number");
        if (words.Count < 3)
            throw new PlayFileException(name, line, $"expected an action after the frame: {Actions}");
        string action = words[2];
        var args = words.GetRange(3, words.Count - 3);
        switch (action)
        {
            case "tap":
                Expect(args, 2, "tap X Y", name, line);
                return new PlayStep(line, frame, PlayStepKind.Tap, Position(args, 0, name, line));
            case "click":
                Expect(args, 2, "click X Y", name, line);
                return new PlayStep(line, frame, PlayStepKind.Click, Position(args, 0, name, line));
            case "hold":
                Expect(args, 3, "hold X Y FRAMES", name, line);
                return new PlayStep(line, frame, PlayStepKind.Hold, Position(args, 0, name, line), Frames: WholeNumber(args[2], name, line, "a hold length in frames"));
            case "drag":
                Expect(args, 5, "drag X1 Y1 X2 Y2 FRAMES", name, line);
                return new PlayStep(
                    line,
                    frame,
                    PlayStepKind.Drag,
                    Position(args, 0, name, line),
                    Position(args, 2, name, line),
                    WholeNumber(args[4], name, line, "a drag length in frames"));
            case "key":
                Expect(args, 1, "key NAME", name, line);
                return new PlayStep(line, frame, PlayStepKind.Key, Key: KeyNamed(args[0], name, line));
            case "shot":
                // The path is the rest of the line, so it may hold spaces.
                if (args.Count == 0)
                    throw new PlayFileException(name, line, "expected 'shot PATH', e.g. 'at 450 shot island.png'");
                // Words were split at white space, so a run of spaces becomes one, and a word
                // beginning with "#" cuts the path short: "my #1.png" gives "my".
                return new PlayStep(line, frame, PlayStepKind.Shot, Path: string.Join(' ', args));
            case "quit":
                Expect(args, 0, "quit", name, line);
                return new PlayStep(line, frame, PlayStepKind.Quit);
            default:
                throw new PlayFileException(name, line, $"unknown action '{action}'; expected {Actions}");
        }
    }

    /// <summary>The line's words up to a comment: a "#" that begins a word starts one.</summary>
    private static List<string> Words(string line)
    {
        var words = new List<string>();
        foreach (var word in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.StartsWith('#'))
                break;
            words.Add(word);
        }
        return words;
    }

    private static void Expect(List<string> args, int count, string form, string name, int line)
    {
        if (args.Count != count)
            throw new PlayFileException(name, line, $"expected '{form}'");
    }

    private static int WholeNumber(string word, string name, int line, string what)
    {
        // NumberStyles.None takes digits only, so "+5", "1.5" and "1,000" fail, as does a number
        // too big for an int. The minimum of 1 also keeps the player from dividing by a drag
        // length of zero.
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < 1)
            throw new PlayFileException(name, line, $"expected {what} of 1 or more, not '{word}'");
        return value;
    }

    /// <summary>
    /// Reads the pair at index at and the one after it; Expect must have checked the count first.
    /// </summary>
    private static Vector2 Position(List<string> args, int at, string name, int line) =>
        new(Coordinate(args[at], "X", PlayFile.ReferenceWidth, name, line), Coordinate(args[at + 1], "Y", PlayFile.ReferenceHeight, name, line));

    private static float Coordinate(string word, string axis, int size, string name, int line)
    {
        // No sign is allowed, so negatives fail without a lower bound test, while "640.5" and the
        // size itself pass. NaN needs the finite test because comparing it with the size is false.
        if (!float.TryParse(word, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value) || value > size)
            throw new PlayFileException(name, line, $"expected {axis} from 0 to {size} (window pixels of a {PlayFile.ReferenceWidth}x{PlayFile.ReferenceHeight} window), not '{word}'");
        return value;
    }

    private static Key KeyNamed(string word, string name, int line)
    {
        // Comparing names, rather than using Enum.TryParse, keeps out numbers such as "5", which
        // that method would accept.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && string.Equals(key.ToString(), word, StringComparison.OrdinalIgnoreCase))
                return key;
        }
        var names = Enum.GetNames<Key>().Where(n => n != nameof(Key.None));
        throw new PlayFileException(name, line, $"unknown key '{word}'; expected one of {string.Join(", ", names)}");
    }
}
