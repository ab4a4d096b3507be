/*
 * Checks how the fridge moves between pages: index wrapping, turns requested by events, and
 * swipes. The turn tests enter a three-page FridgeBed, post events to its state and run parts of
 * MoveSeconds to stop before, between and after the move's two bookmarks. The swipe tests need no
 * running fridge: they feed drags straight to FridgeSwipes and read the returned step, where -1 is
 * the left page, 1 the right and 0 no turn.
 */
using System.Numerics;
using Quib2.Game.Inputs;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Treehouse.Fridge;

/// <summary>The fridge's page ring: wrapping, turns along the move timelines with events held until the page is centred, and swipes.</summary>
public sealed class FridgePagingTests : IDisposable
{
    /// <summary>
    /// Three pages are the fewest that give page 0 different neighbours on its left and right.
    /// </summary>
    private static readonly string[][] s_pages = [["food-apple"], ["food-banana"], ["food-watermelon"]];

    private readonly FridgeBed _bed = new(s_pages);

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Returns whether the state took the event, which is also true for one it swallows.
    /// </summary>
    private bool Post(string type, object? data = null) => _bed.State.OnEvent(new StateEvent(type, data));

    /// <summary>
    /// Negative indices count back from the last page: -1 is page 2, and -4 goes once round and
    /// lands on 2 as well.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(3, 0)]
    [InlineData(-4, 2)]
    [InlineData(7, 1)]
    public void Page_indices_wrap_round_the_ring(int index, int expected)
    {
        _bed.Enter();
        Assert.Equal(expected, _bed.State.GetModuloStoreIndex(index));
    }

    [Fact]
    public void A_turn_holds_every_event_but_closing_until_the_page_is_centred_then_lets_only_turns_through()
    {
        var state = _bed.Enter();
        // ToArray copies the positions now; a lazy query would read them after the turn and
        // compare them with themselves.
        var slots = _bed.View.StoreLocators.Select(s => s.LocalPosition).ToArray();
        long coins = _bed.Coins;

        Assert.True(Post(TreehouseFridgeState.RightEvent));
        Assert.True(state.IsEventBlocked(TreehouseFridgeState.LeftEvent));
        Assert.False(state.IsEventBlocked(TreehouseFridgeState.CloseEvent));
        // A purchase asked for while the page turns is swallowed.
        Assert.True(Post(TreehouseFridgeState.BuyWithCurrencyEvent, 0));
        Assert.Equal(coins, _bed.Coins);

        // 0.3 seconds in, past the centred bookmark at 0.2 but short of the end at 0.6.
        _bed.Run(FridgeBed.MoveSeconds / 2);
        Assert.False(state.IsEventBlocked(TreehouseFridgeState.LeftEvent));
        Assert.True(state.IsEventBlocked(TreehouseFridgeState.BuyWithCurrencyEvent));

        // Brings the total to 0.9 seconds, beyond the end of the move.
        _bed.Run(FridgeBed.MoveSeconds);
        Assert.False(state.IsEventBlocked(TreehouseFridgeState.BuyWithCurrencyEvent));
        Assert.Equal(1, state.CurrentlySelectedStorePage);
        Assert.Equal(1, state.Paging.ScrollCount);
        // A right turn gives each slot the place of the one before it, and the first the last one's.
        Assert.Equal([slots[2], slots[0], slots[1]], _bed.View.StoreLocators.Select(s => s.LocalPosition).ToArray());
        Assert.Equal([false, true, false], _bed.View.FridgePages.Select(p => p.GameObject.ActiveSelf).ToArray());
    }

    [Fact]
    public void A_turn_asked_for_while_one_runs_finishes_the_running_one_first()
    {
        var state = _bed.Enter();
        Post(TreehouseFridgeState.LeftEvent);
        _bed.Run(FridgeBed.MoveSeconds / 2);
        // Past the centred bookmark, so this second turn is accepted while the first still runs.
        Post(TreehouseFridgeState.LeftEvent);
        _bed.Run(FridgeBed.MoveSeconds * 2);

        Assert.Equal(1, state.CurrentlySelectedStorePage);
        // The two turns go from page 0 to 2 to 1, so three different pages have been seen,
        // counting the first.
        Assert.Equal((2, 3), (state.Paging.ScrollCount, state.Paging.PagesSeen));
    }

    /// <summary>
    /// Position and start stay the same in all four cases, so the last drag value decides: 25
    /// turns, 19 is too short, and 25 with 15 vertically is too steep.
    /// </summary>
    [Theory]
    [InlineData(25f, 0f, -1)]
    [InlineData(-25f, 0f, 1)]
    [InlineData(19f, 0f, 0)]
    [InlineData(25f, 15f, 0)]
    public void A_swipe_turns_by_its_horizontal_step_unless_it_runs_too_steep(float dx, float dy, int turn)
    {
        var swipes = new FridgeSwipes(_ => { });
        Assert.Equal(turn, swipes.OnTouchMoved(new DragData(0, new Vector2(400f, 300f), new Vector2(380f, 300f), new Vector2(dx, dy)), isPagingBlocked: false));
    }

    [Fact]
    public void One_touch_turns_one_page_and_the_basket_hides_while_a_finger_moves()
    {
        bool basket = true;
        var swipes = new FridgeSwipes(visible => basket = visible);
        var down = new Vector2(380f, 300f);

        Assert.Equal(1, swipes.OnTouchMoved(new DragData(3, new Vector2(350f, 300f), down, new Vector2(-30f, 0f)), false));
        Assert.False(basket);
        // The same touch id has already turned a page, so even a longer step gives 0.
        Assert.Equal(0, swipes.OnTouchMoved(new DragData(3, new Vector2(300f, 300f), down, new Vector2(-50f, 0f)), false));
        // A blocked turn still hides the basket for a new touch but turns nothing.
        Assert.Equal(0, swipes.OnTouchMoved(new DragData(4, new Vector2(500f, 300f), new Vector2(450f, 300f), new Vector2(30f, 0f)), true));
        // Touch 4 is still down, so the basket comes back only when that one ends too.
        swipes.OnTouchEnded(3);
        Assert.False(basket);
        swipes.OnTouchEnded(4);
        Assert.True(basket);
    }
}
