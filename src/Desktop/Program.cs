using System.Diagnostics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib.Native;

namespace Quib.Desktop;

/// <summary>The desktop executable: parses the command line, opens the window (or runs headless) and runs the game's frames.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitNoDisplay = 2;

    /// <summary>A start without the game's content ends as one whose content fails at its first asset would.</summary>
    public const int ExitNoContent = NativeProcess.FatalExceptionExitCode;

    private const string Title = "Quib";
    private const string DataFolderName = "quib";

    /// <summary>The settings.json key that forces a quality tier for every run.</summary>
    public const string QualityTierSetting = "QualityTier";
    private const float FrameStep = 1f / 60f;

    public static int Main(string[] args) =>
        Run(args, Console.Out, Console.Error, new DesktopNativeOptions { StallNotice = ShowStallNotice });

    private static void ShowStallNotice(string crashLogPath) =>
        StallNoticeWindow.Show(StallNoticeWindow.Lines(crashLogPath), StallNoticeWindow.MaximumWait);

    /// <summary>Runs the game as the command line asks and returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        Run(args, output, error, new DesktopNativeOptions());

    /// <summary>Runs the game as the command line asks, with <paramref name="observer"/> watching its frames.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, IRunObserver observer) =>
        Run(args, output, error, new DesktopNativeOptions(), observer);

    /// <summary>Runs the game with the native layer's settings given; a host inside another process (tests) keeps a
    /// stalled frame from ending that process.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, DesktopNativeOptions nativeOptions, IRunObserver? observer = null)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            error.WriteLine("quib: " + e.Message);
            error.Write(DesktopOptions.Usage);
            return ExitFailure;
        }
        if (options.ShowHelp)
        {
            output.Write(DesktopOptions.Usage);
            return ExitOk;
        }
        PlayRun? play = null;
        if (options.PlayPath is { } playPath)
        {
            try
            {
                play = PlayRun.Load(playPath, options);
            }
            catch (PlayFileException e)
            {
                error.WriteLine("quib: " + e.Message);
                return ExitFailure;
            }
        }
        if (!options.Headless && !WindowDisplay.IsAvailable(out var reason))
        {
            error.WriteLine($"quib: cannot open a window: {reason}. Run it under a display (for example xvfb-run), or pass --headless.");
            return ExitNoDisplay;
        }
        if (options.AutoContinue && nativeOptions.PostLoadingDialogSeconds is null)
            nativeOptions = nativeOptions with { PostLoadingDialogSeconds = DesktopOptions.AutoContinueSeconds };
        if (play is not null && !options.NoSetup && !PlaySetupRun.Make(options, error, nativeOptions))
            return ExitFailure;

        // Each run is a new game with a context of its own; it stays current afterwards, so a host in the same process reads the game it ran.
        EngineContext.Enter(new EngineContext());
        Quib2.Utils.DeveloperSwitch.Current.IsOn = options.Developer;
        EngineApp.DataFolderName = DataFolderName;
        if (options.ContentDirectory is { } content)
            EngineApp.DataPath = Path.GetFullPath(content);
        // Without its bundles the game could only fail on its first asset, naming a download folder the player never gave.
        if (!Directory.Exists(Path.Combine(EngineApp.DataPath, "Bundles", "android")))
        {
            error.WriteLine($"quib: no game content in '{EngineApp.DataPath}': its Bundles/android folder is missing"
                + (options.ContentDirectory is null ? "; reinstall the game." : "; --content-dir takes a folder holding the game's Bundles and Audio."));
            return ExitNoContent;
        }
        // On before the folder opens: a damaged settings file is reported while it is read.
        EngineLog.EchoToConsole = true;
        // A player's console shows what went wrong; what went on stays in the log file.
        EngineContext.Current.Log.EchoInformation = options.Verbose;
        EngineContext.Current.Log.EchoWriter = error;
        DataFolder folder;
        try
        {
            folder = DataFolder.Open(options.DataDirectory ?? EngineApp.DefaultPersistentDataPath());
        }
        catch (DataFolderException e)
        {
            error.WriteLine("quib: " + e.Message);
            return ExitFailure;
        }
        using (folder)
        {
            SetUpApp(folder);
            SystemInfo.ForcedQualityTier = ForcedQualityTier(options, folder.Settings, error);
            DesktopNative? native = null;
            try
            {
                return options.Headless
                    // Nobody watches a headless run: a stall ends it at once.
                    ? RunHeadless(options, play, nativeOptions with { StallNotice = null }, error, n => native = n, observer)
                    : RunWindowed(options, play, nativeOptions, error, n => native = n, observer);
            }
            finally
            {
                SaveSettings();
                if (native is not null && !native.Preferences.FlushPending())
                    error.WriteLine($"quib: some progress could not be saved: the data folder '{folder.Path}' cannot be written (see the log).");
            }
        }
    }

    /// <summary>The command line's tier, else the saved setting's; a setting that names no tier is reported and ignored.</summary>
    internal static string? ForcedQualityTier(DesktopOptions options, ISettingsStore settings, TextWriter error)
    {
        if (options.QualityTier is not null)
            return options.QualityTier;
        if (!settings.HasKey(QualityTierSetting))
            return null;
        string saved = settings.GetString(QualityTierSetting);
        string? tier = DesktopOptions.ParseQualityTier(saved);
        if (tier is null && saved.Length > 0)
            error.WriteLine($"quib: the setting {QualityTierSetting} '{saved}' is not low, medium or high; the device is rated by its probes.");
        return tier;
    }

    private static void SetUpApp(DataFolder folder)
    {
        EngineLog.EchoToConsole = true;
        EngineApp.IsQuitting = false;
        EngineApp.ResetQuitRequest();
        EngineApp.PersistentDataPath = folder.Path;
        EngineApp.Settings = folder.Settings;
    }

    private static int RunHeadless(DesktopOptions options, PlayRun? play, DesktopNativeOptions nativeOptions, TextWriter error, Action<DesktopNative> started, IRunObserver? observer)
    {
        using var host = play is null
            ? new EngineHost(FrameStep, randomSeed: Environment.TickCount | 1)
            : new EngineHost(FrameStep, PlayRun.RandomSeed, play.Input) { SettlesBackgroundWork = true };
        host.World.Audio.Device = new NullAudioDevice("a headless run has no sound");
        play?.StartClock(host.World, EngineApp.Settings);
        // A play file written for another window size lands its taps where that window has its buttons.
        (host.World.Screen.Width, host.World.Screen.Height) = (options.WindowWidth, options.WindowHeight);
        play?.FollowUi(host.World);
        started(GameEntry.CreateScene(host.World, nativeOptions, options.Developer));
        int maxFrames = play?.FramesToRun(options) ?? options.Frames;
        // Without a frame count the run lasts until Ctrl+C, paced to real time so it does not spin a core.
        bool stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            Volatile.Write(ref stop, true);
        };
        Console.CancelKeyPress += onCancel;
        int framesRun = 0;
        try
        {
            var clock = Stopwatch.StartNew();
            for (int frame = 1; !Volatile.Read(ref stop) && !host.HasQuit && !EngineApp.QuitRequested; frame++)
            {
                observer?.BeforeFrame(host, frame);
                play?.BeforeFrame(frame, host.World.Screen.Width, host.World.Screen.Height);
                host.Step();
                framesRun = frame;
                if (maxFrames > 0)
                {
                    if (frame >= maxFrames)
                        break;
                    continue;
                }
                var ahead = TimeSpan.FromSeconds(frame * (double)FrameStep) - clock.Elapsed;
                if (ahead > TimeSpan.Zero)
                    Thread.Sleep(ahead);
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        observer?.Ended(host, framesRun);
        host.Quit();
        play?.SaveClock(EngineApp.Settings);
        return play is null || play.Report(framesRun, error) ? ExitOk : ExitFailure;
    }

    private static int RunWindowed(DesktopOptions options, PlayRun? play, DesktopNativeOptions nativeOptions, TextWriter error, Action<DesktopNative> started, IRunObserver? observer)
    {
        using var window = RaylibWindow.Open(Title, options.WindowWidth, options.WindowHeight);
        var renderer = new RaylibRenderDevice(Path.Combine(ShippedFonts.FolderIn(EngineApp.DataPath), ShippedFonts.DefaultFileName));
        IInputSource input = play is null ? new RaylibInputSource() : play.Input;
        var world = play is null ? new World() : new World(PlayRun.RandomSeed);
        play?.StartClock(world, EngineApp.Settings);
        using var host = new EngineHost(world, input, observer?.DeviceFor(renderer) ?? renderer, FrameStep, steppedRealTime: play is not null) { SettlesBackgroundWork = play is not null };
        play?.FollowUi(host.World);
        // Without a sound device the game plays on silently; the audio layer says so once.
        host.World.Audio.Device = (IAudioDevice?)RaylibAudioDevice.TryOpen(out string noSound) ?? new NullAudioDevice(noSound);
        window.UpdateScreen(host.World.Screen);
        started(GameEntry.CreateScene(host.World, nativeOptions, options.Developer));
        play?.AttachRenderer(renderer);
        Action? beforeLastFrame = options.ScreenshotPath is { } shot ? () => renderer.RequestScreenshot(shot) : null;
        int maxFrames = play?.FramesToRun(options) ?? options.Frames;
        var times = play is not null && options.Verbose ? new PlayFrameTimes(maxFrames, play.File) : null;
        Action<int, int, int>? beforeFrame = play is null ? null : times is null ? play.BeforeFrame : (frame, width, height) =>
        {
            times.Mark();
            play.BeforeFrame(frame, width, height);
        };
        if (observer is not null)
        {
            var inner = beforeFrame;
            beforeFrame = (frame, width, height) =>
            {
                observer.BeforeFrame(host, frame);
                inner?.Invoke(frame, width, height);
            };
        }
        int framesRun = window.Run(host, maxFrames, beforeLastFrame, beforeFrame, scripted: play is not null);
        observer?.Ended(host, framesRun);
        times?.Mark();
        times?.Log();
        play?.SaveClock(EngineApp.Settings);
        int code = ExitOk;
        if (options.ScreenshotPath is { } path && renderer.LastScreenshotPath is null)
        {
            error.WriteLine($"quib: the screenshot could not be saved to '{path}'.");
            code = ExitFailure;
        }
        if (play is not null && !play.Report(framesRun, error))
            code = ExitFailure;
        return code;
    }

    private static void SaveSettings()
    {
        try
        {
            EngineApp.Settings.Save();
        }
        catch (IOException e)
        {
            EngineLog.LogError("The settings could not be saved: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.LogError("The settings could not be saved: " + e.Message);
        }
    }
}
