using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The materials the engine gives new objects.</summary>
[Serializable]
public sealed class DefaultMaterialData
{
    public Shader? defaultShader;
    public Material? default3d;
    public Material? defaultUi;
    public Material? defaultParticle;
}
