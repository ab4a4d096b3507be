using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quib.Desktop;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>The shipped content copied to a scratch folder, one file damaged, and a walk (a play file, zone-build.play unless
/// another is named) replayed headless over it.</summary>
internal static partial class DamagedAssetRun
{
    /// <summary>The folder the build copies the bundles and sound banks into, beside the test assembly as beside the executable.</summary>
    public static string ShippedContent => AppContext.BaseDirectory;

    private static readonly string[] s_contentFolders = ["Bundles", "Audio"];

    // A walk takes seconds; far longer is a game that hangs.
    private static readonly TimeSpan s_runLimit = TimeSpan.FromSeconds(120);

    /// <summary>Every shipped file, relative to the content folder, in a fixed order.</summary>
    public static IReadOnlyList<string> ShippedFiles() => s_contentFolders
        .SelectMany(f => Directory.EnumerateFiles(Path.Combine(ShippedContent, f), "*", SearchOption.AllDirectories))
        .Select(p => Path.GetRelativePath(ShippedContent, p).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)
        .ToList();

    // Each walk's saves, made once per test process: the setup replays its games here, and a campaign of thousands of
    // runs would otherwise build thousands of games in this one process.
    private static readonly ConcurrentDictionary<string, Lazy<(ScratchFolder Saves, string? Failure)>> s_setUps = new(StringComparer.Ordinal);

    private static string? SetUpSaves(string walk, string data)
    {
        var (saves, failure) = s_setUps.GetOrAdd(walk, w => new Lazy<(ScratchFolder, string?)>(() =>
        {
            var made = new ScratchFolder("quib-walk-saves-");
            AppDomain.CurrentDomain.ProcessExit += (_, _) => made.Dispose();
            return (made, PlayFileReplay.SetUp(w, made, made.Combine("data")));
        })).Value;
        if (failure is not null)
            return failure;
        if (Directory.Exists(saves.Combine("data")))
            CopyFolder(saves.Combine("data"), data);
        return null;
    }

    /// <summary>Runs the walk; null damage runs it over the untouched copy. <paramref name="apart"/> runs the game in a process
    /// of its own, which is ended when it hangs, so a hung game's thread does not stay behind growing in the test's process
    /// (the files read and the end state are then not known).</summary>
    public static DamagedAssetOutcome Play(DamagedAsset? damage, string walkFile = "zone-build.play", bool apart = false)
    {
        using var scratch = new ScratchFolder("quib-damaged-");
        string content = scratch.Combine("content");
        foreach (var folder in s_contentFolders)
            CopyFolder(Path.Combine(ShippedContent, folder), Path.Combine(content, folder));
        var names = damage?.NamesIn(content) ?? [];
        if (damage is not null && !damage.ApplyTo(content))
            return new DamagedAssetOutcome(damage, names, Applied: false, 0, [], null);
        // The walk's saves are made over the shipped content, so only the walk itself meets the damage.
        string walk = Path.Combine(PlayFileReplay.PlayFolder, walkFile);
        if (SetUpSaves(walk, scratch.Combine("data")) is { } failure)
            return new DamagedAssetOutcome(damage, names, Applied: true, -1, [], "the walk's setup failed: " + failure);
        // Shots need the window: the walk keeps its taps and holds only.
        string play = scratch.Combine(Path.GetFileNameWithoutExtension(walkFile) + "-walk.play");
        File.WriteAllLines(play, File.ReadLines(walk).Where(l => !ShotStep().IsMatch(l)));
        // A damage that holds the ready card back past the walk's tap must not leave the walk waiting on it.
        string[] options = [.. PlayFileReplay.OptionsOf(File.ReadAllText(walk)), "--auto-continue"];
        if (apart)
            return PlayApart(damage, names, scratch.Combine("data"), ["--headless", "--play", play, "--data-dir", scratch.Combine("data"), "--no-setup", "--content-dir", content, .. options], walkFile);
        var error = new StringWriter();
        var synchronizedError = TextWriter.Synchronized(error);
        string? fatal = null;
        // Not disposed: a game thread left hanging may still set it.
        var ended = new ManualResetEventSlim();
        // As on a phone, a fatal report ends the run: the game thread is left where it stopped.
        var native = new DesktopNativeOptions
        {
            EndProcessOnStall = false,
            EndProcess = (code, message) =>
            {
                Interlocked.CompareExchange(ref fatal, $"exit {code}: {message}", null);
                ended.Set();
            },
        };
        int exit = -1;
        string? endedOn = null;
        IReadOnlyList<string> read = [];
        var game = new Thread(() =>
        {
            try
            {
                exit = Program.Run(["--headless", "--play", play, "--data-dir", scratch.Combine("data"), "--no-setup", "--content-dir", content, .. options], TextWriter.Null, synchronizedError, native);
                // The game's context stays current on its thread after the run.
                var machine = ManagerSystem.StateMachineManager;
                endedOn = machine.GetLayerState(0).CurrentStateName + (machine.IsLayerActive((int)SceneSM.Layer.Transition) ? " under a transition" : string.Empty);
                read = ManagerSystem.AssetManager.FilesAsked
                    .Select(f => Path.GetRelativePath(content, f).Replace('\\', '/'))
                    .Where(f => !f.StartsWith("..", StringComparison.Ordinal))
                    .Order(StringComparer.Ordinal)
                    .ToList();
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref fatal, "escaped the main loop: " + e, null);
            }
            finally
            {
                ended.Set();
            }
        }, maxStackSize: 16 * 1024 * 1024) { IsBackground = true };
        game.Start();
        if (!ended.Wait(s_runLimit))
            Interlocked.CompareExchange(ref fatal, $"the walk did not end within {s_runLimit.TotalSeconds} s", null);
        else if (fatal is null)
            game.Join();
        // The crash report holds the stack, which the scratch folder takes with it.
        string crashes = scratch.Combine("data/crash_reports.jsonl");
        if (fatal is not null && File.Exists(crashes))
            fatal += "\n" + File.ReadAllText(crashes);
        string text;
        lock (synchronizedError)
            text = error.ToString();
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new DamagedAssetOutcome(damage, names, Applied: true, exit, lines, fatal) { EndedOn = endedOn, FilesRead = read, Walk = walkFile };
    }

    private static DamagedAssetOutcome PlayApart(DamagedAsset? damage, IReadOnlyList<string> names, string data, string[] args, string walkFile)
    {
        var (exit, errorLines) = GameProcess.Run(args, s_runLimit);
        string? fatal = exit is null ? $"the walk did not end within {s_runLimit.TotalSeconds} s" : null;
        var lines = errorLines.ToList();
        string crashes = Path.Combine(data, "crash_reports.jsonl");
        if (exit != 0 && File.Exists(crashes))
            lines.Add("[crash report] " + File.ReadAllText(crashes));
        return new DamagedAssetOutcome(damage, names, Applied: true, exit ?? -1, lines, fatal) { Walk = walkFile };
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [GeneratedRegex(@"^\s*at\s+\d+\s+shot\b")]
    private static partial Regex ShotStep();
}
