using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A model being authored in engine space: named nodes with transforms, each drawing triangle lists in named colours.</summary>
internal sealed class ModelBuilder
{
    private readonly List<NodeRecipe> _nodes = new();
    private readonly Dictionary<string, Color> _materials = new(StringComparer.Ordinal);
    private readonly List<string> _materialOrder = new();
    private readonly Dictionary<string, (float Reflectivity, float Smoothness)> _reflections = new(StringComparer.Ordinal);
    private readonly HashSet<string> _water = new(StringComparer.Ordinal);
    private readonly HashSet<string> _grass = new(StringComparer.Ordinal);
    private readonly HashSet<string> _groundMarks = new(StringComparer.Ordinal);

    public ModelBuilder(string name) => Name = name;

    /// <summary>The model's animations, written into the file after its nodes.</summary>
    public List<ClipRecipe> Clips { get; } = new();

    public ClipRecipe Clip(string name, float duration)
    {
        var clip = new ClipRecipe(name, duration);
        Clips.Add(clip);
        return clip;
    }

    public string Name { get; }

    /// <summary>The model's skinned meshes, each drawn by its own node.</summary>
    public List<SkinRecipe> Skins { get; } = new();

    /// <summary>Starts a skinned mesh drawn by a new root node <paramref name="name"/> at the origin; its shapes are added in the bind pose.</summary>
    public SkinRecipe Skin(string name)
    {
        var skin = new SkinRecipe(this, Node(name, null, Vector3.Zero));
        Skins.Add(skin);
        return skin;
    }

    public IReadOnlyList<NodeRecipe> Nodes => _nodes;

    public IReadOnlyList<string> MaterialOrder => _materialOrder;

    public Color MaterialColor(string name) => _materials[name];

    /// <summary>How much a material mirrors its surroundings and how sharply, or none for a matte one.</summary>
    public (float Reflectivity, float Smoothness)? MaterialReflection(string name) => _reflections.TryGetValue(name, out var r) ? r : null;

    /// <summary>Whether a material is a large water surface, drawn with the lit shader's cheap water variant.</summary>
    public bool IsWater(string name) => _water.Contains(name);

    /// <summary>Whether a material is grass blades, drawn with the shader that leans them away from the character.</summary>
    public bool IsGrass(string name) => _grass.Contains(name);

    /// <summary>Whether a material is a mark lying on the ground under the model, which casts no shadow.</summary>
    public bool IsGroundMark(string name) => _groundMarks.Contains(name);

    /// <summary>
    /// Declares a matte material for a flat mark painted on the ground under the model: a shadow it cast could fall only under itself,
    /// where the mark hides it, so it casts none.
    /// </summary>
    public string GroundMark(string name, Color color)
    {
        Material(name, color);
        _groundMarks.Add(name);
        return name;
    }

    /// <summary>Declares a matte material for grass blades: each vertex leans by its height over the model's origin.</summary>
    public string Grass(string name, Color color)
    {
        Material(name, color);
        _grass.Add(name);
        return name;
    }

    /// <summary>Declares a reflecting material for large water: lit per vertex, no shadows received.</summary>
    public string Water(string name, Color color, float reflectivity, float smoothness)
    {
        Material(name, color, reflectivity, smoothness);
        _water.Add(name);
        return name;
    }

    /// <summary>Declares a material that reflects image-based lighting: <paramref name="reflectivity"/> 0 to 1, <paramref name="smoothness"/> 0 (blurred) to 1 (mirror).</summary>
    public string Material(string name, Color color, float reflectivity, float smoothness)
    {
        Material(name, color);
        _reflections[name] = (reflectivity, smoothness);
        return name;
    }

    /// <summary>Declares a material once; a second declaration with another colour is a slip in the model's code.</summary>
    public string Material(string name, Color color)
    {
        if (_materials.TryGetValue(name, out var existing))
        {
            if (existing != color)
                throw new InvalidOperationException("The material '" + name + "' of '" + Name + "' has two colours.");
            return name;
        }
        _materials.Add(name, color);
        _materialOrder.Add(name);
        return name;
    }

    /// <summary>Adds a node under <paramref name="parent"/> (null for a root) at a local position and rotation (degrees).</summary>
    public NodeRecipe Node(string name, NodeRecipe? parent, Vector3 position, Vector3 eulerDegrees = default)
    {
        var node = new NodeRecipe(name, parent, position, Mathq.Euler(eulerDegrees));
        _nodes.Add(node);
        parent?.Children.Add(node);
        return node;
    }

    /// <summary>A node that draws one shape in one material; the shape is placed by <paramref name="shapeEuler"/> and <paramref name="shapeScale"/> about the node.</summary>
    public NodeRecipe Part(string name, NodeRecipe? parent, Vector3 position, Mesh shape, string material, Vector3 shapeScale, Vector3 shapeEuler = default, Vector3 nodeEuler = default)
    {
        var node = Node(name, parent, position, nodeEuler);
        node.Draw(material).Add(shape, Vector3.Zero, shapeEuler, shapeScale);
        return node;
    }
}
