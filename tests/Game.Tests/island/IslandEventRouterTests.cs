/*
 * Posts island events to a running island and judges them by their effects: currency balances,
 * analytics lines, celebration callbacks, and the state that gets queued or becomes active. The
 * result of Post only says whether the island claimed the event, so a refused event still returns
 * true and the tests must look at the effects to tell the two apart. Tests set the tutorial step,
 * user group, zone or touch first, then post, because the decision is made from the state at that
 * moment.
 */
using System.Numerics;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island;
using Quib2.Game.Island.Events;
using Quib2.Game.Items;
using Quib2.Game.SceneStates;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island;

/// <summary>The island's own events, posted as its buttons post them, over an island built with hand-made managers.</summary>
public sealed class IslandEventRouterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every data row starts on its own freshly
    /// entered island and no balance or queued transition carries over.
    /// </summary>
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("currency-coins", 40, false)]
    [InlineData("currency-coins", 1_000_000, true)]
    [InlineData("currency-coins", -40, true)]
    [InlineData("currency-coins", 0, true)]
    [InlineData("currency-wood", 1_000_000, true)]
    [InlineData("no-such-currency", 5, true)]
    public void Buying_with_coins_debits_only_a_price_the_balance_of_that_very_currency_covers(string currency, int price, bool refused)
    {
        // Adding 40 to whatever the island starts with makes the 40 coin price affordable without
        // the test knowing the starting balance.
        _bed.SetBalance(CurrencyAnalyticsData.CoinsItemId, _bed.Balance(CurrencyAnalyticsData.CoinsItemId) + 40);
        long coins = _bed.Balance(CurrencyAnalyticsData.CoinsItemId);
        long wood = _bed.Balance(CurrencyAnalyticsData.WoodItemId);
        // The record carries both the price and the event to run once it is paid. That follow-up
        // event is what writes the gc/energy-potion line counted below.
        var record = new IslandBuyWithCurrencyFallbackEventData { _cost = new CurrencyCost(new CurrencyItemReference(currency), price), _eventType = IslandStateEvents.EnergyPotionCurrencyFallback };

        Assert.True(_bed.Post(IslandStateEvents.BuyWithCurrency, record));

        // For the accepted row the balance drops by exactly 40. In the refused rows it stays put,
        // so a price of -40 must not add 40 coins and a price of 0 must not count as a purchase.
        Assert.Equal(refused ? coins : coins - price, _bed.Balance(CurrencyAnalyticsData.CoinsItemId));
        Assert.Equal(wood, _bed.Balance(CurrencyAnalyticsData.WoodItemId));
        // The follow-up runs once after a payment and not at all after a refusal, which shows that
        // refusing stops the whole purchase and not just the debit.
        Assert.Equal(refused ? 0 : 1, _bed.Rules.Log.Analytics("gc").Count(l => l.StartsWith("gc/energy-potion", StringComparison.Ordinal)));
    }

    [Fact]
    public void Going_home_from_inside_the_rabbit_area_reports_it_as_the_rabbit_and_heads_for_the_treehouse()
    {
        // The zone has to be set before the event is posted, since the travel line names the zone
        // he is leaving from.
        _bed.TileEvents.SetCurrentAnimalZone(AnimalZoneType.Rabbit);

        Assert.True(_bed.Post(IslandStateEvents.Home));

        var home = Assert.Single(_bed.Rules.Log.Analytics("travel-info"), l => l.StartsWith("travel-info/travel-home", StringComparison.Ordinal));
        Assert.Equal("travel-info/travel-home rabbit", home);
        Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.TreehouseState));
    }

    [Fact]
    public void Island_events_are_swallowed_while_something_else_owns_the_screen_but_quib_still_celebrates_on_land()
    {
        int celebrations = 0;
        _bed.Character.IslandCharacterAnimationComponent.CelebrationDoneCallback += () => celebrations++;

        _bed.State.SetCinematicPlaying(true);
        Assert.True(_bed.Post(IslandStateEvents.Home));
        // No frame is stepped before the count is read, so the celebration callback has to fire
        // inside this post, even with the cinematic flag still set.
        Assert.True(_bed.Post(IslandStateEvents.QuibCelebrate));
        Assert.Equal(1, celebrations);
        Assert.False(_bed.Transitions.IsTransitionUnderway());
        Assert.Empty(_bed.Rules.Log.Analytics("travel-info"));
        _bed.State.SetCinematicPlaying(false);

        // Half a unit below sea level is enough to make him swim. The cinematic is already over,
        // so swimming is what keeps the count at 1.
        _bed.Mover.Reposition(new Vector3(0f, _bed.Mover.SeaLevel - 0.5f, 0f));
        Assert.True(_bed.Character.IsSwimming);
        Assert.True(_bed.Post(IslandStateEvents.QuibCelebrate));
        Assert.Equal(1, celebrations);
    }

    [Fact]
    public void Island_events_are_swallowed_while_a_finger_is_on_the_island()
    {
        int celebrations = 0;
        _bed.Character.IslandCharacterAnimationComponent.CelebrationDoneCallback += () => celebrations++;
        var touch = new IslandQuibTouchHandler();
        touch.Init(_bed.CameraMover);
        var centre = new Vector2(_bed.Rules.World.Screen.Width / 2f, _bed.Rules.World.Screen.Height / 2f);
        // The handler passes the touch on to the camera mover it was initialised with, and that
        // mover's IsTouchDown is the sign that a finger is held.
        touch.OnTouchBegan(new Quib2.Game.Inputs.TouchData(0, centre));
        Assert.True(_bed.CameraMover.IsTouchDown);

        Assert.True(_bed.Post(IslandStateEvents.Home));
        Assert.True(_bed.Post(IslandStateEvents.QuibCelebrate));
        // The finger is lifted before the checks, so they also show that events swallowed during
        // the touch are not delivered on release. The end uses the same touch id, 0, as the
        // beginning.
        touch.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, centre), false);

        Assert.False(_bed.Transitions.IsTransitionUnderway());
        Assert.Empty(_bed.Rules.Log.Analytics("travel-info"));
        Assert.Equal(0, celebrations);
    }

    [Theory]
    [InlineData(TutorialStep.AnimalFirstPlay, IslandStateEvents.Map, 0, false)]
    [InlineData(TutorialStep.AnimalFirstPlay, IslandStateEvents.PlayActivity, 0, true)]
    [InlineData(TutorialStep.TileEventIntroduction, IslandStateEvents.Map, 0, false)]
    [InlineData(TutorialStep.TileEventIntroduction, IslandStateEvents.Map, 1, true)]
    [InlineData(TutorialStep.Finished, IslandStateEvents.Map, 0, true)]
    public void The_tutorial_lets_through_only_the_events_of_its_step(TutorialStep step, string eventType, int popupsGroup, bool handled)
    {
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(step);
        // The group matters only in the tile event introduction rows: with the same step and the
        // same Map event, group 0 refuses and group 1 lets it through.
        _bed.Rules.User._popupsAbTestGroup = popupsGroup;

        Assert.True(_bed.Post(eventType));

        // Only the map opens a screen of its own here; a refused event is swallowed all the same.
        bool mapOpened = _bed.Machine.GetLayerState(0).QueuedState?.Id == Velmora.SceneStateMachine.State.StateConstantToId(SceneSM.Base.IslandMapState);
        // The PlayActivity row expects no queued map although it is let through, because handled
        // is combined with the event being Map.
        Assert.Equal(handled && eventType == IslandStateEvents.Map, mapOpened);
    }

    [Theory]
    [InlineData(2, SceneSM.Base.NewIslandMapState)]
    [InlineData(0, SceneSM.Base.IslandMapState)]
    public void The_map_button_opens_the_map_of_the_players_group(int mapGroup, uint expected)
    {
        _bed.Rules.User._islandAsAMapGroup = mapGroup;

        _bed.Post(IslandStateEvents.Map);
        // Posting only queues the change, so a few frames are stepped for the new state to become
        // active before it is checked.
        _bed.Step(3);

        Assert.True(_bed.Machine.IsStateActive(expected));
    }

    [Fact]
    public void Events_that_are_not_the_islands_are_left_to_others()
    {
        // False means the island does not claim the event. BubblePressed is claimed even when
        // posted without data.
        Assert.False(_bed.Post("Somewhere/Else"));
        Assert.True(_bed.Post(IslandStateEvents.BubblePressed));
    }
}
