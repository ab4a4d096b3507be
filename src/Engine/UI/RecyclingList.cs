using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>A vertical list in a scroll view that makes cells only for the rows in sight and reuses them by data index as the view scrolls.</summary>
public sealed partial class RecyclingList : Component
{
    private readonly List<ActiveCell> _active = new();
    private readonly Dictionary<GameObject, Stack<GameObject>> _idle = new();
    private int _first = -1;
    private int _last = -2;
    private int _made;

    private readonly record struct ActiveCell(GameObject Cell, int Index, GameObject Template);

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
    public int CellCount => _made;

    /// <summary>The first data index with a cell in use; -1 before any.</summary>
    public int FirstActiveIndex => _active.Count > 0 ? _first : -1;

    /// <summary>The last data index with a cell in use; -1 before any.</summary>
    public int LastActiveIndex => _active.Count > 0 ? _last : -1;

    /// <summary>How many cells show a row now.</summary>
    public int ActiveCellCount => _active.Count;

    /// <summary>The cell in use at a position of the active set (not a data index).</summary>
    public GameObject ActiveCellAt(int position) => _active[position].Cell;

    /// <summary>The data index shown by the cell at a position of the active set.</summary>
    public int ActiveIndexAt(int position) => _active[position].Index;

    /// <summary>The cell showing a data index, or none when that row is out of sight.</summary>
    public GameObject? GetCellForIndex(int dataIndex)
    {
        foreach (var active in _active)
        {
            if (active.Index == dataIndex)
                return active.Cell;
        }
        return null;
    }

    /// <summary>Rebinds every visible cell (after the rows changed).</summary>
    public void Refresh()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            Release(_active[i]);
        _active.Clear();
        _first = -1;
        _last = -2;
        UpdateCells();
    }

    /// <summary>Matches the cells to the rows in sight; runs each frame and may be called after moving the content.</summary>
    public void UpdateCells()
    {
        if (Content is null || Source is null)
            return;
        int count = Math.Max(0, Source.Count);
        Content.SizeDelta = new Vector2(Content.SizeDelta.X, count * RowHeight);
        float scrolled = ScrollPosition;
        int first = Math.Clamp((int)MathF.Floor(scrolled / RowHeight), 0, Math.Max(0, count - 1));
        int last = Math.Min(count - 1, (int)MathF.Floor((scrolled + ViewHeight) / RowHeight));
        if (first == _first && last == _last)
            return;
        _first = first;
        _last = last;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].Index < first || _active[i].Index > last)
            {
                Release(_active[i]);
                _active.RemoveAt(i);
            }
        }
        for (int index = first; index <= last; index++)
        {
            if (GetCellForIndex(index) is not null)
                continue;
            var template = (Source as IRecyclingListTemplateSource)?.GetCellTemplate(index) ?? CellTemplate;
            if (template is null)
                continue;
            var cell = Take(template);
            if (cell.GetComponent<RectTransform>() is { } box)
            {
                box.AnchorMin = new Vector2(0f, 1f);
                box.AnchorMax = new Vector2(1f, 1f);
                box.Pivot = new Vector2(0.5f, 1f);
                box.SizeDelta = new Vector2(0f, RowHeight);
                box.AnchoredPosition = new Vector2(0f, -index * RowHeight);
            }
            _active.Add(new ActiveCell(cell, index, template));
            cell.SetActive(true);
            Source.Bind(cell, index);
        }
    }

    protected internal override void Update() => StepJump(Time.UnscaledDeltaTime);

    protected internal override void LateUpdate()
    {
        UpdateCells();
        NotifyIfScrolled();
    }

    private GameObject Take(GameObject template)
    {
        if (_idle.TryGetValue(template, out var idle) && idle.Count > 0)
            return idle.Pop();
        _made++;
        return World.Instantiate(template, Content!.Transform);
    }

    private void Release(ActiveCell active)
    {
        (Source as IRecyclingListTemplateSource)?.OnCellReleased(active.Cell, active.Index);
        active.Cell.SetActive(false);
        if (!_idle.TryGetValue(active.Template, out var idle))
            _idle[active.Template] = idle = new Stack<GameObject>();
        idle.Push(active.Cell);
    }
}
