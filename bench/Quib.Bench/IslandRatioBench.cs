/*
 * Drives the real game to the island, then compares the time of its frames with that of a bare
 * program replaying the draws recorded from them. The work hangs on the callback that the window
 * runs before each frame: it steers the autopilot, then the finger, and moves through warm-up,
 * measured and finished stretches by counting frames from arrival. Measurement closes one island
 * frame and draws one bare frame at each call, sharing the profiled device with the callback. The
 * report is written after the window loop ends, and the exit code is 1 on any failure.
 */
using System.Diagnostics;
using System.Numerics;
using Quib.Desktop;
using Quib.Native;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;

namespace Quib.Bench;

/// <summary>
/// The island frame in a 1280x720 window, Quib walking, against the bare program drawing the same meshes: after each island frame one bare
/// frame of that frame's screen draws, so both see the same scene and the same load on a shared machine. Then a stretch with every device call finished, for each pass's share. It fails when a
/// steady island frame allocates.
/// </summary>
public static class IslandRatioBench
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;
    private const int SharedFrames = 120;

    /// <summary>The costliest draws listed with <paramref name="byDraw"/>.</summary>
    private const int ListedDraws = 16;

    public static int Run(int characters, TextWriter output, bool byDraw = false) =>
        BenchGame.InTemporaryDataFolder(() => RunWindowed(characters, output, byDraw));

    private static int RunWindowed(int characters, TextWriter output, bool byDraw)
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            return Fail(output, "no window: " + reason);
        using var window = RaylibWindow.Open("Quib island bench");
        var finger = new ScriptedInputSource();
        var device = new ProfiledRenderDevice(new RaylibRenderDevice());
        using var host = new EngineHost(new World(), finger, device, 1f / 60f);
        window.UpdateScreen(host.World.Screen);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        var run = new Measurement(device);
        using var bare = new BareIslandProgram();
        int islandFrame = -1;
        string? failure = null;
        // An upper limit on the loop: boot, 300 warm-up, 600 measured and 120 finished frames,
        // plus 4 spare. A normal run leaves earlier through Quit, and a boot that never reaches
        // the island ends here.
        int total = BenchGame.BootFrameLimit + WarmUpFrames + MeasuredFrames + SharedFrames + 4;
        int framesRun = window.Run(host, total, beforeFrame: (frame, _, _) =>
        {
            // Unpaced: the figure is the frame's own cost, not the display's refresh.
            host.World.Screen.TargetFrameRate = 100000;
            if (!pilot.OnIsland)
            {
                pilot.BeforeFrame();
                return;
            }
            // Still -1 only on the first callback that finds the game on the island, so the finger
            // is pressed and the copies are added once.
            if (islandFrame < 0)
            {
                islandFrame = frame;
                finger.Press(0, Circling(0));
                failure = AddCharacters(host.World, characters - 1);
            }
            finger.Move(0, Circling(frame));
            // Counts from the first measured frame. With the island reached at frame 1000, it is 0
            // at frame 1300, 600 at frame 1900, and the run quits at frame 2020.
            int at = frame - islandFrame - WarmUpFrames;
            // The callback comes before its frame, so recording must start one frame early for
            // Step(0) to have draws to replay.
            if (at == -1)
                device.Recording = true;
            // The upper bound is included because the call at 600 closes the last island frame,
            // the one begun after the call at 599.
            if (at >= 0 && at <= MeasuredFrames)
                run.Step(at, bare);
            // Runs after Step has taken its last reading, so finishing each call, which slows the
            // frames, never enters the island times. Resetting the passes here keeps the shares to
            // the finished stretch alone.
            if (at == MeasuredFrames)
            {
                device.Recording = false;
                device.ResetPasses();
                device.Finishing = true;
            }
            else if (at == MeasuredFrames + SharedFrames)
            {
                device.Finishing = false;
                host.Quit();
            }
        }, scripted: true);
        native.Watchdog.Shutdown();
        // A failure to add the copies does not stop the loop. It is checked first here, since the
        // run may be complete yet have the wrong number of characters.
        if (failure is not null)
            return Fail(output, failure);
        if (!run.Complete)
            return Fail(output, $"the game did not reach a measured island in {framesRun} frames");
        output.WriteLine(run.Report(host.World.Screen.Width, host.World.Screen.Height, characters));
        if (byDraw)
            WriteCostliestDraws(device, output);
        // Checked after the report is printed, so a run that fails for allocating still shows its
        // figures.
        if (run.AllocatedBytes > 0)
            return Fail(output, $"a steady island frame allocates ({run.AllocatedBytes / (double)MeasuredFrames:F1} bytes per frame)");
        return 0;
    }

    /// <summary>Each mesh and material of each pass by its share of the finished stretch, the costliest first, per frame.</summary>
    private static void WriteCostliestDraws(ProfiledRenderDevice device, TextWriter output)
    {
        // The total over the passes is the denominator of each draw's share; when it is zero there
        // is nothing to divide by and no list is written.
        long sum = 0;
        foreach (long t in device.PassTicks)
            sum += t;
        if (sum == 0)
            return;
        output.WriteLine("costliest draws with each call finished (share of the frame, calls and triangles a frame, pass, mesh, material):");
        foreach (var (key, cost) in device.DrawCosts.OrderByDescending(d => d.Value.Ticks).Take(ListedDraws))
        {
            output.WriteLine($"  {100.0 * cost.Ticks / sum,5:F1}%  {cost.Calls / (double)SharedFrames,5:F1} calls  {cost.Triangles / SharedFrames,6} triangles  "
                + $"{key.Pass}  {key.Mesh.Name}  {key.Material.Name}");
        }
    }

    /// <summary>Still copies of Quib's model stand in a ring around him.</summary>
    private static string? AddCharacters(World world, int count)
    {
        // The caller passes the wanted total less Quib himself, so a run with one character
        // arrives here with 0 and adds nothing.
        if (count <= 0)
            return null;
        var state = world.FindObjectOfType<IslandState>();
        var quib = state?.CharacterMover?.Quib;
        var model = quib?.Find("Model");
        if (quib is null || model is null)
            return "the island has no Quib model to copy";
        // The vector from the model to Quib, added to each ring offset so that the ring is centred
        // on him even where the model sits away from his own position.
        var centre = quib.Position - model.Position;
        CharacterCopies.Add(world, model, (i, n) =>
        {
            // Copies are spread evenly by angle while the radius cycles through 2, 3 and 4. With 9
            // copies they stand 40 degrees apart, and neighbours differ in distance.
            float angle = i * MathF.Tau / n;
            float radius = 2f + i % 3;
            return new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle)) + centre;
        }, count);
        return null;
    }

    /// <summary>A finger point going round the middle of the screen (pixels, y up), once every 12 s.</summary>
    private static Vector2 Circling(int frame)
    {
        // 720 frames make a lap, 12 s at the host's 1/60 s step. Frame 0 gives (900, 330) and
        // frame 180 gives (640, 490); x stays within 380 to 900 and y within 170 to 490.
        float angle = frame * MathF.Tau / 720f;
        return new Vector2(640f + 260f * MathF.Cos(angle), 330f + 160f * MathF.Sin(angle));
    }

    private static int Fail(TextWriter output, string message)
    {
        output.WriteLine("island bench failed: " + message);
        return 1;
    }

    /// <summary>Island frames and bare frames taken in turns, with what the island frames allocate.</summary>
    private sealed class Measurement(ProfiledRenderDevice device)
    {
        private long _islandTicks;
        private long _bareTicks;
        /// <summary>
        /// The end of the latest bare frame, which is also where the next island frame's time
        /// starts.
        /// </summary>
        private long _lastEnd;
        private long _lastAllocated;
        private long _islandDraws;
        private long _islandTriangles;
        private long _bareDraws;
        private long _bareTriangles;
        private long _shadowDraws;
        private long _shadowTriangles;

        private readonly AllocatingFrames _allocating = new();

        public long AllocatedBytes { get; private set; }

        /// <summary>
        /// Becomes true only in the call at MeasuredFrames, so a run cut short never reaches Report
        /// with partial sums.
        /// </summary>
        public bool Complete { get; private set; }

        /// <summary>Called before each island frame: the time since the last bare frame ended was the island's frame; then one bare frame of it.</summary>
        public void Step(int at, BareIslandProgram bare)
        {
            // Both readings come before any other work, so the bookkeeping below is not charged to
            // the island frame just ended.
            long now = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            // The call at 0 has no earlier mark to subtract from; it only draws a bare frame and
            // sets the marks. Calls 1 to 600 therefore add 600 island frames.
            if (at > 0)
            {
                _islandTicks += now - _lastEnd;
                AllocatedBytes += _allocating.Add(allocated - _lastAllocated);
                _islandDraws += device.LastFrameDrawCalls;
                _islandTriangles += device.LastFrameTriangles;
                _shadowDraws += device.LastFrameShadowDraws;
                _shadowTriangles += device.LastFrameShadowTriangles;
            }
            if (at == MeasuredFrames)
            {
                Complete = true;
                return;
            }
            long bareStart = Stopwatch.GetTimestamp();
            bare.DrawFrame(device.Recorded, device.RecordedViews);
            _lastEnd = Stopwatch.GetTimestamp();
            // The bare frame drawn at 0 is left out of the sums, and the call at 600 returns
            // before drawing, so bare frames 1 to 599 are counted.
            if (at > 0)
            {
                _bareTicks += _lastEnd - bareStart;
                _bareDraws += bare.DrawCalls;
                _bareTriangles += bare.Triangles;
            }
            // Read after the bare frame, so what that frame allocates is not blamed on the island.
            _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        }

        public string Report(int width, int height, int characters)
        {
            // Bare sums cover 599 frames and island sums 600, hence the two different divisors
            // below.
            const int frames = MeasuredFrames - 1;
            double island = _islandTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
            double plain = _bareTicks * 1000.0 / Stopwatch.Frequency / frames;
            var ticks = device.PassTicks;
            long sum = 0;
            foreach (long t in ticks)
                sum += t;
            var shares = new System.Text.StringBuilder();
            foreach (var kind in Enum.GetValues<FramePassKind>())
            {
                // PassTicks is indexed by the enum's numeric value, so the order of FramePassKind
                // and of that array must stay in step. A zero total gives 0% rather than NaN.
                double share = sum == 0 ? 0 : 100.0 * ticks[(int)kind] / sum;
                shares.Append($"{(shares.Length == 0 ? string.Empty : ", ")}{kind} {share:F0}%");
            }
            return $"{width}x{height}, {characters} character{(characters == 1 ? string.Empty : "s")}: island {island:F2} ms ({1000.0 / island:F0} fps), bare {plain:F2} ms, "
                + $"ratio {island / plain:F2}; {_islandDraws / MeasuredFrames} draws, {_islandTriangles / MeasuredFrames} triangles on screen "
                + $"(bare {_bareDraws / frames} draws, {_bareTriangles / frames} triangles), shadow map {_shadowDraws / MeasuredFrames} draws, "
                + $"{_shadowTriangles / MeasuredFrames} triangles; {AllocatedBytes / (double)MeasuredFrames:F1} bytes per frame ({_allocating.Count} frames allocating, the largest {_allocating.Largest} bytes); "
                + $"shares with each call finished: {shares}";
        }
    }
}
