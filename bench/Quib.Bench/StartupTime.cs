using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Bench;

/// <summary>
/// Start-up in a 1280x720 window, as a ratio to the time from process start to the first frame of an empty window: the time from
/// process start to the ready card, the first screen a player acts on, and on to the first uncovered frame of the treehouse
/// introduction, a new player's first screen, for a player who answers the ready card and the privacy card the frame they show.
/// Each is a fresh process with a fresh data folder, run a few times (the quickest counts).
/// </summary>
public static class StartupTime
{
    private const string ChildOption = "--startup-run";
    private const string PlayFile = "tests/play/startup.play";
    private const int Runs = 3;
    private const int FrameLimit = 600;

    public static int Run(string[] args, TextWriter output)
    {
        int at = Array.IndexOf(args, ChildOption);
        if (at >= 0 && at + 1 < args.Length)
            return RunChild(args[at + 1], at + 2 < args.Length ? args[at + 2] : PlayFile, output);
        if (!WindowDisplay.IsAvailable(out var reason))
        {
            output.WriteLine("no display (" + reason + "); run under xvfb-run");
            return 2;
        }
        var play = FindPlayFile();
        if (play is null)
        {
            output.WriteLine("startup bench: " + PlayFile + " not found from " + Environment.CurrentDirectory);
            return 1;
        }
        double empty = double.MaxValue, ready = double.MaxValue, treehouse = double.MaxValue;
        string detail = string.Empty;
        for (int run = 0; run < Runs; run++)
        {
            empty = Math.Min(empty, Child("empty", null, out _)[0]);
            var times = Child("game", play, out var seen);
            ready = Math.Min(ready, times[0]);
            if (times.Length > 1 && times[1] < treehouse)
            {
                treehouse = times[1];
                detail = seen;
            }
        }
        if (empty == double.MaxValue || ready == double.MaxValue || treehouse == double.MaxValue)
        {
            output.WriteLine("startup bench failed: a child run reported no time");
            return 1;
        }
        output.WriteLine($"start-up in the window, quickest of {Runs} fresh processes each:");
        output.WriteLine($"  empty window, process start to its first frame: {empty:F0} ms");
        output.WriteLine($"  process start to the ready card: {ready:F0} ms, ratio {ready / empty:F2}");
        output.WriteLine($"  process start to the treehouse introduction, both cards answered at once: {treehouse:F0} ms, ratio {treehouse / empty:F2} ({detail})");
        return 0;
    }

    // One fresh process of this bench; its last line holds the milliseconds since its start of what it reached, then what it saw.
    private static double[] Child(string kind, string? play, out string detail)
    {
        detail = string.Empty;
        var exe = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet")
            info.ArgumentList.Add(typeof(StartupTime).Assembly.Location);
        info.ArgumentList.Add(ChildOption);
        info.ArgumentList.Add(kind);
        if (play is not null)
            info.ArgumentList.Add(play);
        using var process = Process.Start(info)!;
        string? line, last = null;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("startup-ms ", StringComparison.Ordinal))
                last = line;
        }
        process.WaitForExit();
        if (last is null)
            return [double.MaxValue];
        var parts = last.Split(' ', 3);
        detail = parts.Length > 2 ? parts[2] : string.Empty;
        return Array.ConvertAll(parts[1].Split(','), p => double.Parse(p, CultureInfo.InvariantCulture));
    }

    private static int RunChild(string kind, string play, TextWriter output)
    {
        if (kind == "empty")
        {
            using var window = RaylibWindow.Open("Quib start-up bench");
            using var host = new EngineHost(new World(), new ScriptedInputSource(), new RaylibRenderDevice(), 1f / 60f);
            window.UpdateScreen(host.World.Screen);
            window.Run(host, 1);
            output.WriteLine("startup-ms " + SinceStart().ToString("F1", CultureInfo.InvariantCulture) + " one frame");
            return 0;
        }
        return BenchGame.InTemporaryDataFolder(() => RunGame(play, output));
    }

    // A first start in a window, as the game runs it, for a quick player: the ready card and the privacy card are answered the
    // frame they show, until the treehouse introduction is the screen with nothing over it.
    private static int RunGame(string path, TextWriter output)
    {
        var accept = AcceptButton(PlayFileParser.Load(path));
        using var window = RaylibWindow.Open("Quib start-up bench");
        var input = new ScriptedInputSource();
        using var host = new EngineHost(new World(1), input, new RaylibRenderDevice(), 1f / 60f, steppedRealTime: true) { SettlesBackgroundWork = true };
        window.UpdateScreen(host.World.Screen);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        double firstFrame = -1, readyCard = -1, consentCard = -1, reached = -1;
        int readyFrame = -1, reachedFrame = -1;
        bool pressed = false;
        window.Run(host, FrameLimit, beforeFrame: (frame, width, height) =>
        {
            if (reached >= 0)
            {
                host.Quit();
                return;
            }
            // The frame before this call is the one drawn: the first that showed what is looked for.
            if (frame == 2)
                firstFrame = SinceStart();
            if (pressed)
            {
                input.Release(0);
                pressed = false;
                return;
            }
            if (native.LoadingScreen.IsPostLoadingDialogVisible)
            {
                if (readyCard < 0)
                {
                    readyCard = SinceStart();
                    readyFrame = frame - 1;
                }
                input.TapKey(Key.Space);
                return;
            }
            if (native.Compliance.IsConsentCardVisible)
            {
                if (consentCard < 0)
                    consentCard = SinceStart();
                input.Press(0, PlayFilePlayer.ToScreen(accept, width, height));
                pressed = true;
                return;
            }
            var machine = ManagerSystem.StateMachineManager;
            if (machine is not null && machine.IsStateActive(SceneSM.Base.TreehouseFtueState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition)
                && !machine.IsLayerActive((int)SceneSM.Layer.Native))
            {
                reached = SinceStart();
                reachedFrame = frame - 1;
            }
        }, scripted: true);
        native.Watchdog.Shutdown();
        if (readyCard < 0 || reached < 0)
        {
            output.WriteLine("the first screen was not reached in " + FrameLimit + " frames");
            return 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-ms {readyCard:F1},{reached:F1} first frame drawn at {firstFrame:F0} ms,")
            + $" the ready card at frame {readyFrame}, the privacy card at {consentCard:F0} ms, the treehouse at frame {reachedFrame},"
            + $" {host.World.Rendering.CoveredFrameCount} frames covered and not drawn");
        return 0;
    }

    // Where the play file taps the privacy card's button: its second tap, after the one that closes the ready card.
    private static Vector2 AcceptButton(Quib.Engine.PlayFile file)
    {
        int taps = 0;
        foreach (var step in file.Steps)
        {
            if (step.Kind == PlayStepKind.Tap && ++taps == 2)
                return step.From;
        }
        return new Vector2(Quib.Engine.PlayFile.ReferenceWidth / 2f, Quib.Engine.PlayFile.ReferenceHeight / 2f);
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static string? FindPlayFile()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, PlayFile);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
