using Quib2.Game.Activities;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bath-bomb offer's coin button: a bath bomb for 10 coins, taken only when the balance covers the price.</summary>
public static class BathtubCoinPurchase
{
    public const int Price = 10;
    public const string CoinsId = "currency-coins";

    /// <summary>False, with nothing taken or given, when the coins fall short or the holder shows no item.</summary>
    /// <param name="award">Gives the holder's item its award amount (the wheel's <c>AwardItem</c>).</param>
    public static bool TryBuy(InventoryManager? inventory, BaseCarouselWheelItemHolder holder, Action<BaseCarouselWheelItemHolder> award, IBathtubAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(award);
        ArgumentNullException.ThrowIfNull(analytics);
        if (inventory is null || holder.Item is not { } shown || inventory.GetItemById(CoinsId) is not { } coins)
            return false;
        if (inventory.GetItemBalance(coins) < Price)
            return false;
        inventory.RemoveItem(coins, Price);
        award(holder);
        analytics.PostBathbombBought(shown.Reference, coins, -Price);
        return true;
    }
}
