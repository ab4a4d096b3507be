using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Bounds over a set of renderers.</summary>
public static class RendererArrayExtension
{
    /// <summary>The union of the renderers' world bounds, disabled ones too; an empty array gives zero bounds.</summary>
    public static Bounds ComputeBounds(this Renderer[] renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        if (renderers.Length == 0)
            return default;
        var bounds = renderers[0].Bounds;
        for (int i = 1; i < renderers.Length; i++)
            bounds.Encapsulate(renderers[i].Bounds);
        return bounds;
    }
}
