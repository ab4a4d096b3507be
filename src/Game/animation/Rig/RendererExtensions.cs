using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>Adds and removes an extra material on a renderer's own material list (effects laid over the character).</summary>
public static class RendererExtensions
{
    public static void AddMaterialToRenderer(this Renderer renderer, Material material)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(material);
        var own = renderer.Materials;
        // A plain-coloured renderer draws with the default material: it keeps drawing with it under the added one.
        if (own.Length == 0)
            own = [renderer.World.Rendering.DefaultMaterial];
        var list = new Material[own.Length + 1];
        own.CopyTo(list, 0);
        list[^1] = material;
        renderer.Materials = list;
    }

    /// <summary>Removes every material whose name starts with the given one's (a renderer's own copies carry a suffix).</summary>
    public static void RemoveMaterialFromRenderer(this Renderer renderer, Material material)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(material);
        var own = renderer.Materials;
        renderer.Materials = Array.FindAll(own, m => !m.Name.StartsWith(material.Name, StringComparison.Ordinal));
    }
}
