using Quib.Engine;

namespace Quib.Desktop;

/// <summary>The one place where the desktop executable hands a fresh world to the game.</summary>
public static class GameEntry
{
    /// <summary>Builds what the first frame shows.</summary>
    public static void CreateScene(World world) => PlaceholderScene.Build(world);
}
