using System.Diagnostics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Rendering;

namespace Quib.Bench;

/// <summary>
/// The island's frame time in a 1280x720 window at a forced quality tier: a first start played to the island, then timed frames.
/// Without a tier it runs itself at High, at High with the shadows switched off, and at Low, each in a process of its own.
/// </summary>
public static class IslandTierFrames
{
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 300;
    private const int BootFrameLimit = 3000;

    public static int Run(string[] args, TextWriter output)
    {
        int at = Array.IndexOf(args, "--tier");
        if (at < 0 || at + 1 >= args.Length)
            return RunEachTier(output);
        string tier = args[at + 1];
        if (!WindowDisplay.IsAvailable(out var reason))
        {
            output.WriteLine("no display: " + reason);
            return 2;
        }
        string folder = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        EngineApp.DataFolderName = "quib-bench";
        EngineApp.PersistentDataPath = folder;
        EngineApp.Settings = new MemorySettingsStore();
        SystemInfo.ForcedQualityTier = tier;
        bool shadowsOff = args.Contains("--no-shadows");
        LightingConfiguration.s_dbg_shadowsOff = shadowsOff;
        try
        {
            return Measure(shadowsOff ? tier + " with shadows off" : tier, output);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static int RunEachTier(TextWriter output)
    {
        foreach (var (tier, shadowsOff) in new[] { ("high", false), ("high", true), ("low", false) })
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            // Under "dotnet Quib.Bench.dll" the process is the host and the first argument the assembly.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
                start.ArgumentList.Add(typeof(IslandTierFrames).Assembly.Location);
            foreach (string a in new[] { "--island-tiers", "--tier", tier })
                start.ArgumentList.Add(a);
            if (shadowsOff)
                start.ArgumentList.Add("--no-shadows");
            using var child = Process.Start(start)!;
            output.Write(child.StandardOutput.ReadToEnd());
            child.WaitForExit();
            if (child.ExitCode != 0)
                return child.ExitCode;
        }
        return 0;
    }

    private static int Measure(string tier, TextWriter output)
    {
        using var window = RaylibWindow.Open("Quib bench");
        var finger = new ScriptedInputSource();
        using var host = new EngineHost(new World(), finger, new RaylibRenderDevice(), 1f / 60f);
        window.UpdateScreen(host.World.Screen);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        int islandFrame = -1;
        long start = 0, end = 0;
        int casters = 0;
        int framesRun = window.Run(host, BootFrameLimit + WarmUpFrames + MeasuredFrames + 2, beforeFrame: (frame, _, _) =>
        {
            if (!pilot.OnIsland)
            {
                pilot.BeforeFrame();
                return;
            }
            if (islandFrame < 0)
                islandFrame = frame;
            // Unpaced (the game sets its own rate at start-up), so the figure is the frame's own cost rather than the display's refresh.
            host.World.Screen.TargetFrameRate = 100000;
            int measured = frame - islandFrame - WarmUpFrames;
            if (measured == 0)
            {
                start = Stopwatch.GetTimestamp();
            }
            else if (measured == MeasuredFrames)
            {
                end = Stopwatch.GetTimestamp();
                casters = ShadowCasterComponent.PotentialShadowCasters.Count + ShadowCasterComponent.PotentialTwoSidedShadowCasters.Count;
                host.Quit();
            }
        });
        native.Watchdog.Shutdown();
        if (end == 0)
        {
            output.WriteLine($"island bench ({tier}): the game did not reach a measured island in {framesRun} frames: {pilot.Describe()}");
            return 1;
        }
        double ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds / MeasuredFrames;
        output.WriteLine($"island in the window 1280x720 at {tier}: {ms:F2} ms/frame ({1000.0 / ms:F1} fps) over {MeasuredFrames} frames, {casters} shadow casters drawn, {host.World.Rendering.DrawCallCount} draw calls");
        return 0;
    }
}
