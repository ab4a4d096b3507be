namespace Quib.Engine;

/// <summary>Tests one item whose box overlaps a tree box query.</summary>
internal interface IBvhBoxVisitor
{
    /// <summary>False stops the walk.</summary>
    bool Visit(int item);
}
