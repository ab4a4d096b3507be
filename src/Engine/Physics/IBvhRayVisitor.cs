namespace Quib.Engine;

/// <summary>Tests one item a tree ray walk reaches.</summary>
internal interface IBvhRayVisitor
{
    /// <summary>Returns the reach the walk keeps: the hit distance for a closest-hit query, else <paramref name="reach"/>.</summary>
    float Visit(int item, float reach);
}
