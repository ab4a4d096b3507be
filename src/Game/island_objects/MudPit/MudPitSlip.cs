namespace Quib2.Game.Island;

/// <summary>The mud pit's slip check: every few seconds of moving through the mud a draw decides whether the character falls.</summary>
public sealed class MudPitSlip(float chanceToSlip, float slipCheckCooldown)
{
    private float _elapsed;
    private bool _running;

    public bool IsRunning => _running;

    public void Start()
    {
        _elapsed = 0f;
        _running = true;
    }

    public void Stop() => _running = false;

    /// <summary>Advances only while the character moves; true on the check that makes it fall, which stops the checks.</summary>
    public bool Tick(float dt, bool moving, Func<float> drawBelow100)
    {
        if (!_running || !moving || slipCheckCooldown <= 0f)
            return false;
        _elapsed += dt;
        if (_elapsed < slipCheckCooldown)
            return false;
        _elapsed -= slipCheckCooldown;
        if (drawBelow100() >= chanceToSlip)
            return false;
        _running = false;
        return true;
    }
}
