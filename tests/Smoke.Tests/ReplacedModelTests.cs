/*
 * Copies the shipped Bundles and Audio, puts another character's or object's model in place of
 * Quib.glb, and plays first-start.play on the copy. The game runs inside the test process on a
 * thread with a 16 MB stack, which leaves its exit code, final state and error text in captured
 * locals. The assertions read those only after Join.
 */
using Quib.Desktop;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>A first start over shipped content whose Quib model was replaced by a model that reads but cannot be rigged as him.</summary>
public sealed class ReplacedModelTests : IDisposable
{
    private readonly ScratchFolder _folder = new("quib-replaced-model-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The second value is the exact list of missing parts expected in the warning: Elephant.glb
    /// lacks just the two skinned furs, Rock.glb all four parts.
    /// </summary>
    [Theory]
    [InlineData("Elephant.glb", "skinned Fur, skinned DarkFur")]
    [InlineData("Rock.glb", "Body, Head, skinned Fur, skinned DarkFur")]
    public void Another_model_as_Quib_s_is_named_and_the_built_in_one_opens_the_first_visit(string replacement, string lacks)
    {
        string content = _folder.Combine("content");
        foreach (var file in Directory.EnumerateFiles(DamagedAssetRun.ShippedContent, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(DamagedAssetRun.ShippedContent, file);
            if (!relative.StartsWith("Bundles", StringComparison.Ordinal) && !relative.StartsWith("Audio", StringComparison.Ordinal))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, relative))!);
            File.Copy(file, Path.Combine(content, relative));
        }
        var models = Path.Combine(content, "Bundles", "android", "models");
        // A well-formed glTF model, as an editor would export one: another character's, with a body and a head but not Quib's fur,
        // or one with none of his parts.
        File.Copy(Path.Combine(models, replacement), Path.Combine(models, "Quib.glb"), overwrite: true);
        var error = new StringWriter();
        string? endedOn = null;
        int code = -1;
        var game = new Thread(() =>
        {
            // Ending the process would take the test run with it, so the callback only writes a
            // line starting with "ended", which the last assertion looks for.
            var native = new DesktopNativeOptions { EndProcessOnStall = false, EndProcess = (c, m) => error.WriteLine("ended " + c + ": " + m) };
            code = Program.Run(["--headless", "--play", Path.Combine(PlayFileReplay.PlayFolder, "first-start.play"), "--data-dir", _folder.Combine("data"), "--content-dir", content],
                TextWriter.Null, TextWriter.Synchronized(error), native);
            // Read here, on the game's own thread, because the managers belong to the game current
            // on that thread. Layer 0 is the Base layer.
            endedOn = ManagerSystem.StateMachineManager.GetLayerState(0).CurrentStateName;
        }, maxStackSize: 16 * 1024 * 1024);
        game.Start();
        game.Join();

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal((0, "TreehouseFtueState"), (code, endedOn));
        // This matches a whole trimmed line, so the wording and the order of the parts must be
        // exact.
        Assert.Contains("[Warning] Bundle 'models': 'Quib.glb' is damaged (it has no " + lacks + " to rig Quib); using the built-in copy.", lines);
        Assert.DoesNotContain(lines, l => l.Contains("cannot open", StringComparison.Ordinal) || l.StartsWith("ended", StringComparison.Ordinal));
    }
}
