using Quib.Engine;
using Quib.Native;

namespace Quib.Bench;

/// <summary>What the whole-game benchmarks share: a throw-away data folder, and a headless first start played to the island.</summary>
internal static class BenchGame
{
    public const int BootFrameLimit = 3000;

    /// <summary>Runs the measurement with the game's data in a fresh temporary folder, deleted afterwards.</summary>
    public static int InTemporaryDataFolder(Func<int> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        string folder = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        EngineApp.DataFolderName = "quib-bench";
        EngineApp.PersistentDataPath = folder;
        EngineApp.Settings = new MemorySettingsStore();
        try
        {
            return run();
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

    /// <summary>Steps a headless first start until the island is up; false (with why) when it does not come within the limit.</summary>
    public static bool PlayToIsland(EngineHost host, GameAutopilot pilot, out string failure)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(pilot);
        for (int frame = 0; !pilot.OnIsland; frame++)
        {
            if (frame > BootFrameLimit)
            {
                failure = "the game did not reach the island: " + pilot.Describe();
                return false;
            }
            pilot.BeforeFrame();
            host.Step();
            // Asset files load on worker threads; let them finish between the boot's frames.
            Thread.Sleep(1);
        }
        failure = string.Empty;
        return true;
    }
}
