/*
 * Checks how activity multipliers act on both the mover's speed and the speed of the player's
 * animation layer 0. The movement bed supplies the mover and player, the component is added to the
 * mover's own object, and Now reads the two speeds afresh after each change.
 */
using Quib.Game.Tests.Island;
using Quib2.Game.Activities;

namespace Quib.Game.Tests.Activities;

/// <summary>Quib's activity speed on the movement bed's mover, whose normal speed is 2.</summary>
public sealed class ActivityQuibComponentTests : IDisposable
{
    private readonly MovementBed _bed = new();
    private readonly ActivityQuibComponent _quib;

    public ActivityQuibComponentTests()
    {
        _quib = _bed.Mover.GameObject.AddComponent<ActivityQuibComponent>();
        _quib.Init(_bed.Mover, _bed.Player);
    }

    public void Dispose() => _bed.Dispose();

    private (float Speed, float Layer) Now => (_bed.Mover.Speed, _bed.Player.GetLayer(0).Speed);

    [Fact]
    public void The_stack_applies_duplicates_and_removes_one_copy_matching_id_and_value()
    {
        var heavy = new ActivitySpeedMultiplier("heavy", 0.6f);

        _quib.UpdateQuibSpeed();
        Assert.Equal((2f, 1f), Now);

        // Adding takes effect without a call to UpdateQuibSpeed. Two copies give 2 * 0.6 * 0.6 =
        // 0.72, and the layer runs at that same 0.72, not at the bare product 0.36.
        _quib.AddMultiplier(heavy);
        _quib.AddMultiplier(heavy);
        Assert.Equal(2f * 0.6f * 0.6f, Now.Speed, 5);
        Assert.Equal(Now.Speed, Now.Layer, 5);

        // The id matches but the value does not, so both copies stay.
        _quib.RemoveMultiplier(new ActivitySpeedMultiplier("heavy", 0.5f));
        Assert.Equal(2, _quib.ActiveMultipliers.Count);

        // One of the two equal copies goes, leaving 2 * 0.6 = 1.2.
        _quib.RemoveMultiplier(heavy);
        Assert.Equal(1.2f, Now.Speed, 5);
        Assert.Single(_quib.ActiveMultipliers);
    }

    [Fact]
    public void A_speed_above_one_keeps_the_walk_clip_at_its_authored_rate()
    {
        // The mover rises to 2 * 1.5 = 3 while the layer stays at 1.
        _quib.AddMultiplier(new ActivitySpeedMultiplier("speed", 1.5f));

        Assert.Equal((3f, 1f), Now);
    }
}
