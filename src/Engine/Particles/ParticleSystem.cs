using System.Numerics;

namespace Quib.Engine;

/// <summary>A small CPU particle effect: it emits from its position at a rate, ages and moves its particles, and replays the same particles for the same seed.</summary>
public sealed class ParticleSystem : Component
{
    private const float SimulationStep = 1f / 30f;

    private Particle[] _particles = Array.Empty<Particle>();

    private int _count;

    private bool _isPlaying;

    private bool _isPaused;

    private bool _emitting;

    private float _playbackTime;

    private float _emitDebt;

    private int _nextBurst;

    private RandomSource? _random;

    private List<ParticleSystem>? _family;

    /// <summary>Seconds of one cycle of the effect.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether the effect starts over at the end of each cycle instead of stopping.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Particles emitted per second while the effect emits.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float StartLifetime { get; set; } = 1f;

    /// <summary>The speed of each particle in a random direction.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>A velocity every particle starts with on top of its random one, along the effect's own axes (a jet along its forward).</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>Particles start anywhere within this distance of the effect instead of at its centre.</summary>
    public float ShapeRadius { get; set; }

    public float StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts with a colour picked at random along this gradient instead of <see cref="StartColor"/>.</summary>
    public Gradient? StartColorGradient { get; set; }

    /// <summary>Counts emitted at once when the cycle reaches each burst's time; each count is picked between the burst's minimum and maximum.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Acceleration applied to every particle, in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    public int MaxParticles { get; set; } = 256;

    /// <summary>The seed of the next restart; equal seeds give equal particles.</summary>
    public int RandomSeed { get; set; }

    public bool IsPlaying => _isPlaying;

    public bool IsPaused => _isPaused;

    public bool IsStopped => !_isPlaying && !_isPaused;

    public bool IsEmitting => _emitting;

    /// <summary>Seconds played in the current cycle.</summary>
    public float PlaybackTime => _playbackTime;

    public int ParticleCount => _count;

    /// <summary>The live particles; valid until the effect next moves.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts the effect from the beginning, or resumes it where it was paused.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static p => p.PlaySelf());
    }

    public void Pause(bool withChildren = true) => ForEach(withChildren, static p => p.PauseSelf());

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        ForEach(withChildren, behavior == ParticleStopBehavior.StopEmittingAndClear ? static p => p.StopSelf(true) : static p => p.StopSelf(false));

    /// <summary>Removes the particles alive now; playback goes on as it was.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p._count = 0);

    /// <summary>Runs the effect forward by <paramref name="seconds"/>, from its seeded start when <paramref name="restart"/>; it is left paused, as a scrubbed effect is.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (!withChildren)
        {
            SimulateSelf(seconds, restart);
            return;
        }
        var family = Family();
        for (int i = 0; i < family.Count; i++)
            family[i].SimulateSelf(seconds, restart);
    }

    /// <summary>Emits <paramref name="count"/> particles at once from where the effect stands; they live out their lifetime even while the effect is stopped.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            EmitOne();
    }

    protected internal override void Update()
    {
        if (_isPlaying)
            Step(Time.DeltaTime);
        else if (!_isPaused && _count > 0)
            Age(Time.DeltaTime);
    }

    private void PlaySelf()
    {
        if (_isPlaying)
            return;
        if (!_isPaused)
            Restart();
        _isPlaying = true;
        _isPaused = false;
        _emitting = true;
    }

    private void PauseSelf()
    {
        if (!_isPlaying)
            return;
        _isPlaying = false;
        _isPaused = true;
    }

    private void StopSelf(bool clear)
    {
        _isPlaying = false;
        _isPaused = false;
        _emitting = false;
        _playbackTime = 0f;
        if (clear)
            _count = 0;
    }

    private void SimulateSelf(float seconds, bool restart)
    {
        if (restart)
            Restart();
        _emitting = true;
        float left = Math.Max(seconds, 0f);
        // Fixed steps make a restart at the same time show the same particles however the time was reached.
        while (left > 0f && _emitting)
        {
            float step = Math.Min(SimulationStep, left);
            Step(step);
            left -= step;
        }
        if (_emitting || _count > 0)
        {
            _isPlaying = false;
            _isPaused = true;
        }
    }

    private void Restart()
    {
        _random ??= new RandomSource(RandomSeed);
        _random.SetSeed(RandomSeed);
        _count = 0;
        _playbackTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    private void Step(float dt)
    {
        if (dt <= 0f)
            return;
        Age(dt);
        if (_emitting)
        {
            EmitBursts(_playbackTime + dt);
            Emit(dt);
        }
        _playbackTime += dt;
        if (_playbackTime < Duration)
            return;
        _nextBurst = 0;
        if (Loop)
            _playbackTime = Duration > 0f ? _playbackTime % Duration : 0f;
        else
            StopSelf(false);
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit(float dt)
    {
        _emitDebt += EmissionRate * dt;
        if (!(_emitDebt >= 1f))
            return;
        EnsureStore();
        int room = _particles.Length - _count;
        // What the store cannot hold is dropped at once: counted off one by one, a rate past a float's steps never ends.
        if (_emitDebt > room)
        {
            Emit(room);
            _emitDebt = 0f;
            return;
        }
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            EmitOne();
        }
    }

    private void EmitBursts(float until)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= until)
        {
            var burst = Bursts[_nextBurst++];
            _random ??= new RandomSource(RandomSeed);
            int low = Math.Min(burst.MinCount, burst.MaxCount);
            int high = Math.Max(burst.MinCount, burst.MaxCount);
            Emit(low == high ? low : _random.Range(low, high + 1));
        }
    }

    /// <summary>Makes now what a first play would: the particle store, the random source and the list of the effect's systems.</summary>
    public void PrepareAhead()
    {
        EnsureStore();
        _random ??= new RandomSource(RandomSeed);
        Family();
    }

    private void EnsureStore()
    {
        if (_particles.Length < MaxParticles)
            Array.Resize(ref _particles, Math.Max(MaxParticles, 0));
    }

    private void EmitOne()
    {
        EnsureStore();
        if (_count >= _particles.Length)
            return;
        _random ??= new RandomSource(RandomSeed);
        var velocity = _random.OnUnitSphere * StartSpeed;
        if (StartVelocity != Vector3.Zero)
            velocity += Vector3.Transform(StartVelocity, Transform.Rotation);
        // Drawn only for a spread effect, so centred effects keep their seeded particles.
        var position = ShapeRadius > 0f ? Transform.Position + _random.InsideUnitSphere * ShapeRadius : Transform.Position;
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(StartLifetime, 0.0001f),
            Size = StartSize,
            Color = StartColorGradient is { } gradient ? gradient.Evaluate(_random.Value) : StartColor,
        };
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        var family = Family();
        for (int i = 0; i < family.Count; i++)
            action(family[i]);
    }

    private List<ParticleSystem> Family()
    {
        _family ??= new List<ParticleSystem>(2);
        _family.Clear();
        GameObject.GetComponentsInChildren(_family, includeInactive: true);
        return _family;
    }
}
