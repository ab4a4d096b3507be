/*
 * Checks that a coin purchase offered on an island panel is tied to the character still being near
 * the object. Two guards are covered: IsFallbackPurchaseAvailable, which answers for an event
 * kind, and the coin button held by a panel's ad button. Both tests work in the gap after leaving,
 * when the panel is still shown during its hide delay but buying must already be refused. The
 * constructor builds the canvas and the object, and Panel and AdButton hang the widgets under that
 * canvas.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Ui;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Island.Ui;

/// <summary>A coin fallback never takes coins for an activity or a reward the character has walked away from.</summary>
public sealed class IslandCoinFallbackTests
{
    private readonly World _world = new();
    private readonly Transform _canvas;
    private readonly Transform _object;

    /// <summary>
    /// xUnit creates a new instance for each case, so the world, the canvas and the object are
    /// never carried over from one row to the next.
    /// </summary>
    public IslandCoinFallbackTests()
    {
        var canvas = _world.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        _canvas = canvas.Transform;
        _object = _world.CreateGameObject("Activity").Transform;
    }

    [Theory]
    [InlineData(IslandStateEvents.PlayActivity)]
    [InlineData(IslandStateEvents.RandomReward)]
    public void What_a_coin_fallback_buys_is_there_only_while_the_character_stands_by_it(string kind)
    {
        var hud = _world.CreateGameObject("Hud").AddComponent<IslandStateUi>();
        var activityPanel = Panel<IslandPlayActivityUi>();
        activityPanel.Init(null, null, null);
        hud.ActivityUiController.Init(activityPanel);
        var rewardPanel = Panel<IslandRandomRewardUi>();
        rewardPanel.Init(null, null, null, null, "IslandState");
        hud.RandomRewardUiController.Init(rewardPanel);
        // The same event value is used for entering and leaving, so the controller can find the
        // entry it has to drop.
        var activity = new IslandEventData.PlayableEventData(_object, Vector3.UnitY, default, default, () => { }, default, false);
        var reward = new IslandEventData.RandomRewardEventData(_object, Vector3.UnitY, default, () => { });
        IslandElementUi panel = kind == IslandStateEvents.PlayActivity ? activityPanel : rewardPanel;

        // With no object reported yet, there is nothing to buy, even though both panels are set
        // up.
        Assert.False(IslandProximityPanels.IsFallbackPurchaseAvailable(hud, kind));
        if (kind == IslandStateEvents.PlayActivity)
            hud.ActivityUiController.AddElement(activity, true);
        else
            hud.OnRandomRewardEnter(reward);
        Assert.True(IslandProximityPanels.IsFallbackPurchaseAvailable(hud, kind));

        if (kind == IslandStateEvents.PlayActivity)
            hud.ActivityUiController.RemoveElement(activity, false, false);
        else
            hud.OnRandomRewardExit(reward);

        // Still on screen, waiting out its delay, but what it sold is gone.
        Assert.True(panel.IsShown);
        // The answer follows the objects in proximity and not the panel's visibility, which is why
        // it turns false while the panel is still shown.
        Assert.False(IslandProximityPanels.IsFallbackPurchaseAvailable(hud, kind));
        // Without a HUD no object can be near, so both of these kinds are refused.
        Assert.False(IslandProximityPanels.IsFallbackPurchaseAvailable(null, kind));
        // The energy potion fallback is not bound to an object on the island, so it stays
        // available even without a HUD.
        Assert.True(IslandProximityPanels.IsFallbackPurchaseAvailable(null, IslandStateEvents.EnergyPotionCurrencyFallback));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_object_takes_the_coin_button_off_at_once_and_coming_back_puts_it_on(bool randomReward)
    {
        // The panel receives the ad button, while the coin button inside it is kept aside so that
        // its state can be read directly.
        var (ad, coins) = AdButton();
        IslandElementUi panel;
        if (randomReward)
        {
            var bubble = Panel<IslandRandomRewardUi>();
            bubble.WatchAdButton = ad;
            bubble.Init(null, null, null, null, "IslandState");
            bubble.SetUi(_object, Vector3.UnitY, default);
            panel = bubble;
        }
        else
        {
            var payPlay = Panel<IslandPayPlayUi>();
            payPlay.WatchAdButton = ad;
            payPlay.Init(null, null, null, null, "IslandState");
            payPlay.SetUi(default, _object, Vector3.UnitY, false);
            panel = payPlay;
        }
        panel.Show();
        // As a balance short of the price registers it: the coin price is affordable.
        if (!ad.IsRegistered)
            ad.Register("IslandState", null, 0, new IslandBuyWithCurrencyFallbackEventData { _eventType = IslandStateEvents.PlayActivity });
        Assert.True(coins.Interactable);

        // Passing false leaves the panel up for its delay, which is the time in which a late tap
        // could still reach the coin button.
        panel.Hide(false);
        Assert.True(panel.IsShown);
        Assert.False(coins.Interactable);

        panel.Show();
        // Registers only when Show has not already done so, which keeps the button from being
        // registered twice.
        if (!ad.IsRegistered)
            ad.Register("IslandState", null, 0, new IslandBuyWithCurrencyFallbackEventData { _eventType = IslandStateEvents.PlayActivity });
        Assert.True(coins.Interactable);
    }

    /// <summary>
    /// Builds a panel the way the island expects it: a rect, a follower and the panel component on
    /// one object, with the follower linked to the panel before any Init or SetUi call.
    /// </summary>
    private T Panel<T>()
        where T : IslandElementUi, new()
    {
        var go = _world.CreateGameObject(typeof(T).Name, _canvas);
        go.AddComponent<RectTransform>();
        var follow = go.AddComponent<IslandUiFollowWorldObject>();
        var panel = go.AddComponent<T>();
        panel.UiFollowWorldObject = follow;
        return panel;
    }

    /// <summary>
    /// Creates the ad button with a coin button on a child object. Linking the two through
    /// CurrencyButton is what lets the ad button's registration switch the coins on and off.
    /// </summary>
    private (WatchAdButtonUi Ad, CurrencyButtonUi Coins) AdButton()
    {
        var go = _world.CreateGameObject("WatchAd", _canvas);
        go.AddComponent<RectTransform>();
        var ad = go.AddComponent<WatchAdButtonUi>();
        var coinsObject = _world.CreateGameObject("Coins", go.Transform);
        coinsObject.AddComponent<RectTransform>();
        var coins = coinsObject.AddComponent<CurrencyButtonUi>();
        // The services are present but hold nulls, which is enough here because no purchase or
        // sound is triggered.
        coins.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = null, CatalogManager = null };
        coins.ButtonUi = coinsObject.AddComponent<ButtonUi>();
        ad.CurrencyButton = coins;
        return (ad, coins);
    }
}
