/*
 * Loads the reward card from its shipped layout file together with the shipped English texts, then
 * enters it with different rewards and reads what its view shows. The constructor does the work
 * for each case: it clears the static localization, loads the texts on a main-thread scope, starts
 * the rules, and instantiates the card with its services. Tests call OnEnter and then Tick or
 * OnEvent directly, with no host running frames. Dispose clears the statics again, because they
 * would outlive the test.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Rules;
using Velmora.Localization;
using Quib2.Game;
using Quib2.Game.SceneStates.Overlay;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Overlay.RewardCardState;

namespace Quib.Game.Tests.Ui.RewardCard;

/// <summary>The shipped card set up for its rewards: which buttons, texts and tiles show, and the zone tutorial's hand.</summary>
public sealed class RewardCardLayoutTests : IDisposable
{
    private readonly UiBed _ui = new();
    private readonly ShippedLocalization _shipped = new();
    private readonly MainThreadScope _main = new();
    private readonly RulesBed _rules;
    private readonly RewardCardState _card;

    public RewardCardLayoutTests()
    {
        // Static texts and the shared asset loader may hold what an earlier test left, so both are
        // cleared before loading.
        LocalizationStatics.Reset();
        LocalizationLoader.ResetSharedAssetLoader();
        _main.Result(Loaded(new LocalizationLoader(_shipped.Config, "en", _shipped.Manager).LoadAsync()));
        // The rules' own main thread is installed only once the texts have loaded on the scope's.
        _rules = new RulesBed().Start(untilInventory: true);
        // Loading reports problems in this list, and a result that is null or of another type
        // throws with them joined, so a broken layout fails with its reasons.
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "states", "RewardCardState.json"), errors) as SceneObjectAsset
            ?? throw new InvalidOperationException(string.Join("; ", errors));
        _card = _ui.World.Instantiate(asset).GetComponent<RewardCardState>()!;
        // State changes are dropped, as these tests look only at the card itself.
        _card.QueueStateChangeOverride = (_, _) => { };
        _card.Services = new RewardCardServices
        {
            InventoryManager = _rules.Inventory, ProgressionRewardManager = null, PersistentDataManager = _rules.Data, AudioManager = null,
            IconRenderManager = null, StateMachineManager = null, Banner = null, PostRewardEvent = (_, _) => { }, PostTryNow = (_, _, _) => { },
        };
    }

    /// <summary>
    /// After the statics, the objects go in the reverse order of their creation. The rules come
    /// before the scope, since they installed their main thread on top of it.
    /// </summary>
    public void Dispose()
    {
        LocalizationStatics.Reset();
        LocalizationLoader.ResetSharedAssetLoader();
        _rules.Dispose();
        _main.Dispose();
        _shipped.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// Wraps a plain task so that it yields a value, which the scope's Result needs in order to
    /// wait for it. A failed load still throws through the await.
    /// </summary>
    private static async Task<bool> Loaded(Task task)
    {
        await task;
        return true;
    }

    /// <summary>
    /// Every item comes in an amount of 3, so the headline and buttons here depend on the kind and
    /// number of items, not on amounts.
    /// </summary>
    private RewardCardStateData Card(RewardCardType type, params string[] items) =>
        new(items.Select(id => new SubRewardCardReward(_rules.Inventory.GetItemById(id)!, 3)).ToList(), type, true, true, "TileEventState");

    /// <summary>
    /// The columns are card type, items, headline key, then claim text, try-now button and zone
    /// button. At most one of the three flags is true in a row, and a future card has none and no
    /// headline. Two items take the plural headline, while one plain item takes the singular.
    /// </summary>
    public static TheoryData<RewardCardType, string[], string?, bool, bool, bool> Cases => new()
    {
        { RewardCardType.RewardingWithRewardsGivenOutside, ["currency-coins", "food-apple"], RewardCardView.NewRewardsKey, true, false, false },
        { RewardCardType.Rewarding, ["food-apple"], RewardCardView.NewRewardKey, true, false, false },
        { RewardCardType.Rewarding, ["tool-pickaxe"], RewardCardView.NewToolKey, true, false, false },
        { RewardCardType.Rewarding, ["hat-straw"], RewardCardView.NewOutfitKey, false, true, false },
        { RewardCardType.Rewarding, ["animal-turtle"], RewardCardView.NewAnimalKey, false, false, true },
        { RewardCardType.FutureRewards, ["food-apple"], null, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_card_shows_the_headline_and_the_one_way_on_its_rewards_ask_for(RewardCardType type, string[] items, string? headline, bool claimText, bool tryNow, bool zoneButton)
    {
        _card.OnEnter(Card(type, items));
        var view = _card.View!;
        Assert.Equal(headline, view.HeadlineKey);
        Assert.Equal(claimText, view.IsClaimTextShown);
        Assert.Equal(tryNow, view.IsTryNowButtonShown);
        Assert.Equal(zoneButton, view.IsAnimalZoneButtonShown);
        // The big icon belongs to a card with a single reward; the row with coins and an apple
        // must not show it.
        Assert.Equal(items.Length == 1, view.IsBigIconShown);
        Assert.True(view.IsCloseButtonShown);
    }

    [Fact]
    public void The_zone_tutorial_hides_the_close_button_and_points_the_hand_at_the_zone_button_a_second_later()
    {
        // The elephant sets off the tutorial, whereas the turtle in the cases above keeps its
        // close button.
        _card.OnEnter(Card(RewardCardType.Rewarding, "animal-elephant"));
        Assert.False(_card.View!.IsCloseButtonShown);
        var hand = _card.GameObject.GetComponentInChildren<Quib2.Game.Ui.TutorialHandUi>(includeInactive: true)!;
        // Nine ticks make 0.9 seconds, just short of the delay. Three more make 1.2, which passes
        // one second with room for rounding.
        for (int i = 0; i < 9; i++)
            _card.Tick(0.1f);
        Assert.False(hand.IsShowing);
        for (int i = 0; i < 3; i++)
            _card.Tick(0.1f);
        Assert.True(hand.IsShowing);
        Assert.False(_card.IsTutorialHandDelayRunning);
    }

    [Fact]
    public void Close_on_a_tool_card_claims_it_instead_of_closing()
    {
        // The single file loads without the catalog, so its tokens have no flight and land at once.
        _card.OnEnter(Card(RewardCardType.RewardingWithRewardsGivenOutside, "tool-pickaxe", "food-apple"));
        // The event counts as handled, and both slots are claimed within this one call, without a
        // tick.
        Assert.True(_card.OnEvent(new StateEvent("Common/Close", null)));
        Assert.Equal([0, 1], _card.ClaimOrder);
        Assert.Equal(2, _card.NumberOfRewardsVisuallyClaimed);
    }
}
