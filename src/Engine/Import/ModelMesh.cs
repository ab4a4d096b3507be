namespace Quib.Engine;

/// <summary>A named mesh of a model: one or more triangle lists, each with its own material.</summary>
public sealed class ModelMesh
{
    public ModelMesh(string name, IReadOnlyList<ModelPrimitive> primitives)
    {
        Name = name;
        Primitives = primitives;
    }

    public string Name { get; }

    public IReadOnlyList<ModelPrimitive> Primitives { get; }
}
