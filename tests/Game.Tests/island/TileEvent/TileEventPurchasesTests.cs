/*
 * Tests the token, coin and reward rules of TileEventPurchases against a real inventory and
 * TileEventManager, with no screen involved. Start has to run first in each test, because it
 * starts the bed and creates the manager that the other helpers reach through _tileEvents.
 * SetTokens and CollectTiles then put the saved progress in the wanted state, and the test calls
 * one purchase method and checks balances, levels and logged lines. Where log lines are checked,
 * the log is cleared just before the call so that setup leaves nothing in it.
 */
using Quib.Engine;
using Quib.Game.Tests.Rules;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Velmora.Enterprise;
using Velmora.Enterprise.SharedPreferences;
using Velmora.QvLogs;

namespace Quib.Game.Tests.Island.TileEvent;

public sealed class TileEventPurchasesTests : IDisposable
{
    private const string Token = "currency-wood";
    private const string Coins = "currency-coins";
    private readonly RulesBed _bed = new();
    private TileEventManager _tileEvents = null!;

    public void Dispose() => _bed.Dispose();

    // Nine food tiles bought with wood, a hat as the main reward; prices from the table given.
    private TileEventPurchases Start(params int[] prices)
    {
        // The bed must be started before its data, inventory and catalog are handed to the manager
        // below.
        _bed.Start();
        // Minimum and maximum are equal, so each tile gives exactly 2 bananas whatever the random
        // source returns.
        var small = Enumerable.Range(0, 9).Select(_ => new SmallRewardConfig { _itemReference = new ItemReference("food-banana"), _rewardMinAmount = 2, _rewardMaxAmount = 2 }).ToArray();
        var config = new TileEventsConfig
        {
            _tileEvents =
            [
                new TileEventTypeConfig
                {
                    // A test that passes no prices gets the default table, where the first tile
                    // costs 5, the second 10 and the ninth 50.
                    _animalZoneType = AnimalZoneType.Elephant,
                    _tokenCurrency = new CurrencyItemReference(Token),
                    _mainRewards = [new ItemReference("hat-straw")],
                    _smallRewards = small,
                    _neededTokensForSmallRewardLevel = prices.Length > 0 ? prices : [5, 10, 15, 20, 25, 30, 35, 40, 50],
                },
            ],
        };
        ((Quib.Native.DesktopNativeRuntime)Quib.Engine.Interop.NativeInterop.Runtime).Activity.On("getAppVersion", _ => "1.0");
        // The random source has a fixed seed, so runs repeat.
        _tileEvents = new TileEventManager(new AppSession(new AppTiming(new Preferences(RulesBed.GameStoreName), _bed.World), new Preferences(RulesBed.GameStoreName), null),
            config, _bed.Data, _bed.Inventory, _bed.Wardrobe, _bed.CatalogManager.ItemGroupCatalog, _bed.BackendManager, new RandomSource(3));
        // CurrentTileEventData belongs to the current zone, so the zone is chosen before a test
        // touches progress.
        _tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        return new TileEventPurchases(new TileEventStateServices { TileEventManager = _tileEvents, InventoryManager = _bed.Inventory, TransitionManager = null });
    }

    private void SetTokens(long amount) => SetBalance(Token, amount);

    private void SetBalance(string id, long amount)
    {
        // Reaches an exact balance by adding or removing only the difference; when the balance
        // already matches, the inventory is not touched. The id must exist in the catalog, since a
        // missing item is not handled.
        var item = _bed.Inventory.GetItemById(id)!;
        long held = _bed.Inventory.GetItemBalance(item);
        if (held < amount)
            _bed.Inventory.AddItem(item, amount - held);
        else if (held > amount)
            _bed.Inventory.RemoveItem(item, held - amount);
    }

    private void CollectTiles(int count)
    {
        // Only sets flags and never clears them, so calling it with 8 and later with 9 just adds
        // the ninth tile. The level is refreshed afterwards because writing the flags directly
        // does not update it.
        for (int i = 0; i < count; i++)
            _tileEvents.CurrentTileEventData!._rewardStateData![i]._collected = true;
        _tileEvents.RefreshCurrentTileEventSmallRewardLevel();
    }

