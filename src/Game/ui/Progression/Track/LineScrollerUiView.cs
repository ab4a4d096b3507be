using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>The line behind the track's hearts, a second recycling list kept at the hearts' scroll position; it fills up to the player's experience.</summary>
public sealed class LineScrollerUiView : Component, IRecyclingListSource
{
    [AssetField]
    private RecyclingList? _list;
    [AssetField]
    private float _cellSize = 120f;

    private float _currentXp;
    private int _length;

    public RecyclingList? List => _list;

    public int Count => _length;

    /// <summary>The level reached plus the fraction of the next one, as the line shows it.</summary>
    public float CurrentXp
    {
        get => _currentXp;
        set => _currentXp = value;
    }

    /// <summary>Plays the fill sound of the line's cells.</summary>
    public Action<EventReference>? PlaySound { get; set; }

    public void Init(int length, float currentXp)
    {
        _length = length;
        _currentXp = currentXp;
        if (_list is null)
            return;
        _list.Source = this;
        _list.RowHeight = _cellSize;
        _list.Refresh();
    }

    /// <summary>Rebinds the cells in sight after the experience changed.</summary>
    public void Reload() => _list?.Refresh();

    public void Bind(GameObject cell, int dataIndex)
    {
        if (cell.GetComponent<LineCellUiView>() is not { } line)
            return;
        int level = _length - 1 - dataIndex;
        line.PlaySound = PlaySound;
        line.Show(level != 0, FillOf(level, _currentXp));
    }

    /// <summary>The line cell of a data index, when in sight.</summary>
    public LineCellUiView? CellAt(int dataIndex) => _list?.GetCellForIndex(dataIndex)?.GetComponent<LineCellUiView>();

    /// <summary>How full the line above a level's heart shows: nothing below it, at least a fifth once started, more under the big heart, and near-full rounded up.</summary>
    public static float FillOf(int level, float currentXp)
    {
        float f = currentXp - level;
        if (f <= 0f)
            return 0f;
        f = MathF.Max(f, 0.2f);
        if ((int)MathF.Floor(currentXp) == level)
            f = MathF.Max(f, 0.4f);
        if (f > 0.9f && f < 1f)
            f = 0.9f;
        return f;
    }
}
