/*
 * Enters the island through IslandStateBed for each test and drives the bubble by setting meters,
 * running frames and tapping, so the bubble, the wishes manager and the HUD are checked working
 * together. xUnit builds a new instance per test, so each gets its own bed.
 */
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Island;

/// <summary>The needs bubble on the main island's HUD, fed by the island's own wishes manager.</summary>
public sealed class IslandNeedsBubbleTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    private Quib2.Game.Ui.QuibNeedsWishesUi Bubble => _bed.State.NeedsBubble.Bubble ?? throw new Xunit.Sdk.XunitException("the island has no bubble");

    [Fact]
    public void The_hunger_bubble_shows_and_a_tap_records_the_wish_lights_home_and_shows_it_again_after_five_seconds()
    {
        _bed.Needs.SetMeters(1f, 0.05f, 1f, 1f);
        _bed.Wishes.OnUpdate();
        _bed.RunSeconds(1f);
        Assert.IsType<NeedsWish>(Bubble.CurrentWish);
        Assert.True(Bubble.GameObject.ActiveSelf);

        Bubble.HandleButtonClicked();
        _bed.RunSeconds(1f);
        Assert.False(Bubble.GameObject.ActiveSelf);
        Assert.True(_bed.Wishes.CurrentWish!.IsClicked);
        Assert.True(_bed.Hud.HomeButtonNotification!.ActiveSelf);
        // With the second already run above, 5.5 s have passed since the tap, just beyond the
        // five.
        _bed.RunSeconds(4.5f);
        Assert.True(Bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_island_takes_the_bubble_down()
    {
        // Taken before the exit, because the property throws once the state holds no bubble.
        var bubble = Bubble;
        _bed.State.OnExit();
        Assert.Null(_bed.State.NeedsBubble.Bubble);
        Assert.True(bubble.GameObject.IsDestroyed);
    }
}