    /// <summary>
    /// The first tile costs 5, so 4 tokens lead to the video and 5 to a collection. With nine tiles
    /// taken the token count no longer decides: an uncollected main reward comes first, then one
    /// that was collected but not yet presented. Once it has been presented, 100 tokens start a
    /// collection again.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false, false, TileEventEntryFlow.OfferVideo)]
    [InlineData(0, 5, false, false, TileEventEntryFlow.StartCollection)]
    [InlineData(3, 100, false, false, TileEventEntryFlow.StartCollection)]
    [InlineData(9, 0, false, false, TileEventEntryFlow.AfterSmallReward)]
    [InlineData(9, 100, true, false, TileEventEntryFlow.AfterMainReward)]
    [InlineData(9, 100, true, true, TileEventEntryFlow.StartCollection)]
    public void The_entry_flow_follows_the_saved_progress(int collected, long tokens, bool mainCollected, bool mainPresented, TileEventEntryFlow expected)
    {
        var purchases = Start();
        SetTokens(tokens);
        CollectTiles(collected);
        _tileEvents.CurrentTileEventData!._mainRewardCollected = mainCollected;
        _tileEvents.CurrentTileEventData._mainRewardPresented = mainPresented;

        Assert.Equal(expected, purchases.ChooseEntryFlow());
    }

    // held, tiles collected, expected credit: the current price plus a third of the next, less what is held; the ninth tile's next price is the first.
    [Theory]
    [InlineData(10, 1, 7)]
    [InlineData(0, 8, 51)]
    [InlineData(17, 1, 0)]
    [InlineData(40, 0, 0)]
    public void A_finished_video_credits_what_the_next_tiles_need_and_never_takes_tokens(long held, int collected, int expected)
    {
        // With one tile collected the current price is 12 and a third of the next is 5, so 17 are
        // needed and holding 10 earns 7. With eight collected it is 50 plus a third of the first
        // price, 3, which makes 51. With none collected the need is 3 + 4 = 7, so holding 40 gives
        // 0 rather than a negative credit.
        var purchases = Start(3, 12, 15, 20, 25, 30, 35, 40, 50);
        SetTokens(held);
        CollectTiles(collected);
        _bed.Log.Clear();

        Assert.Equal(expected, purchases.GrantVideoTokens());

        Assert.Equal(held + expected, _bed.Inventory.GetItemBalance(Token));
        // A grant of zero must not log any activity either.
        Assert.Equal(expected > 0 ? 1 : 0, _bed.Log.Analytics("tile-activity").Count());
    }

    [Theory]
    [InlineData(19, 0, 19, 0)]
    [InlineData(20, 0, 0, 7)]
    [InlineData(20, 40, 20, 40)]
    [InlineData(25, 0, 5, 7)]
    public void The_coin_fallback_is_refused_below_twenty_coins_or_when_the_video_would_grant_nothing(long coins, long tokens, long coinsAfter, long tokensAfter)
    {
        // The first tile costs 7 and a third of the next price, 1, rounds to nothing, so a
        // purchase from zero tokens yields exactly 7. Holding 40 tokens leaves nothing to grant,
        // so the coins stay untouched.
        var purchases = Start(7, 1, 1, 1, 1, 1, 1, 1, 1);
        SetBalance(Coins, coins);
        SetTokens(tokens);
        _bed.Log.Clear();

        purchases.BuyTokensWithCoins();

        Assert.Equal(coinsAfter, _bed.Inventory.GetItemBalance(Coins));
        Assert.Equal(tokensAfter, _bed.Inventory.GetItemBalance(Token));
        var bought = _bed.Log.Lines.Where(l => l.StartsWith("gc/buy-animal-tokens", StringComparison.Ordinal)).ToList();
        // Unchanged coins mean the purchase was refused, and a refusal must leave no purchase
        // line. A successful one logs the 20 coins spent and the balance left after it.
        if (coins == coinsAfter)
            Assert.Empty(bought);
        else
            Assert.Equal($"gc/buy-animal-tokens {Coins} -20 {coinsAfter} Elephant", Assert.Single(bought));
    }

