namespace Quib2.Game.SceneStates.Base;

/// <summary>Samples where the character stands once a second and hands the samples on in batches.</summary>
public sealed class IslandHeatmap
{
    public const int SamplesPerEvent = 30;

    private readonly List<long> _xCoordinates = new(SamplesPerEvent + 1);
    private readonly List<long> _yCoordinates = new(SamplesPerEvent + 1);
    private float _timer;
    private int _nextFullSecond = 1;
    private bool _collect;

    public IReadOnlyList<long> XCoordinates => _xCoordinates;

    public IReadOnlyList<long> YCoordinates => _yCoordinates;

    /// <summary>Raised with a full batch of heatmap samples (x and z per second), just before they are cleared.</summary>
    public event Action<IReadOnlyList<long>, IReadOnlyList<long>>? OnHeatmapReady;

    /// <summary>Heatmap samples are taken only while the analytics group collects them.</summary>
    public void SetCollect(bool collect) => _collect = collect;

    /// <summary>One sample per full second passed, at the character's position; a frame over a second long is a hitch and counts for nothing.</summary>
    public void Update(float dt, System.Numerics.Vector3? position)
    {
        if (dt > 1f || !_collect || position is not { } at)
            return;
        _timer += dt;
        if (_timer <= _nextFullSecond)
            return;
        int floor = (int)MathF.Floor(_timer);
        for (int second = _nextFullSecond; second <= floor; second++)
        {
            _xCoordinates.Add((long)at.X);
            _yCoordinates.Add((long)at.Z);
        }
        _nextFullSecond = floor + 1;
        if (floor >= SamplesPerEvent)
        {
            // The analytics catalogue has no heatmap event yet: its poster listens here.
            OnHeatmapReady?.Invoke(_xCoordinates, _yCoordinates);
            _timer = 0f;
            _nextFullSecond = 1;
            _xCoordinates.Clear();
            _yCoordinates.Clear();
        }
    }
}
