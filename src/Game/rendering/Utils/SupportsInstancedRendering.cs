using Quib.Engine;
namespace Quib2.Game.Rendering;

/// <summary>Marks an object whose renderers may be drawn instanced; it has no behaviour of its own.</summary>
public sealed class SupportsInstancedRendering : Component
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public bool? _supportsInstancing;

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public MaterialPropertyBlock? EmptyBlock;
    }
}
