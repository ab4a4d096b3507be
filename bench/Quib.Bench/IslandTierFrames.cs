using System.Diagnostics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Bench;

/// <summary>
/// The island's window frame (<see cref="IslandFrames"/>) at a forced quality tier; without a tier it runs itself at High, at High
/// with the shadows switched off, and at Low, each in a process of its own (one real window per process).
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
        SystemInfo.ForcedQualityTier = tier;
        LightingConfiguration.s_dbg_shadowsOff = shadowsOff;
        var result = new StringWriter();
        int code = IslandFrames.Run("window", result);
        output.WriteLine($"at {tier}{(shadowsOff ? " with shadows off" : string.Empty)}: {result.ToString().Trim()}");
        return code;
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
            // The window's own messages share the output; only the bench's lines are passed on.
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("at ", StringComparison.Ordinal))
                    output.WriteLine(line);
            }
            child.WaitForExit();
            if (child.ExitCode != 0)
                return child.ExitCode;
        }
        return 0;
    }
}
