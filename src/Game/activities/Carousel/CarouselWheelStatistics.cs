namespace Quib2.Game.Activities;

/// <summary>What a carousel wheel reports of its use: steps taken and distinct items shown since the last reset.</summary>
public sealed class CarouselWheelStatistics
{
    private int _swipeCount;
    private List<string> _uniqueItemsSeen = [];

    public int SwipeCount => _swipeCount;

    public int UniqueItemsSeen => _uniqueItemsSeen.Count;

    public void Reset()
    {
        _uniqueItemsSeen = [];
        _swipeCount = 0;
    }

    public void See(string id)
    {
        if (!_uniqueItemsSeen.Contains(id))
            _uniqueItemsSeen.Add(id);
    }

    /// <summary>One step, which brought <paramref name="enteringId"/> into view.</summary>
    public void CountStep(string enteringId)
    {
        _swipeCount++;
        See(enteringId);
    }
}
