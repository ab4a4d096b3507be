namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A rock or wall the ball bounces off; its hits are counted.</summary>
public class StaticObstacle : WaterPoloBasePlaceable
{
    private Action? _onHit;

    public void Subscribe(Action onHit) => _onHit = onHit;

    public override void OnBallCollision()
    {
        if (HitCooldownPassed)
            _onHit?.Invoke();
        base.OnBallCollision();
    }

    public override void Destroy()
    {
        _onHit = null;
        base.Destroy();
    }
}
