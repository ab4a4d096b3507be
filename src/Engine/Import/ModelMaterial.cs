namespace Quib.Engine;

/// <summary>A model material as the engine draws it: a name, a base colour, an optional base-colour image, whether both faces show, whether it blends and how it reflects.</summary>
/// <param name="BaseColorImage">An index into the model's images, or -1.</param>
/// <param name="Reflectivity">Share of the image-based reflection it shows, 0 for none ("_Reflectivity").</param>
/// <param name="Smoothness">How sharp that reflection is, 0 to 1 ("_Smoothness").</param>
/// <param name="Water">A large water surface, drawn with the lit shader's water variant.</param>
/// <param name="Grass">Grass blades, drawn with the grass shader that leans them away from the character.</param>
/// <param name="CastsShadows">False for a mark painted on the ground under a model, whose shadow could only fall under itself.</param>
public sealed record ModelMaterial(string Name, Color BaseColor, bool DoubleSided, int BaseColorImage = -1, bool Blended = false, float Reflectivity = 0f, float Smoothness = 0.5f, bool Water = false, bool Grass = false, bool CastsShadows = true)
{
    /// <summary>What glTF draws a primitive with when it names no material.</summary>
    public static ModelMaterial Default { get; } = new("Default", Color.White, false);
}
