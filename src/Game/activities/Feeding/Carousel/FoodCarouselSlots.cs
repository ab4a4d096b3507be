using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>
/// The five slots of a food carousel in screen order (left outside, left, centre, right, right outside) and the index of the
/// ring entry that the left slot shows. Only the middle three are seen; the outer two wait for entries sliding in.
/// </summary>
public sealed class FoodCarouselSlots
{
    public const int LeftOutside = 0, Left = 1, Center = 2, Right = 3, RightOutside = 4, Count = 5;

    private static readonly int[] s_centerFirst = [Center, Right, Left];

    private readonly BaseFoodCarouselItemHolder?[] _holders = new BaseFoodCarouselItemHolder?[Count];

    public BaseFoodCarouselItemHolder? this[int slot]
    {
        get => _holders[slot];
        set => _holders[slot] = value;
    }

    /// <summary>Index in the ring of the left slot's entry.</summary>
    public int PositionOffset { get; set; }

    public int IndexOf(BaseFoodCarouselItemHolder? holder) => holder is null ? -1 : Array.IndexOf(_holders, holder);

    public IEnumerable<BaseFoodCarouselItemHolder> All()
    {
        foreach (var holder in _holders)
        {
            if (holder is not null)
                yield return holder;
        }
    }

    /// <summary>The visible slots in the order centre, right, left.</summary>
    public IEnumerable<BaseFoodCarouselItemHolder> CenterFirst()
    {
        foreach (int slot in s_centerFirst)
        {
            if (_holders[slot] is { } holder)
                yield return holder;
        }
    }

    /// <summary>Each slot from <paramref name="from"/> down to <paramref name="to"/> plays a move onto the slot to its left.</summary>
    public void PlayShiftTowardLeft(int from, int to)
    {
        for (int i = from; i >= to && i > 0; i--)
        {
            if (_holders[i] is { } holder && _holders[i - 1] is { } target)
                holder.PlayMoveRight(target.Transform);
        }
    }

    /// <summary>Each slot from <paramref name="from"/> up to <paramref name="to"/> plays a move onto the slot to its right.</summary>
    public void PlayShiftTowardRight(int from, int to)
    {
        for (int i = from; i <= to && i < Count - 1; i++)
        {
            if (_holders[i] is { } holder && _holders[i + 1] is { } target)
                holder.PlayMoveLeft(target.Transform);
        }
    }

    /// <summary>The references turn so the slot at <paramref name="from"/> lands at <paramref name="to"/>, the ones between shifting by one.</summary>
    public void Rotate(int from, int to)
    {
        var moved = _holders[from];
        if (from < to)
        {
            for (int i = from; i < to; i++)
                _holders[i] = _holders[i + 1];
        }
        else
        {
            for (int i = from; i > to; i--)
                _holders[i] = _holders[i - 1];
        }
        _holders[to] = moved;
    }
}
