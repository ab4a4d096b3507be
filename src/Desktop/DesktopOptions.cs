using System.Globalization;

namespace Quib.Desktop;

/// <summary>The command line of the desktop executable.</summary>
internal sealed class DesktopOptions
{
    public const string Usage = """
        Usage: quib [options]
          --headless         run without a window (no drawing) until --frames or forever
          --frames N         stop after N frames, then quit cleanly
          --screenshot PATH  save the last frame as a PNG (needs the window)
          --data-dir PATH    where saves, logs and caches go (default $XDG_DATA_HOME/quib)
          --content-dir PATH the folder holding the game's Bundles and Audio (default beside the executable)
          --play FILE        replay the taps, keys and shots of a play file at a fixed 1/60 s step; its "# setup:"
                             lines are done first on the --data-dir, which must be new or empty
          --no-setup         with --play: play on the --data-dir as it is, without the file's setup lines
          --auto-continue    the "Ready to play" card goes by itself after a few seconds, for runs nobody taps
                             (it waits for a click or a key otherwise)
          --window WxH       open the window at this size in pixels (default 1280x720), e.g. 900x700 (headless: the screen it plays on)
          --quality TIER     rate the device low, medium or high for this run instead of probing it
                             (the setting "QualityTier" in settings.json does the same for every run)
          --developer        turn on the development aids (F1: the island tutorial's tile-event step in zone group B,
                             F2: a reward card of coins and a food, F3: an outfit's card,
                             F4 in the treehouse: the activity bar test screen, F5: the experience of the next level,
                             F6 on the island: the level track to browse,
                             F7 on the island: every zone element built and Quib set before the next zone toy,
                             F10: the island tutorial's builder introduction in zone group B,
                             F11: a mini-game's pause dialog, then its continue dialog, in turn,
                             F12 in an animal zone or on its tile-event screen: the tokens its tile-event bar lacks,
                             Shift+F1 on the washing screen: a jump to its next step, mudding to drying,
                             on the water polo screen: its level, curve and hit ratio shown, Shift+F4 / Shift+F6 the
                             previous / next level, Shift+F7 the tutorial run again, Shift+F12 the next difficulty curve)
          --verbose          also show the log's information lines on the console (they always go to the log file)
          --help             show this text
        """;

    public bool Headless { get; private set; }

    /// <summary>Frames to run; 0 runs until the window closes (or forever headless).</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>Where the shipped bundles and sound banks are read from instead of beside the executable.</summary>
    public string? ContentDirectory { get; private set; }

    /// <summary>A play file whose steps drive the run instead of the mouse and keyboard.</summary>
    public string? PlayPath { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Skips the play file's setup lines: the caller made them already, or wants the folder as it is.</summary>
    public bool NoSetup { get; private set; }

    /// <summary>Echoes information lines to the console too, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>Seconds the ready card waits for a tap with --auto-continue before it goes by itself.</summary>
    public const double AutoContinueSeconds = 3.0;

    /// <summary>Lets the ready card go by itself, for runs with nobody at the mouse.</summary>
    public bool AutoContinue { get; private set; }

    /// <summary>Turns the developer switch on for this run.</summary>
    public bool Developer { get; private set; }

    /// <summary>The window's size in pixels when it opens.</summary>
    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    /// <summary>"Low", "Medium" or "High" when the run forces a quality tier.</summary>
    public string? QualityTier { get; private set; }

    /// <summary>The tier's name for a command-line or settings text in any case; null for anything else.</summary>
    public static string? ParseQualityTier(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "low" => "Low",
        "medium" => "Medium",
        "high" => "High",
        _ => null,
    };

    /// <summary>Parses the arguments; a bad command line throws <see cref="FormatException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--no-setup":
                    options.NoSetup = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--developer":
                    options.Developer = true;
                    break;
                case "--auto-continue":
                    options.AutoContinue = true;
                    break;
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    break;
                case "--frames":
                    string count = Value(args, ref i, arg);
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                        throw new FormatException($"--frames needs a whole number above 0, not '{count}'.");
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value(args, ref i, arg);
                    break;
                case "--data-dir":
                    options.DataDirectory = Value(args, ref i, arg);
                    break;
                case "--content-dir":
                    options.ContentDirectory = Value(args, ref i, arg);
                    break;
                case "--play":
                    options.PlayPath = Value(args, ref i, arg);
                    break;
                case "--window":
                    string size = Value(args, ref i, arg);
                    (options.WindowWidth, options.WindowHeight) = ParseWindowSize(size)
                        ?? throw new FormatException($"--window needs WIDTHxHEIGHT of at least {MinWindowWidth}x{MinWindowHeight}, not '{size}'.");
                    break;
                case "--quality":
                    string tier = Value(args, ref i, arg);
                    options.QualityTier = ParseQualityTier(tier)
                        ?? throw new FormatException($"--quality needs low, medium or high, not '{tier}'.");
                    break;
                default:
                    throw new FormatException($"Unknown option '{arg}'.");
            }
        }
        if (options.Headless && options.ScreenshotPath is not null)
            throw new FormatException("--screenshot needs the window; it cannot be combined with --headless.");
        return options;
    }

    // The smallest window the window itself allows.
    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 180;

    private static (int, int)? ParseWindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width < MinWindowWidth || height < MinWindowHeight)
            return null;
        return (width, height);
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || string.IsNullOrEmpty(args[i + 1]))
            throw new FormatException($"{option} needs a value.");
        return args[++i];
    }
}
