/*
 * Checks that the reward card's display lags behind the inventory in the right way. The grant
 * raises the balance at once, while the counter on the card must hold the old amount until the
 * card is tapped and then climb to the new one. The test drives one game through grant, intro, tap
 * and close, and samples the counter and the room buttons each time the closing condition is
 * polled.
 */
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Overlay;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>A reward card of coins and an apple over the island, opened as the developer's F2 opens it, claimed by a tap on the card.</summary>
public sealed class RewardCardFlowTests : IDisposable
{
    private static readonly ItemType[] s_roomTypes = [ItemType.Food, ItemType.Wardrobe, ItemType.Soap, ItemType.AnimalZone, ItemType.SandCastleBlock];

    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_coin_counter_shows_the_old_balance_until_the_claim_rolls_it_up_and_no_room_bar_stands_on_the_card()
    {
        var machine = _game.WaitForIsland();
        long before = ManagerSystem.InventoryManager.GetItemBalance("currency-coins");
        Assert.True(_game.FindSingle<RewardCardDeveloperShortcut>().Grant(("currency-coins", 50), ("food-apple", 1)));
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Overlay.RewardCardState) && _game.FindSingle<RewardCardState>().IsIntroDone);
        var card = _game.FindSingle<RewardCardState>();
        // Kept in a local because the fly-ins are read again after the card has closed.
        var flyIns = card.FlyIns!;
        var counter = flyIns.CurrencyCounter!;
        // The coins are already booked before any tap, so the checks that follow concern only what
        // the counter shows.
        Assert.Equal(before + 50, ManagerSystem.InventoryManager.GetItemBalance("currency-coins"));

        // Time passes with no tap, so a counter that started rolling by itself would be caught.
        _game.Host.Run(30);
        Assert.Equal(before, counter.ShownAmount);
        Assert.All(s_roomTypes, type => Assert.False(flyIns.IsRoomButtonShown(type), type + "'s room button stands on the card before the claim"));

        _game.Click("CardButton");
        var shown = new List<long>();
        bool kitchenShown = false;
        // The condition doubles as the recorder: each poll stores a sample before it asks whether
        // the card is gone, so the last sample belongs to the poll that ended the wait.
        _game.RunUntil(() =>
        {
            shown.Add(counter.ShownAmount);
            kitchenShown |= flyIns.IsRoomButtonShown(ItemType.Food);
            // Only the button the apple flies to shows, and only while it flies there.
            Assert.All(s_roomTypes.Where(t => t != ItemType.Food), type => Assert.False(flyIns.IsRoomButtonShown(type)));
            return !machine.IsStateActive(SceneSM.Overlay.RewardCardState);
        }, maxFrames: 900);

        Assert.True(shown.Min() >= before, $"the counter dropped to {shown.Min()} below the old balance {before} on the claim");
        Assert.Equal(before + 50, shown[^1]);
        // A value strictly between the two balances shows that the counter rolled; with 100 coins
        // before, some sample must lie from 101 to 149.
        Assert.Contains(shown, amount => amount > before && amount < before + 50);
        Assert.True(kitchenShown, "the apple flew to no kitchen button");
        Assert.False(flyIns.IsRoomButtonShown(ItemType.Food));
    }
}