    [Fact]
    public void A_tile_is_granted_for_its_price_once_and_only_with_enough_tokens()
    {
        var purchases = Start();
        SetTokens(4);
        Assert.False(purchases.CollectSmallReward(0, out _, out _));
        Assert.Equal(0, _tileEvents.CurrentTileEventSmallRewardLevel);

        // The price follows the number of tiles collected, not the tile's position: index 4 is
        // bought first and costs 5, leaving 11 of 16 tokens.
        SetTokens(16);
        long bananas = _bed.Inventory.GetItemBalance("food-banana");
        _bed.Log.Clear();
        Assert.True(purchases.CollectSmallReward(4, out var item, out int amount));
        string zone = _tileEvents.AnimalZoneIdFromType(AnimalZoneType.Elephant)!;
        var tile = Assert.Single(_bed.Log.Payloads, p => p.Line.StartsWith("tile-activity/tile-reward", StringComparison.Ordinal));
        // The logged grid position counts from 1, so index 4 appears as 5.
        Assert.Equal(($"tile-activity/tile-reward {zone} food 1 1 food-banana", "{\"rewardGridPosition\":5}"), tile);
        Assert.Equal(("food-banana", 2), (item!.Id, amount));
        Assert.Equal(bananas + 2, _bed.Inventory.GetItemBalance("food-banana"));
        Assert.Equal(11, _bed.Inventory.GetItemBalance(Token));
        Assert.Equal(1, _tileEvents.CurrentTileEventSmallRewardLevel);

        // The next price is 10 and 11 tokens are held, so this refusal comes from the tile being
        // collected already, not from a lack of tokens. Index 9 is refused because the nine tiles
        // run from 0 to 8.
        Assert.False(purchases.CollectSmallReward(4, out _, out _));
        Assert.False(purchases.CollectSmallReward(9, out _, out _));
        Assert.Equal(11, _bed.Inventory.GetItemBalance(Token));
    }

    /// <summary>
    /// Keeps the metadata of tile-collection breadcrumbs in the order they arrive and ignores every
    /// other report, so the test can compare them tile by tile.
    /// </summary>
    private sealed class Breadcrumbs : IReportSubscriber
    {
        public List<IDictionary<string, string>> Collecting { get; } = new();

        public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string>? metadata)
        {
            if (message == "TileEvent collecting reward" && metadata is not null)
                Collecting.Add(metadata);
        }

        public void AddMetadata(string section, string key, string value)
        {
        }

        public void NotifyException(Exception exception)
        {
        }

        public void NotifyFatalException(Exception exception)
        {
        }
    }

    [Fact]
    public void Each_tile_leaves_a_breadcrumb_that_says_only_the_ninth_collects_the_main_reward()
    {
        // Each tile costs 1, so nine tokens pay for the whole grid with none to spare.
        var purchases = Start(1, 1, 1, 1, 1, 1, 1, 1, 1);
        var crumbs = new Breadcrumbs();
        QvLog.Report.Publisher.Subscribe(crumbs);
        SetTokens(9);
        for (int i = 0; i < 9; i++)
            Assert.True(purchases.CollectSmallReward(i, out _, out _));

        Assert.Equal(Enumerable.Range(1, 9).Select(n => n == 9 ? "True" : "False"), crumbs.Collecting.Select(c => c["WillCollectMain"]));
        // The first breadcrumb still shows all 9 tokens, the balance before the price is taken,
        // while its level already counts the tile being bought.
        Assert.Equal(("9", "1", "hat-straw"), (crumbs.Collecting[0]["TokenBalance"], crumbs.Collecting[0]["SmallLevel"], crumbs.Collecting[0]["MainItemId"]));
    }

    [Fact]
    public void The_main_reward_is_granted_once_after_the_ninth_tile()
    {
        var purchases = Start();
        CollectTiles(8);
        Assert.False(purchases.CollectMainReward(out _, out _));

        CollectTiles(9);
        _bed.Log.Clear();
        Assert.True(purchases.CollectMainReward(out var item, out int amount));
        Assert.Single(_bed.Log.Analytics("tile-activity"), $"tile-activity/main-reward {_tileEvents.AnimalZoneIdFromType(AnimalZoneType.Elephant)} hat-straw 1");
        Assert.Equal(("hat-straw", 1), (item!.Id, amount));
        Assert.True(_bed.Inventory.GetItemBalance("hat-straw") > 0);
        // The collected flag blocks a second grant. The reward has not been presented yet, so the
        // entry flow is AfterMainReward.
        Assert.False(purchases.CollectMainReward(out _, out _));
        Assert.Equal(TileEventEntryFlow.AfterMainReward, purchases.ChooseEntryFlow());
    }
}
