using System.Diagnostics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Bench;

/// <summary>
/// The island's window frame against the bare program (<see cref="IslandRatioBench"/>) at a forced quality tier; without a tier it runs
/// itself at High, at High with the shadows switched off and at Low, then at High with 10 and 50 characters, each in a process of its own
/// (one real window per process).
/// </summary>
public static class IslandTierFrames
{
    public static int Run(string[] args, TextWriter output)
    {
        int at = Array.IndexOf(args, "--tier");
        if (at < 0 || at + 1 >= args.Length)
            return RunEachTier(output);
        string tier = args[at + 1];
        bool shadowsOff = args.Contains("--no-shadows");
        int characters = Characters(args);
        SystemInfo.ForcedQualityTier = tier;
        LightingConfiguration.s_dbg_shadowsOff = shadowsOff;
        var result = new StringWriter();
        int code = IslandRatioBench.Run(characters, result);
        output.WriteLine($"at {tier}{(shadowsOff ? " with shadows off" : string.Empty)}: {result.ToString().Trim()}");
        return code;
    }

    /// <summary>The skinned characters on the island, Quib included ("--characters N"); 1 without the option.</summary>
    public static int Characters(string[] args)
    {
        int at = Array.IndexOf(args, "--characters");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) && n > 0 ? n : 1;
    }

    private static int RunEachTier(TextWriter output)
    {
        int failed = 0;
        foreach (var (tier, shadowsOff, characters) in new[] { ("high", false, 1), ("high", true, 1), ("low", false, 1), ("high", false, 10), ("high", false, 50) })
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            // Under "dotnet Quib.Bench.dll" the process is the host and the first argument the assembly.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
                start.ArgumentList.Add(typeof(IslandTierFrames).Assembly.Location);
            foreach (string a in new[] { "--island-tiers", "--tier", tier })
                start.ArgumentList.Add(a);
            if (shadowsOff)
                start.ArgumentList.Add("--no-shadows");
            start.ArgumentList.Add("--characters");
            start.ArgumentList.Add(characters.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var child = Process.Start(start)!;
            // The window's own messages share the output; only the bench's lines are passed on.
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("at ", StringComparison.Ordinal))
                    output.WriteLine(line);
            }
            child.WaitForExit();
            // Every row is shown even when one fails (an allocating frame), and the run fails at the end.
            if (child.ExitCode != 0)
                failed = child.ExitCode;
        }
        return failed;
    }
}
