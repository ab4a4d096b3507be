using System.Diagnostics;
using System.Globalization;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Bench;

/// <summary>
/// Start-up in a 1280x720 window: the time from process start to the first uncovered frame of the treehouse introduction, a new
/// player's first screen, in the startup play file, as a ratio to
/// the time from process start to the first frame of an empty window. Each is a fresh process, run a few times (the quickest counts).
/// </summary>
public static class StartupTime
{
    private const string ChildOption = "--startup-run";
    private const string PlayFile = "tests/play/startup.play";
    private const int Runs = 3;
    private const int FrameLimit = 2000;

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
        double empty = double.MaxValue, game = double.MaxValue;
        string gameDetail = string.Empty;
        for (int run = 0; run < Runs; run++)
        {
            empty = Math.Min(empty, Child("empty", null, out _));
            double took = Child("game", play, out var detail);
            if (took < game)
            {
                game = took;
                gameDetail = detail;
            }
        }
        if (empty == double.MaxValue || game == double.MaxValue)
        {
            output.WriteLine("startup bench failed: a child run reported no time");
            return 1;
        }
        output.WriteLine($"start-up in the window, quickest of {Runs} fresh processes each:");
        output.WriteLine($"  empty window, process start to its first frame: {empty:F0} ms");
        output.WriteLine($"  {PlayFile}, process start to the first screen: {game:F0} ms ({gameDetail})");
        output.WriteLine($"  ratio {game / empty:F2}");
        return 0;
    }

    // One fresh process of this bench; its last line is the milliseconds since its start, then what it saw.
    private static double Child(string kind, string? play, out string detail)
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
            return double.MaxValue;
        var parts = last.Split(' ', 3);
        detail = parts.Length > 2 ? parts[2] : string.Empty;
        return double.Parse(parts[1], CultureInfo.InvariantCulture);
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

    // The startup play file in a window, as the game runs it, until the treehouse introduction is the screen with nothing over it.
    private static int RunGame(string path, TextWriter output)
    {
        var file = PlayFileParser.Load(path);
        using var window = RaylibWindow.Open("Quib start-up bench");
        var input = new ScriptedInputSource();
        var player = new PlayFilePlayer(file, input, _ => { });
        using var host = new EngineHost(new World(1), input, new RaylibRenderDevice(), 1f / 60f, steppedRealTime: true) { SettlesBackgroundWork = true };
        window.UpdateScreen(host.World.Screen);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        double reached = -1;
        int islandFrame = -1;
        window.Run(host, FrameLimit, beforeFrame: (frame, width, height) =>
        {
            if (reached >= 0)
            {
                host.Quit();
                return;
            }
            // The frame before this call is the one drawn: the first that showed the first screen uncovered.
            var machine = ManagerSystem.StateMachineManager;
            if (machine is not null && machine.IsStateActive(SceneSM.Base.TreehouseFtueState) && !machine.IsLayerActive((int)SceneSM.Layer.Transition)
                && !machine.IsLayerActive((int)SceneSM.Layer.Native))
            {
                reached = SinceStart();
                islandFrame = frame - 1;
                return;
            }
            player.BeforeFrame(frame, width, height);
        }, scripted: true);
        native.Watchdog.Shutdown();
        if (reached < 0)
        {
            output.WriteLine("the first screen was not reached in " + FrameLimit + " frames");
            return 1;
        }
        var rendering = host.World.Rendering;
        output.WriteLine("startup-ms " + reached.ToString("F1", CultureInfo.InvariantCulture)
            + $" first screen at frame {islandFrame}, {rendering.CoveredFrameCount} frames covered and not drawn");
        return 0;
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
