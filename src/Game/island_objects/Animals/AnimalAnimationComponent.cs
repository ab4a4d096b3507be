/*
 * Relays animation clip calls as plain events: AnimalZoneAnimal adds this component to its object
 * and registers it in the animation player's EventObjects. Each invokable method raises one event
 * and keeps no state, and a call without listeners does nothing.
 */
using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Island;

/// <summary>Turns the calls an animal's clips make at their marked times into events its placeholder listens to.</summary>
public sealed class AnimalAnimationComponent : Component
{
    /// <summary>
    /// Nothing here pairs starts with ends, so a listener should not rely on an Ended following
    /// each Started.
    /// </summary>
    public event Action? IdleAction1Started;
    public event Action? IdleAction1Ended;
    public event Action? IdleAction2Started;
    public event Action? IdleAction2Middle;
    public event Action? IdleAction2Ended;
    public event Action? Happy1Started;
    public event Action? Happy1Ended;
    public event Action? Happy1BallTrigger;

    [Invokable]
    public void OnIdleAction1Start() => IdleAction1Started?.Invoke();

    [Invokable]
    public void OnIdleAction1End() => IdleAction1Ended?.Invoke();

    [Invokable]
    public void OnIdleAction2Start() => IdleAction2Started?.Invoke();

    [Invokable]
    public void OnIdleAction2Middle() => IdleAction2Middle?.Invoke();

    [Invokable]
    public void OnIdleAction2End() => IdleAction2Ended?.Invoke();

    [Invokable]
    public void OnIdleActionHappy1Start() => Happy1Started?.Invoke();

    [Invokable]
    public void OnIdleActionHappy1End() => Happy1Ended?.Invoke();

    [Invokable]
    public void OnIdleActionHappy1BallTrigger() => Happy1BallTrigger?.Invoke();
}
