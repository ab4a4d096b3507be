namespace Quib.Engine.UI;

/// <summary>A <see cref="IRecyclingListSource"/> whose rows take different cell templates and that hears when a cell stops showing its row.</summary>
public interface IRecyclingListTemplateSource : IRecyclingListSource
{
    /// <summary>The inactive template a row's cell is copied from; none uses the list's own template.</summary>
    GameObject? GetCellTemplate(int dataIndex);

    /// <summary>Called when a cell is taken off its row (scrolled away or reloaded), before it is kept for reuse.</summary>
    void OnCellReleased(GameObject cell, int dataIndex);
}
