namespace Quib.Engine.UI;

/// <summary>What a <see cref="RecyclingList"/> shows: how many rows there are and how a cell shows one of them.</summary>
public interface IRecyclingListSource
{
    int Count { get; }

    /// <summary>Fills a cell with the row of a data index; called only when the cell starts showing that row.</summary>
    void Bind(GameObject cell, int dataIndex);
}
