using Quib.Desktop;

namespace Quib.Tools.KillCampaign;

/// <summary>The "# setup:" lines of a play file, done on a data folder before the play, each other file replayed by the built game.</summary>
public static class PlaySetup
{
    /// <summary>Does the setup of <paramref name="playFile"/> on <paramref name="dataFolder"/>; why it failed, or null.</summary>
    public static string? Apply(string playFile, string dataFolder, string scratch) => PlayFileSetup.Run(playFile, dataFolder, (other, step, _) =>
    {
        var (code, error) = GameRun.Play(dataFolder, WithoutShots(other, scratch));
        return code == 0 ? null : $"{playFile}: the setup's replay of {step.Play} ended with {code}: {error.Trim()}";
    });

    /// <summary>A copy of the play file in <paramref name="folder"/> without its shot steps, which need a window.</summary>
    public static string WithoutShots(string playFile, string folder) => PlayFileSetup.WithoutShots(playFile, folder);
}
