using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The looping shine and the hit flash of a tree or rock the character can work with a tool.</summary>
public sealed class ShineEffects
{
    public const string IdleBookmark = "Idle";
    public const string HitBookmark = "Hit";

    private readonly Func<TimelineDirector?> _director;
    // Made once: the shine starts each time the character comes near.
    private readonly Action<ITimelineDirector> _onIdleDone;
    private ITimelineDirector? _subscribed;

    public ShineEffects(Func<TimelineDirector?> director)
    {
        _director = director;
        _onIdleDone = OnIdleDone;
    }

    public bool IdleVfxEnabled { get; private set; }

    public void PlayIdleVfx()
    {
        IdleVfxEnabled = true;
        if (_director() is not { } director)
            return;
        Unsubscribe();
        _subscribed = director.Player;
        _subscribed.Paused += _onIdleDone;
        _subscribed.PlayBookmark(IdleBookmark);
    }

    /// <summary>The current pass of the shine ends, then it stops.</summary>
    public void StopVfxAtTheEndOfLoop() => IdleVfxEnabled = false;

    public void StopVfx()
    {
        _director()?.StopPlayer();
        IdleVfxEnabled = false;
    }

    public void PlayHitVfx()
    {
        Unsubscribe();
        _director()?.Player.PlayBookmark(HitBookmark);
    }

    private void OnIdleDone(ITimelineDirector player)
    {
        if (IdleVfxEnabled)
            player.PlayBookmark(IdleBookmark);
        else
            Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
            _subscribed.Paused -= _onIdleDone;
        _subscribed = null;
    }
}
