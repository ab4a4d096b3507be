namespace Quib.ContentBuilder;

/// <summary>The part of a skinned mesh in one material: its geometry and each vertex's joint weights.</summary>
internal sealed class SkinDraw(string material)
{
    public string Material { get; } = material;

    public Geometry Geometry { get; } = new();

    /// <summary>One list per vertex of <see cref="Geometry"/>, as given (not yet cut to four or normalised).</summary>
    public List<JointWeight[]> Weights { get; } = new();
}
