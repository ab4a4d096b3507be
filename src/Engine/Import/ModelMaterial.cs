namespace Quib.Engine;

/// <summary>A model material as the engine draws it: a name, a base colour, an optional base-colour image, whether both faces show and whether it blends.</summary>
/// <param name="BaseColorImage">An index into the model's images, or -1.</param>
public sealed record ModelMaterial(string Name, Color BaseColor, bool DoubleSided, int BaseColorImage = -1, bool Blended = false)
{
    /// <summary>What glTF draws a primitive with when it names no material.</summary>
    public static ModelMaterial Default { get; } = new("Default", Color.White, false);
}
