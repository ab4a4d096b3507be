namespace Quib2.Utils;

/// <summary>A per-frame timer kept by value in its owner, advanced by the owner's own time steps, with progress events and one-shot timed callbacks.</summary>
public partial struct SimpleTimer
{
    private float _delay;
    private float _timer;
    private float _duration;
    private float _oneOverDuration;
    private bool _isPlaying;
    private bool _loop;
    private bool _wasOnStartInvoked;
    private List<TimedEvent>? _timedEvents;

    /// <summary>The delay is over and the timer begins.</summary>
    public event Action? OnStart;

    /// <summary>Progress of the current run, 0 to 1, always that of the time before the step.</summary>
    public event Action<float>? OnUpdate;

    /// <summary>A non-looping timer has finished.</summary>
    public event Action? OnComplete;

    /// <summary>A looping timer has finished one loop.</summary>
    public event Action? OnLoopComplete;

    public readonly bool IsPlaying => _isPlaying;

    /// <summary>Elapsed seconds of the current loop, not normalised.</summary>
    public readonly float GetTime() => _timer;

    public void Start(float duration, bool loop) => Start(duration, 0f, loop);

    public void Start(float duration, float delay, bool loop)
    {
        _loop = loop;
        _duration = duration;
        _delay = delay;
        _timer = 0f;
        _wasOnStartInvoked = false;
        if (_timedEvents is not null)
        {
            for (var i = 0; i < _timedEvents.Count; i++)
                _timedEvents[i].Reset();
        }
        _oneOverDuration = 1f / duration;
        _isPlaying = true;
    }

    public void Restart(float duration, float delay) => Start(duration, delay, _loop);

    public void Restart() => Start(_duration, 0f, _loop);

    /// <summary>Stops without resetting; a later start begins from zero.</summary>
    public void Stop() => _isPlaying = false;

    /// <summary>Adds a callback fired once when progress reaches the given normalised time; it fires again only after a start.</summary>
    public void AddTimedEvent(float time, Action action)
    {
        _timedEvents ??= [];
        _timedEvents.Add(new TimedEvent(action, time));
    }

    /// <summary>Advances by one step; completion is seen by the first step that finds the elapsed time at or past the duration.</summary>
    public void Update(float deltaTime)
    {
        if (!_isPlaying)
            return;
        if (_delay > 0f)
        {
            // The step that ends the delay does not run the timer; its remainder is dropped.
            _delay -= deltaTime;
            return;
        }
        if (!_wasOnStartInvoked && OnStart is not null)
        {
            _wasOnStartInvoked = true;
            OnStart();
        }

        var elapsed = _timer;
        if (elapsed < _duration)
        {
            OnUpdate?.Invoke(elapsed * _oneOverDuration);
            OfferTimedEvents();
        }
        else if (_loop)
        {
            OnUpdate?.Invoke(1f);
            OfferTimedEvents();
            OnLoopComplete?.Invoke();
            _timer -= _duration;
        }
        else
        {
            _isPlaying = false;
            OnUpdate?.Invoke(1f);
            OfferTimedEvents();
            OnComplete?.Invoke();
        }
        _timer += deltaTime;
    }

    private void OfferTimedEvents()
    {
        // Everything is read afresh per entry: a callback may add timed events or restart the timer.
        for (var i = 0; _timedEvents is not null && i < _timedEvents.Count; i++)
            _timedEvents[i].TryInvoke(NormalisedTime());
    }

    // A zero duration makes 1/duration infinite and the product undefined; such a timer is complete at once.
    private readonly float NormalisedTime() => _duration > 0f ? _oneOverDuration * _timer : 1f;
}
