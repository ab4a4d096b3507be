namespace Quib2.Game.Island;

/// <summary>
/// The pond's mud count: each muddy visit restarts a clean-up countdown and the third turns the water muddy; when the countdown
/// ends the count returns to 0 and muddy water clears, at once when shown or at the next showing.
/// </summary>
public sealed class PondMudWater(int numberOfMudToMudWater = 3, float mudDisappearTime = 10f)
{
    private float _mudTimer;

    public int MudCounter { get; private set; }

    /// <summary>Muddy water cleared while the pond was not shown; the clear timeline plays when it is.</summary>
    public bool DeMudWaterPending { get; private set; }

    public bool IsMuddy => MudCounter >= numberOfMudToMudWater;

    /// <summary>A muddy character waded in; true when this visit turns the water muddy.</summary>
    public bool AddMud()
    {
        _mudTimer = mudDisappearTime;
        MudCounter++;
        return MudCounter == numberOfMudToMudWater;
    }

    /// <summary>Counts down; true when muddy water clears now, in view.</summary>
    public bool Tick(float dt, bool viewSet)
    {
        if (_mudTimer <= 0f)
            return false;
        _mudTimer -= dt;
        if (_mudTimer > 0f)
            return false;
        bool wasMuddy = IsMuddy;
        MudCounter = 0;
        if (!wasMuddy)
            return false;
        if (viewSet)
            return true;
        DeMudWaterPending = true;
        return false;
    }

    /// <summary>A view was set; true when it must show the water clearing.</summary>
    public bool TakePendingClear()
    {
        bool pending = DeMudWaterPending;
        DeMudWaterPending = false;
        return pending;
    }
}
