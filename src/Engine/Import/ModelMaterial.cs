namespace Quib.Engine;

/// <summary>A model material as the engine draws it: a name, a base colour, and whether both faces show.</summary>
public sealed record ModelMaterial(string Name, Color BaseColor, bool DoubleSided)
{
    /// <summary>What glTF draws a primitive with when it names no material.</summary>
    public static ModelMaterial Default { get; } = new("Default", Color.White, false);
}
