using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>Where the fed animal stands and when it moves: never the same spot twice in a row, a fresh spot after each shot or idle spell.</summary>
public sealed class AnimalFeedingSpawns
{
    private readonly List<Transform> _spawnPoints = new();
    private readonly RandomSource _random;
    private SimpleTimer _newPositionTimer;
    private float _minTime;
    private float _maxTime;

    public AnimalFeedingSpawns(RandomSource random, IEnumerable<Transform> spawnPoints, float minTime, float maxTime, Action onIdleTooLong)
    {
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _spawnPoints.AddRange(spawnPoints ?? []);
        (_minTime, _maxTime) = (minTime, maxTime);
        _newPositionTimer.OnComplete += onIdleTooLong;
    }

    public Transform? CurrentSpawnPoint { get; private set; }

    /// <summary>The spots not stood on now, the last one left at the end.</summary>
    public IReadOnlyList<Transform> FreeSpawnPoints => _spawnPoints;

    /// <summary>Whether the idle timer runs; off while a shot flies and while the animal is away.</summary>
    public bool CanUpdateRandomRespawnTimer { get; set; }

    /// <summary>Set when the animal must come back (after a shot or a move); cleared when it spawns.</summary>
    public bool PendingRespawn { get; set; }

    public bool IsTimerPlaying => _newPositionTimer.IsPlaying;

    /// <summary>Picks a spot other than the current one when there are two or more; the current one goes back to the end of the list.</summary>
    public void SetNewRandomSpawnPoint()
    {
        if (_spawnPoints.Count == 0)
            return;
        var picked = _spawnPoints[_random.Range(0, _spawnPoints.Count)];
        if (CurrentSpawnPoint is not null)
            _spawnPoints.Add(CurrentSpawnPoint);
        _spawnPoints.Remove(picked);
        CurrentSpawnPoint = picked;
    }

    public void StartNewPositionTimer() => _newPositionTimer.Start(_random.Range(_minTime, _maxTime), false);

    public void OnUpdate(float deltaTime)
    {
        if (CanUpdateRandomRespawnTimer)
            _newPositionTimer.Update(deltaTime);
    }
}
