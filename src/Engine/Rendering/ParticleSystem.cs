namespace Quib.Engine;

/// <summary>A particle effect's playback: plays, pauses and stops, and a non-looping effect stops by itself once its duration has run.</summary>
public sealed class ParticleSystem : Component
{
    [NonSerialized]
    private bool _isPlaying;

    [NonSerialized]
    private bool _isPaused;

    [NonSerialized]
    private float _playbackTime;

    /// <summary>Seconds of one cycle of the effect.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether the effect starts over at the end of each cycle instead of stopping.</summary>
    public bool Loop { get; set; } = true;

    public bool IsPlaying => _isPlaying;

    public bool IsPaused => _isPaused;

    public bool IsStopped => !_isPlaying && !_isPaused;

    /// <summary>Seconds played in the current cycle.</summary>
    public float PlaybackTime => _playbackTime;

    /// <summary>Starts the effect from the beginning, or resumes it where it was paused.</summary>
    public void Play()
    {
        if (_isPlaying)
            return;
        if (!_isPaused)
            _playbackTime = 0f;
        _isPlaying = true;
        _isPaused = false;
    }

    public void Pause()
    {
        if (!_isPlaying)
            return;
        _isPlaying = false;
        _isPaused = true;
    }

    public void Stop()
    {
        _isPlaying = false;
        _isPaused = false;
        _playbackTime = 0f;
    }

    /// <summary>Removes the particles alive now.</summary>
    public void Clear()
    {
        // No particles are simulated yet, so there is nothing to remove and playback goes on as it was.
    }

    protected internal override void Update()
    {
        if (!_isPlaying)
            return;
        _playbackTime += Time.DeltaTime;
        if (_playbackTime < Duration)
            return;
        if (Loop)
            _playbackTime = Duration > 0f ? _playbackTime % Duration : 0f;
        else
            Stop();
    }
}
