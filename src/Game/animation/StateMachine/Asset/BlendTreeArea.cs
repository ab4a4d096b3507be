using Quib.Engine;

namespace Velmora.Animation;

/// <summary>Three point indices forming one triangle of a barycentric blend.</summary>
[Serializable]
public struct BlendTreeArea
{
    [AssetField]
    internal int _a;
    [AssetField]
    internal int _b;
    [AssetField]
    internal int _c;

    public BlendTreeArea(int a, int b, int c)
    {
        _a = a;
        _b = b;
        _c = c;
    }
}
