using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Marks an object whose renderers may be drawn instanced; it has no behaviour of its own.</summary>
public sealed class SupportsInstancedRendering : Component
{
    public static MaterialPropertyBlock? s_emptyBlock;

    public bool? _supportsInstancing;
}
