using Quib.Desktop;
using Quib.Native;
using Quib2.Game.QualitySettings;

namespace Quib.Smoke.Tests;

/// <summary>Screens played in the window draw only shader variants the start-up warm-up compiled: none stalls a frame by compiling on first use.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class ShaderWarmUpWindowTests : IDisposable
{
    private const string CompiledOnDraw = "A draw compiled the shader variant ";

    private readonly ScratchFolder _folder = new("quib-warm-up-");

    public void Dispose() => _folder.Dispose();

    // The hammock by day and by night (its lamp), the island's walk with its faded occluders, sea and grass, and the washing's mud.
    [DisplayTheory]
    [InlineData("treehouse-hammock.play")]
    [InlineData("island-hide-and-seek.play")]
    [InlineData("washing.play")]
    public void Every_variant_a_screen_draws_after_the_warm_up_was_compiled_by_it(string playFile)
    {
        var error = new StringWriter();
        int code = -1;
        var game = new Thread(() =>
        {
            var native = new DesktopNativeOptions { EndProcessOnStall = false, EndProcess = (c, m) => error.WriteLine("ended " + c + ": " + m) };
            code = Program.Run(["--play", Path.Combine(PlayFileReplay.PlayFolder, playFile), "--data-dir", _folder.Combine("data"), "--verbose"],
                TextWriter.Null, TextWriter.Synchronized(error), native);
        }, maxStackSize: 16 * 1024 * 1024);
        game.Start();
        game.Join();

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(0, code);
        int warmed = Array.FindLastIndex(lines, l => l.Contains(ShaderManager.WarmedUpMessage, StringComparison.Ordinal));
        Assert.True(warmed >= 0, "the warm-up never completed");
        var late = lines.Skip(warmed + 1).Where(l => l.Contains(CompiledOnDraw, StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(late.Count == 0, "compiled on first draw after the warm-up:\n" + string.Join('\n', late));
    }
}
