/*
 * Plays and stops the dolphin's particle effects in answer to moments of its animation. OnEnter
 * subscribes to the animal's Happy1Started event, and OnExit or destruction undoes that; the other
 * On... handlers are public and wait to be called. Each handler looks up its effect by kind in
 * _vfx, through Play or the ripple methods. The ripple is handled apart from the one-shot effects,
 * because its object's active flag records whether it is running.
 */
using Quib.Engine;
using Quib2.Game.Island;

namespace Quib2.Game.Activities;

/// <summary>The water effects (ripple, splashes, drops) that the dolphin's animation events play.</summary>
public class DolphinActivityAnimationComponent : Component
{
    /// <summary>
    /// Shared by all lookups that find nothing, so callers must not write to the record GetVfxData
    /// returns.
    /// </summary>
    private static readonly DolphinVfxData s_empty = new();

    [AssetField]
    private AnimalAnimationComponent? _animalAnimationComponent;

    public DolphinVfxData[] _vfx = [];

    private bool _isSubscribed;

    /// <summary>
    /// Call this before OnEnter: OnExit unsubscribes from the component held at that moment, not
    /// from one that was replaced.
    /// </summary>
    public void Init(AnimalAnimationComponent? animation) => _animalAnimationComponent = animation;

    /// <summary>The animal's clip events, for dolphins that listen to more of them.</summary>
    protected AnimalAnimationComponent? AnimalAnimation => _animalAnimationComponent;

    public virtual void OnEnter()
    {
        // The flag keeps a repeated OnEnter from adding the handler twice, which a single OnExit
        // would not fully remove.
        if (_animalAnimationComponent is null || _isSubscribed)
            return;
        _animalAnimationComponent.Happy1Started += OnCelebrateStart;
        _isSubscribed = true;
    }

    public virtual void OnExit()
    {
        if (_animalAnimationComponent is not null && _isSubscribed)
            _animalAnimationComponent.Happy1Started -= OnCelebrateStart;
        _isSubscribed = false;
    }

    /// <summary>The first effect of the kind; a kind with no entry gives an empty record, which plays nothing.</summary>
    public DolphinVfxData GetVfxData(DolphinVfxType type)
    {
        foreach (var data in _vfx)
        {
            if (data._type == type)
                return data;
        }
        return s_empty;
    }

    /// <summary>The feeding activity plays the dolphin's effects through its own systems.</summary>
    public void SetBinding(DolphinVfxType type, ParticleSystem? system)
    {
        // Writes to the entries directly rather than through GetVfxData, so a kind with no entry
        // leaves the shared empty record untouched. Duplicate entries all get the system, though
        // lookups return only the first.
        foreach (var data in _vfx)
        {
            if (data._type == type)
                data._particleSystem = system;
        }
    }

    public void StopRipple()
    {
        // An inactive ripple counts as already stopped, so repeated calls do nothing.
        if (GetVfxData(DolphinVfxType.Ripple)._particleSystem is not { } ripple || !ripple.GameObject.ActiveSelf)
            return;
        ripple.GameObject.SetActive(false);
        ripple.Stop();
    }

    public void StartRipple(bool force)
    {
        var data = GetVfxData(DolphinVfxType.Ripple);
        // Without force, a ripple that is already active keeps its position and is not played
        // again; force places and plays it anew.
        if (data._particleSystem is not { } ripple || (ripple.GameObject.ActiveSelf && !force))
            return;
        ripple.GameObject.SetActive(true);
        ripple.Transform.LocalPosition = data._position;
        ripple.Play();
    }

    public void PlayDrops() => Play(DolphinVfxType.TailDrops, false);

    public void OnCelebrateStart() => StopRipple();

    public void OnCelebrateTailDroplet1() => PlayDrops();

    public void OnCelebrateTailDroplet2() => PlayDrops();

    public void OnCelebrateTailOutWater() => Play(DolphinVfxType.CelebrationTailOutWater, false);

    public void OnCelebrateIntoWater1() => Play(DolphinVfxType.CelebrationIntoWater1, false);

    public void OnCelebrateOutWater1() => Play(DolphinVfxType.CelebrationOutWater1, true);

    public void OnCelebrateIntoWater2() => Play(DolphinVfxType.CelebrationIntoWater2, false);

    public void OnCelebrateOutWater2() => StopRipple();

    public void OnOutroWaterOut()
    {
        StopRipple();
        Play(DolphinVfxType.OutroWaterOut, true);
    }

    public void OnOutroWaterIn()
    {
        StopRipple();
        Play(DolphinVfxType.OutroWaterIn, true);
    }

    public void OnIntroWater()
    {
        StartRipple(false);
        Play(DolphinVfxType.IntroWater, true);
    }

    public void OnEatIn()
    {
        // Unforced, so a ripple that is still running carries on through the bite; OnEatOut is
        // what ends it.
        StartRipple(false);
        Play(DolphinVfxType.FeedingEatWaterIn, true);
    }

    public void OnEatOut()
    {
        StopRipple();
        Play(DolphinVfxType.FeedingEatWaterOut, true);
    }

    protected override void OnDestroy()
    {
        // Unsubscribes first, so the animal's event does not keep calling into a destroyed
        // component when the scene never called OnExit.
        OnExit();
        base.OnDestroy();
    }

    // A kind with no entry, or an entry without a system, is skipped.
    private void Play(DolphinVfxType type, bool restart)
    {
        var data = GetVfxData(type);
        if (data._particleSystem is not { } system)
            return;
        // Only effects that ask for a restart are stopped first; the others get Play on the system
        // in whatever state it is. The position is set before playing in both cases, as entries
        // may share a system but differ in place.
        if (restart)
            system.Stop();
        system.Transform.LocalPosition = data._position;
        system.Play();
    }
}
