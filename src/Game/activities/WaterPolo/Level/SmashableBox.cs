/*
 * Pays a box's coins through a callback on the first ball touch it accepts, plays the smash
 * timeline and destroys the box when that timeline completes.
 */
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A box the ball breaks for coins, once.</summary>
public sealed class SmashableBox : WaterPoloBasePlaceable
{
    [AssetField]
    private TimelineDirector? _smashTimeline;
    [AssetField]
    private int _coinsToReward = 3;

    private Action<int>? _onBoxSmash;
    private bool _completionBound;

    public int CoinsToReward { get => _coinsToReward; set => _coinsToReward = value; }

    public void Subscribe(Action<int> onBoxSmash) => _onBoxSmash = onBoxSmash;

    public override void Init(IWaterPoloBallHost state)
    {
        base.Init(state);
        // Init may run again on the same box; the flag keeps a second completion handler from
        // being added.
        if (_smashTimeline is not null && !_completionBound)
        {
            _smashTimeline.Player.Completed += _ => Destroy();
            _completionBound = true;
        }
    }

    public override void OnBallCollision()
    {
        bool smashing = _smashTimeline is not null && _smashTimeline.Player.State == GraphPlaybackState.Playing;
        if (HitCooldownPassed && !smashing)
        {
            var report = _onBoxSmash;
            // Cleared before the call, so the box pays once even if another hit arrives while the
            // callback runs.
            _onBoxSmash = null;
            report?.Invoke(_coinsToReward);
            _smashTimeline?.Player.PlayFromStart();
        }
        // Comes last because the base clears the flag that HitCooldownPassed reads above.
        base.OnBallCollision();
    }

    public override void Destroy()
    {
        _onBoxSmash = null;
        base.Destroy();
    }
}
