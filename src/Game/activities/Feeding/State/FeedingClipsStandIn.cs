using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>
/// What the animal's and the catapult's clips would do while their models carry none: the events those clips call (spawn and
/// de-spawn done, the catapult's release, the celebration's end) come after fixed delays, and the flying food follows an arc
/// by the flight's progress, since the flight timeline moves nothing itself.
/// </summary>
public sealed class FeedingClipsStandIn
{
    private readonly List<(float Due, Action Action)> _pending = new();
    private readonly float _spawnSeconds;
    private readonly float _celebrationSeconds;
    private readonly float _arcHeight;
    private AnimalFeedingCatapult? _catapult;
    private float _elapsed;
    private float _flightElapsed;
    private float _flightSeconds = 1f;
    private bool _isFlying;

    public FeedingClipsStandIn(Tuning tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        (_spawnSeconds, _celebrationSeconds, _arcHeight) = (tuning._spawnSeconds, tuning._celebrationSeconds, tuning._flightArcHeight);
    }

    /// <summary>How long the stood-in clips last and how high the food flies.</summary>
    [Serializable]
    public sealed class Tuning
    {
        public float _spawnSeconds = 0.6f;
        public float _celebrationSeconds = 1.5f;
        public float _flightArcHeight = 1.6f;
    }

    public bool IsFlying => _isFlying;

    /// <summary>Whether the animal's own machine runs, so its clips call the events themselves.</summary>
    public static bool HasMachine(AnimalFeedingAnimal? animal) => AsmParameters.Has(animal?.Character?.Asm, AnimalFeedingAnimal.SpawnTrigger);

    public void Bind(AnimalFeedingCatapult? catapult, TimelineDirector? flight)
    {
        _catapult = catapult;
        if (flight?.Player is { } player)
            _flightSeconds = Math.Max(0.05f, (float)player.Duration);
    }

    /// <summary>The spawn's or de-spawn's end after the clip's length.</summary>
    public void AfterSpawn(Action done) => Schedule(_spawnSeconds, done);

    /// <summary>The celebration's end, after the confetti has had its time.</summary>
    public void AfterCelebration(float confettiDelay, Action done) => Schedule(confettiDelay + _celebrationSeconds, done);

    /// <summary>The catapult's release comes the frame after the shot.</summary>
    public void AfterShot(Action release) => Schedule(0f, () =>
    {
        release();
        _isFlying = true;
        _flightElapsed = 0f;
    });

    public void Clear()
    {
        _pending.Clear();
        _isFlying = false;
    }

    public void OnUpdate(float deltaTime)
    {
        _elapsed += deltaTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > _elapsed)
                continue;
            var action = _pending[i].Action;
            _pending.RemoveAt(i--);
            action();
        }
        if (_isFlying)
            Fly(deltaTime);
    }

    private void Schedule(float delay, Action action) => _pending.Add((_elapsed + delay, action));

    private void Fly(float deltaTime)
    {
        if (_catapult is not { } catapult)
        {
            _isFlying = false;
            return;
        }
        _flightElapsed += deltaTime;
        float t = Math.Clamp(_flightElapsed / _flightSeconds, 0f, 1f);
        var target = catapult.AimTargetTransform?.Position ?? Vector3.Zero;
        foreach (var flying in catapult.FlyingFoodHolders)
        {
            if (flying.Food is null || flying.StartPoint is not { } start)
                continue;
            var p = Vector3.Lerp(start.Position, target, t);
            p.Y += _arcHeight * 4f * t * (1f - t);
            flying.Transform.Position = p;
        }
        if (t >= 1f)
            _isFlying = false;
    }
}
