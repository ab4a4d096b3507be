using Quib2.Game;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>
/// The loader the treehouse scene is built through, held for the rest of the game once the scene is first built: the hub and each
/// room build their copy of the scene from the same loaded models, so going from one to another reads no bundle again and uploads
/// no mesh again, where each state's own loader would release them as it leaves.
/// </summary>
internal static class TreehouseSceneAssets
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>The held loader over the state loader's manager; none when the state has no loader.</summary>
    public static AssetLoader? LoaderFor(AssetLoader? stateLoader)
    {
        if (stateLoader is null)
            return null;
        var own = Own;
        if (own.Loader is not { IsDisposed: false } held || !ReferenceEquals(held.Manager, stateLoader.Manager))
            own.Loader = new AssetLoader(stateLoader.Manager);
        return own.Loader;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public AssetLoader? Loader;
    }
}
