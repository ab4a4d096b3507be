namespace Velmora.Animation;

/// <summary>Three point indices forming one triangle of a barycentric blend.</summary>
[Serializable]
public struct BlendTreeArea
{
    internal int _a;
    internal int _b;
    internal int _c;

    public BlendTreeArea(int a, int b, int c)
    {
        _a = a;
        _b = b;
        _c = c;
    }
}
