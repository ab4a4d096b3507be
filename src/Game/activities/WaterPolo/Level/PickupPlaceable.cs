using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Something a ball picks up on its way; its pick-up timeline removes it, and only the first touch pays.</summary>
public class PickupPlaceable : WaterPoloBasePlaceable
{
    [AssetField]
    private PickupableType _type;
    [AssetField]
    private TimelineDirector? _pickUpTimeline;
    [AssetField]
    private ParticleSystem? _shineFx;

    private Action<PickupableType, bool>? _onPickup;
    private bool _firstHit;
    private bool _completionBound;

    public PickupableType Type { get => _type; set => _type = value; }

    public void Subscribe(Action<PickupableType, bool> onPickup) => _onPickup = onPickup;

    public override void Init(IWaterPoloBallHost state)
    {
        base.Init(state);
        _firstHit = true;
        if (_pickUpTimeline is not null && !_completionBound)
        {
            _pickUpTimeline.Player.Completed += _ => Destroy();
            _completionBound = true;
        }
    }

    public override void OnBallCollision()
    {
        if (HitCooldownPassed)
        {
            // A touch while the timeline runs restarts it, and so postpones the removal.
            _pickUpTimeline?.Player.PlayFromStart();
            _onPickup?.Invoke(_type, _firstHit);
            _firstHit = false;
        }
        base.OnBallCollision();
    }

    public override void Destroy()
    {
        _shineFx?.Stop();
        _onPickup = null;
        base.Destroy();
    }
}
