using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>A vertical list in a scroll view that makes cells only for the rows in sight and reuses them by data index as the view scrolls.</summary>
public sealed class RecyclingList : Component
{
    private readonly List<(GameObject Cell, int Index)> _active = new();
    private readonly Stack<GameObject> _idle = new();
    private int _first = -1;
    private int _last = -2;

    /// <summary>The scrolled box the cells sit in (the scroll view's content); its height follows the row count.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; none uses this object's box.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>An inactive cell copied for each cell in use.</summary>
    public GameObject? CellTemplate { get; set; }

    /// <summary>Canvas units from one row's top to the next.</summary>
    public float RowHeight { get; set; } = 60f;

    public IRecyclingListSource? Source { get; set; }

    /// <summary>Cells made so far, in use or idle.</summary>
    public int CellCount => _active.Count + _idle.Count;

    /// <summary>The cell showing a data index, or none when that row is out of sight.</summary>
    public GameObject? GetCellForIndex(int dataIndex)
    {
        foreach (var (cell, index) in _active)
        {
            if (index == dataIndex)
                return cell;
        }
        return null;
    }

    /// <summary>Rebinds every visible cell (after the rows changed).</summary>
    public void Refresh()
    {
        foreach (var (cell, _) in _active)
            Release(cell);
        _active.Clear();
        _first = -1;
        _last = -2;
        UpdateCells();
    }

    /// <summary>Matches the cells to the rows in sight; runs each frame and may be called after moving the content.</summary>
    public void UpdateCells()
    {
        if (Content is null || CellTemplate is null || Source is null)
            return;
        int count = Math.Max(0, Source.Count);
        Content.SizeDelta = new Vector2(Content.SizeDelta.X, count * RowHeight);
        var view = (Viewport ?? GetComponent<RectTransform>())?.Rect ?? default;
        float scale = Content.Scale > 0f ? Content.Scale : 1f;
        // How far the content's top lies above the viewport's top, in canvas units.
        float scrolled = (Content.Rect.YMax - view.YMax) / scale;
        int first = Math.Clamp((int)MathF.Floor(scrolled / RowHeight), 0, Math.Max(0, count - 1));
        int last = Math.Min(count - 1, (int)MathF.Floor((scrolled + view.Height / scale) / RowHeight));
        if (first == _first && last == _last)
            return;
        _first = first;
        _last = last;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].Index < first || _active[i].Index > last)
            {
                Release(_active[i].Cell);
                _active.RemoveAt(i);
            }
        }
        for (int index = first; index <= last; index++)
        {
            if (GetCellForIndex(index) is not null)
                continue;
            var cell = _idle.Count > 0 ? _idle.Pop() : World.Instantiate(CellTemplate, Content.Transform);
            cell.SetActive(true);
            if (cell.GetComponent<RectTransform>() is { } box)
            {
                box.AnchorMin = new Vector2(0f, 1f);
                box.AnchorMax = new Vector2(1f, 1f);
                box.Pivot = new Vector2(0.5f, 1f);
                box.SizeDelta = new Vector2(0f, RowHeight);
                box.AnchoredPosition = new Vector2(0f, -index * RowHeight);
            }
            Source.Bind(cell, index);
            _active.Add((cell, index));
        }
    }

    protected internal override void LateUpdate() => UpdateCells();

    private void Release(GameObject cell)
    {
        cell.SetActive(false);
        _idle.Push(cell);
    }
}
