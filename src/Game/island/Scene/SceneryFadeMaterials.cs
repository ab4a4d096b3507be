using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>Copies of scenery materials that can be seen through where they stand between the camera and Quib, one per material copied.</summary>
internal sealed class SceneryFadeMaterials
{
    private readonly Material _default;
    private readonly Dictionary<Material, Material> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _renderers = new();

    public SceneryFadeMaterials(Material defaultMaterial)
    {
        _default = defaultMaterial ?? throw new ArgumentNullException(nameof(defaultMaterial));
    }

    /// <summary>Gives every renderer under <paramref name="root"/> the fading copy of its materials (of the default one when it has none).</summary>
    public void Apply(Transform root)
    {
        // The lookup appends: the models faded before must not be faded again, copy upon copy.
        _renderers.Clear();
        root.GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
        {
            var materials = renderer.SharedMaterials;
            if (materials.Length == 0)
            {
                renderer.SharedMaterial = CopyOf(_default);
                continue;
            }
            for (int i = 0; i < materials.Length; i++)
                materials[i] = CopyOf(materials[i]);
            renderer.SharedMaterials = materials;
        }
    }

    private Material CopyOf(Material source)
    {
        if (!_copies.TryGetValue(source, out var copy))
        {
            copy = new Material(source) { Name = source.Name + " (fading)" };
            copy.EnableKeyword(BuiltinShaders.FadeOccludersKeyword);
            _copies.Add(source, copy);
        }
        return copy;
    }
}
