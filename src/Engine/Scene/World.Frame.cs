namespace Quib.Engine;

public sealed partial class World
{
    private static readonly Action<Component> s_quit = c => c.OnApplicationQuit();
    private float _fixedAccumulator;
    private bool _pauseFlag;
    private bool _focusFlag = true;

    /// <summary>Runs the start calls of components enabled since the last pass (including those their starts enable).</summary>
    public void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (!c.IsEnabledInWorld || c.IsStarted || c.IsDestroyed)
                continue;
            c.IsStarted = true;
            Invoke(c, static x => x.Start());
            if (c.IsEnabledInWorld)
                AddToLists(c);
        }
        _startQueue.Clear();
    }

    /// <summary>Steps the fixed-rate callbacks as many times as the frame's scaled time allows.</summary>
    public void RunFixedUpdates()
    {
        _fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int guard = 0;
        while (_fixedAccumulator >= step && guard++ < 8)
        {
            _fixedAccumulator -= step;
            _fixedUpdates.ForEach(s_fixedUpdate);
        }
        if (guard >= 8)
            _fixedAccumulator = 0f;
    }

    public void RunUpdates() => _updates.ForEach(s_update);

    public void RunLateUpdates() => _lateUpdates.ForEach(s_lateUpdate);

    /// <summary>Destroys what was queued for destruction during the frame.</summary>
    public void RunEndOfFrame()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
            DestroyComponentCore(_componentDestroyQueue[i], detach: true);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
            DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
        FrameEnded?.Invoke();
    }

    /// <summary>Raised last in every frame, and after a pause, focus or quit message, once the game has made the frame's changes.</summary>
    public event Action? FrameEnded;

    /// <summary>Raises <see cref="FrameEnded"/> outside a frame, after the messages the host sends between frames.</summary>
    public void RaiseFrameEnded() => FrameEnded?.Invoke();

    /// <summary>Tells every enabled component that the app paused or resumed; repeated values are not sent twice.</summary>
    public void SendApplicationPause(bool paused)
    {
        if (_pauseFlag == paused)
            return;
        _pauseFlag = paused;
        _appEvents.ForEach(paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));
    }

    /// <summary>Tells every enabled component that the app gained or lost focus; repeated values are not sent twice.</summary>
    public void SendApplicationFocus(bool focused)
    {
        if (_focusFlag == focused)
            return;
        _focusFlag = focused;
        _appEvents.ForEach(focused ? static c => c.OnApplicationFocus(true) : static c => c.OnApplicationFocus(false));
    }

    public void SendApplicationQuit()
    {
        EngineApp.IsQuitting = true;
        _appEvents.ForEach(s_quit);
    }
}
