using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The lighting's global keywords and the black cube map that stands in for a missing reflection.</summary>
public sealed class LightingGlobalResources
{
    public readonly Cubemap _blackCubemap;
    public readonly string _additionalPointKeyword = "ADDITIONAL_POINT_LIGHT";
    public readonly string _iblKeyword = "IBL";
    public readonly string _shadowsDisabledKeyword = "SKIP_SHADOWS";
    public readonly string _cubemapRenderKeyword = "CUBEMAP_RENDER";

    public LightingGlobalResources()
    {
        _blackCubemap = new Cubemap(1) { Name = "BlackCubemap" };
        for (int face = 0; face < 6; face++)
            _blackCubemap.SetPixel((CubemapFace)face, 0, 0, new Color(0f, 0f, 0f, 1f));
        _blackCubemap.Apply(updateMipmaps: false, makeNoLongerReadable: true);
    }
}
