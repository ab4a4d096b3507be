namespace Quib.Engine;

/// <summary>One renderer-material pair waiting to be drawn, with the keys it sorts by.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public Material Material;
    public Mesh Mesh;
    public int Pass;
    public int Queue;
    public int SortingOrder;
    public float Distance;
    public int StateKey;
}
