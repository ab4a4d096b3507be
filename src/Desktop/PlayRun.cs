using Quib.Engine;

namespace Quib.Desktop;

/// <summary>A run driven by a play file: its scripted input, the player that feeds it, and the shots asked for and saved.</summary>
internal sealed class PlayRun
{
    /// <summary>A play run's fixed random seed, so the same file meets the same dice.</summary>
    public const int RandomSeed = 1;

    private readonly string _folder;
    private SteppedSystemClock? _clock;
    private readonly List<(PlayStep Step, string Path)> _shots = new();
    private RaylibRenderDevice? _renderer;

    private PlayRun(PlayFile file, string folder)
    {
        File = file;
        _folder = folder;
        Player = new PlayFilePlayer(file, Input, Shoot);
    }

    public PlayFile File { get; }

    public ScriptedInputSource Input { get; } = new();

    public PlayFilePlayer Player { get; }

    /// <summary>Reads the file and checks it against the run the options ask for; a fault throws <see cref="PlayFileException"/>.</summary>
    public static PlayRun Load(string path, DesktopOptions options)
    {
        var file = PlayFileParser.Load(path);
        file.CheckRun(options.Frames, options.Headless);
        // Relative shot paths go beside the play file, so a file and its pictures travel together.
        return new PlayRun(file, Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    public int FramesToRun(DesktopOptions options) => File.FramesToRun(options.Frames);

    /// <summary>Gives the world the run's stepped wall clock (see <see cref="PlayClock"/>).</summary>
    public void StartClock(World world, ISettingsStore settings) => _clock = PlayClock.Start(world, settings);

    /// <summary>Keeps where the run's clock stopped.</summary>
    public void SaveClock(ISettingsStore settings)
    {
        if (_clock is not null)
            PlayClock.Save(settings, _clock);
    }

    /// <summary>Lets shot steps save the window's frames.</summary>
    public void AttachRenderer(RaylibRenderDevice renderer) => _renderer = renderer;

    /// <summary>Lands the file's taps on the UI element they were written for when the window's size differs from the reference.</summary>
    public void FollowUi(World world) => Player.Map = new PlayPointMapper(world).ToScreen;

    public void BeforeFrame(int frame, int width, int height) => Player.BeforeFrame(frame, width, height);

    /// <summary>Writes what went wrong to <paramref name="error"/>: steps the run never reached and shots not saved; true when all is well.</summary>
    public bool Report(int framesRun, TextWriter error)
    {
        bool ok = true;
        if (File.FirstStepAfter(framesRun) is { } missed)
        {
            error.WriteLine($"quib: {File.Name}:{missed.Line}: the run ended after frame {framesRun}, before this step at frame {missed.Frame} was done.");
            ok = false;
        }
        foreach (var (step, path) in _shots)
        {
            if (!System.IO.File.Exists(path))
            {
                error.WriteLine($"quib: {File.Name}:{step.Line}: the shot could not be saved to '{path}'.");
                ok = false;
            }
        }
        return ok;
    }

    private void Shoot(PlayStep step)
    {
        string path = Path.Combine(_folder, step.Path!);
        _shots.Add((step, path));
        // A stale picture from an earlier run must not pass for this one.
        try
        {
            System.IO.File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save itself will fail and be reported.
        }
        _renderer?.RequestScreenshot(path);
    }
}
