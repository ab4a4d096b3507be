/*
 * Times a chosen range of a replayed play file's frames and prints it as a ratio to a bare drawing
 * of the same meshes. Run first lets the file's setup lines fill a temporary data folder through
 * headless replays, then RunWindowed does all its measuring in one callback that runs before each
 * frame. There game frames and bare frames alternate around the shared lastEnd timestamp, and each
 * bare frame draws what ProfiledRenderDevice recorded in the game frame just before. The pass
 * shares come from a separate stretch afterwards, because waiting for the GPU after each call
 * would distort the ratio.
 */
using System.Diagnostics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;

namespace Quib.Bench;

/// <summary>
/// One stretch of a play file in a 1280x720 window against the bare program drawing the same meshes (as <see cref="IslandRatioBench"/> does
/// for the island): "--play-stretch FILE FROM TO" replays the file at High on a fresh folder made by its setup lines, takes frames FROM to TO
/// in turns with bare frames, then the next 120 frames with each call finished for the passes' shares (<c>--by-draw</c> lists the costliest draws,
/// <c>--no-shadows</c> switches the shadows off, <c>--tier probe</c> leaves the tier to the device's probes).
/// </summary>
public static class PlayStretchRatio
{
    /// <summary>
    /// The draw listing divides by this, so it must equal the number of frames run with Finishing
    /// on.
    /// </summary>
    private const int SharedFrames = 120;

