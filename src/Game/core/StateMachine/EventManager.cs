namespace Velmora.SceneStateMachine;

/// <summary>Offers string events to the current states from the top layer down, with a per-frame lock so one press fires once.</summary>
public sealed class EventManager
{
    private readonly StateMachineManager _stateMachineManager;
    private uint _lockMask;

    public EventManager(StateMachineManager stateMachineManager) => _stateMachineManager = stateMachineManager;

    /// <summary>Offers the event unless a bit of the mask was already used this frame; mask 0 is never locked and locks nothing.</summary>
    public void PostEvent(string eventType, object? eventData = null, uint mask = 0)
    {
        if ((mask & _lockMask) != 0)
            return;
        Offer(new StateEvent(eventType, eventData), mask);
    }

    /// <summary>Offers an event made once by a poster that sends the same one again and again (a timeline marker), so posting allocates nothing.</summary>
    public void PostEvent(StateEvent stateEvent, uint mask)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if ((mask & _lockMask) != 0)
            return;
        Offer(stateEvent, mask);
    }

    private void Offer(StateEvent stateEvent, uint mask)
    {
        for (int i = _stateMachineManager.GetLayerCount() - 1; i >= 0; i--)
        {
            var component = _stateMachineManager.GetLayerState(i).CurrentSceneComponent;
            if (component is null || component.IsDestroyed)
                continue;
            if (component.OnEvent(stateEvent))
                break;
        }
        _lockMask |= mask;
    }

    /// <summary>Clears the frame's lock; the main loop calls it once per frame.</summary>
    public void OnUpdate() => _lockMask = 0;

    public bool IsFrameLocked(uint mask) => (mask & _lockMask) != 0;

    public void SetFrameLockMask(uint mask) => _lockMask |= mask;

    public bool TryPostDummyEvent(uint mask)
    {
        if ((mask & _lockMask) != 0)
            return false;
        _lockMask |= mask;
        return true;
    }
}
