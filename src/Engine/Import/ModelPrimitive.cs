namespace Quib.Engine;

/// <summary>One triangle list of a mesh and the material it is drawn with (-1 for the default material).</summary>
public sealed record ModelPrimitive(MeshData Data, int Material);