    public static int Run(string[] args, TextWriter output)
    {
        int at = Array.IndexOf(args, "--play-stretch");
        // TO must lie at least two past FROM, because the first bare frame is not timed: a range
        // of one would leave no bare time to form a ratio with.
        if (at + 3 >= args.Length || !int.TryParse(args[at + 2], out int from) || !int.TryParse(args[at + 3], out int to) || to <= from + 1)
        {
            output.WriteLine("usage: --play-stretch FILE FROM TO [--by-draw] [--no-shadows] [--tier low|medium|high|probe]");
            return 1;
        }
        string file = Path.GetFullPath(args[at + 1]);
        int tierAt = Array.IndexOf(args, "--tier");
        string tier = tierAt >= 0 && tierAt + 1 < args.Length ? args[tierAt + 1] : "high";
        string data = Directory.CreateTempSubdirectory("quib-stretch-").FullName;
        string scratch = Directory.CreateTempSubdirectory("quib-stretch-setup-").FullName;
        try
        {
            string? failure = PlayFileSetup.Run(file, data, (other, step, _) =>
            {
                string copy = PlayFileSetup.WithoutShots(other, scratch);
                // A named tier is forced on the setup replays as well as on the window; with probe
                // no --quality is passed at all.
                string[] run = tier == "probe" ? ["--headless", "--play", copy, "--data-dir", data, "--no-setup"] : ["--headless", "--play", copy, "--data-dir", data, "--no-setup", "--quality", tier];
                int code = Desktop.Program.Run(run, TextWriter.Null, Console.Error);
                return code == 0 ? null : "the setup replay of " + step.Play + " failed";
            });
            // A failed setup replay ends the bench before a window opens, since the stretch would
            // start from the wrong saved state.
            if (failure is not null)
                return Fail(output, failure);
            return RunWindowed(file, data, tier, from, to, output, args.Contains("--by-draw"), args.Contains("--no-shadows"));
        }
        finally
        {
            foreach (string folder in new[] { data, scratch })
            {
                // Each folder has its own try, so failing to delete the first still lets the
                // second be deleted.
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static int RunWindowed(string file, string data, string tier, int from, int to, TextWriter output, bool byDraw, bool shadowsOff)
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            return Fail(output, "no window: " + reason);
        EngineContext.Enter(new EngineContext());
        Quib2.Game.Rendering.LightingConfiguration.s_dbg_shadowsOff = shadowsOff;
        EngineApp.DataFolderName = "quib-stretch";
        // The folder the setup replays wrote to, so the game in the window starts from the state
        // they left.
        EngineApp.PersistentDataPath = data;
        EngineApp.Settings = new FileSettingsStore(Path.Combine(data, "settings.json"));
        SystemInfo.ForcedQualityTier = tier == "probe" ? null : tier;
        EngineLog.EchoToConsole = true;
        var play = PlayFileParser.Load(file);
        // Disposal runs in reverse order of declaration: the bare program, then the host, then the
        // window, so the window outlives what draws in it.
        using var window = RaylibWindow.Open("Quib play stretch");
        var input = new ScriptedInputSource();
        // The shipped font, as the game's window draws with: labels sized otherwise would move what the file taps.
        var device = new ProfiledRenderDevice(new RaylibRenderDevice(Path.Combine(Quib.Engine.UI.ShippedFonts.FolderIn(EngineApp.DataPath), Quib.Engine.UI.ShippedFonts.DefaultFileName)));
        var player = new PlayFilePlayer(play, input, _ => { });
        using var host = new EngineHost(new World(1), input, device, 1f / 60f, steppedRealTime: true) { SettlesBackgroundWork = true };
        host.World.Audio.Device = new Quib.Engine.Audio.NullAudioDevice("the bench plays no sound");
        // The game's replays step the wall clock with the frames; so must this one, or cooldowns make it play another way.
        PlayClock.Start(host.World, EngineApp.Settings);
        window.UpdateScreen(host.World.Screen);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        using var bare = new BareIslandProgram();
        long playTicks = 0, bareTicks = 0, lastEnd = 0, lastAllocated = 0, allocated = 0;
        long draws = 0, triangles = 0, shadowDraws = 0;
        int measured = 0;
        double worst = 0;
        int end = to + SharedFrames;
        window.Run(host, end + 1, beforeFrame: (frame, width, height) =>
        {
            // Set again before each frame, so a frame rate chosen by the game cannot cap the
            // frames being timed.
            host.World.Screen.TargetFrameRate = 100000;
            player.BeforeFrame(frame, width, height);
            // Recording starts one frame early, so that at frame FROM a whole recorded frame is
            // ready for the bare program.
            if (frame == from - 1)
                device.Recording = true;
            // The time since lastEnd spans the game frame that ran after the previous bare draw,
            // so this callback books the frame before it; the LastFrame counters belong to that
            // same frame.
            if (frame > from && frame <= to)
            {
                long now = Stopwatch.GetTimestamp();
                playTicks += now - lastEnd;
                worst = Math.Max(worst, (now - lastEnd) * 1000.0 / Stopwatch.Frequency);
                allocated += GC.GetAllocatedBytesForCurrentThread() - lastAllocated;
                draws += device.LastFrameDrawCalls;
                triangles += device.LastFrameTriangles;
                shadowDraws += device.LastFrameShadowDraws;
                measured++;
            }
            // For FROM 100 and TO 102 bare frames are drawn at 100 and 101 but only 101 is timed,
            // while game frames are booked at 101 and 102. Frame 100 serves to set lastEnd and to
            // keep the first bare draw out of the average.
            if (frame >= from && frame < to)
            {
                long start = Stopwatch.GetTimestamp();
                bare.DrawFrame(device.Recorded, device.RecordedViews);
                lastEnd = Stopwatch.GetTimestamp();
                if (frame > from)
                    bareTicks += lastEnd - start;
                // Read after the bare draw, so its allocations are not charged to the game. Only
                // allocations on this thread are counted.
                lastAllocated = GC.GetAllocatedBytesForCurrentThread();
            }
            // Frames TO up to end - 1 run with Finishing on, SharedFrames of them. The ratio's
            // last sample was taken above, so the slower frames do not touch it.
            if (frame == to)
            {
                device.Recording = false;
                device.ResetPasses();
                device.Finishing = true;
            }
            if (frame == end)
                device.Finishing = false;
        });
        native.Watchdog.Shutdown();
        // The run may end before the first sample, and the integer averages below would then
        // divide by zero.
        if (measured == 0)
            return Fail(output, "the stretch was not reached");
        double game = playTicks * 1000.0 / Stopwatch.Frequency / measured;
        // One bare frame fewer than game frames was timed; the lower bound of 1 covers a run that
        // ended after a single sample.
        double plain = bareTicks * 1000.0 / Stopwatch.Frequency / Math.Max(1, measured - 1);
        var ticks = device.PassTicks.ToArray();
        long sum = 0;
        foreach (long t in ticks)
            sum += t;
        // Shares are of all charged ticks, the Cpu gaps between calls included: 30 ticks of 120
        // print as 25%. With nothing charged each share prints as 0 rather than dividing by zero.
        var shares = string.Join(", ", Enum.GetValues<FramePassKind>().Select(k => $"{k} {(sum == 0 ? 0 : 100.0 * ticks[(int)k] / sum):F0}%"));
        output.WriteLine($"{Path.GetFileName(file)} frames {from}-{to} at {tier}: {game:F2} ms ({1000.0 / game:F0} fps, worst {worst:F1} ms), bare {plain:F2} ms, ratio {game / plain:F2}; "
            + $"{draws / measured} draws, {triangles / measured} triangles, shadow map {shadowDraws / measured} draws; {allocated / (double)measured:F1} bytes a frame; shares: {shares}");
        if (byDraw && sum > 0)
        {
            // The percentages use the same sum as the shares, so the listed draws need not add up
            // to 100. Calls are averaged over the stretch: 360 calls in 120 frames print as 3.0.
            foreach (var (key, cost) in device.DrawCosts.OrderByDescending(d => d.Value.Ticks).Take(20))
            {
                output.WriteLine($"  {100.0 * cost.Ticks / sum,5:F1}%  {cost.Calls / (double)SharedFrames,5:F1} calls  {cost.Triangles / SharedFrames,6} triangles  "
                    + $"{key.Pass}  {key.Mesh.Name}  {key.Material.Name}");
            }
        }
        return 0;
    }

    private static int Fail(TextWriter output, string message)
    {
        output.WriteLine("play stretch failed: " + message);
        return 1;
    }
}
