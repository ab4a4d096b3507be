using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Items;
using Quib2.Game.Monetization;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Offers a sleepy Quib the energy potion for coins or a video; once drunk, the interrupted action goes on.</summary>
public sealed class TooSleepyState : BaseState
{
    public const int FallbackCurrencyButtonPriceInCoins = 40;

    private const string AnalyticsSource = "sleepy-dialog";

    [AssetField]
    private WatchAdButtonUi? _watchAdButtonUi;
    [AssetField]
    private CurrencyItemReference _coinsItemReference = new("currency-coins");

    private TooSleepyStateData? _stateData;
    private DialogServices? _services;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal DialogServices Services
    {
        get => _services ??= DialogServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The data it was opened with: the action a potion lets go on.</summary>
    public TooSleepyStateData? Data => _stateData;

    public WatchAdButtonUi? WatchAdButtonUi { get => _watchAdButtonUi; set => _watchAdButtonUi = value; }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _stateData = stateData as TooSleepyStateData;
        _watchAdButtonUi?.Register(GameStateName, OnRewardedVideoCompleted, FallbackCurrencyButtonPriceInCoins, null);
    }

    public override void OnExit()
    {
        _watchAdButtonUi?.Unregister();
        _stateData = null;
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case DialogEvents.BuyWithCurrency:
                BuyWithCoins();
                return true;
            case DialogEvents.Close:
                Close();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => Close();

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        if (!shouldReceiveReward)
            return;
        Services.NeedsManager?.HandleDrinkEnergyPotion();
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent(AnalyticsSource, null, 0, CurrencyAnalyticsData.TypeOfAcquisition.Video);
        InvokeCallback();
        Close();
    }

    public void InvokeCallback() => _stateData?._consumePotionCallback?.Invoke();

    // The button only offers itself with 40 coins there, but a stale press must not debit a short balance.
    private void BuyWithCoins()
    {
        var inventory = Services.InventoryManager;
        if (inventory?.GetItemById(_coinsItemReference.Id) is not { } coins
            || !CurrencyCostPayment.TryPay(inventory, new CurrencyCost(_coinsItemReference, FallbackCurrencyButtonPriceInCoins)))
        {
            return;
        }
        Services.NeedsManager?.HandleDrinkEnergyPotion();
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent(AnalyticsSource, coins, -FallbackCurrencyButtonPriceInCoins, CurrencyAnalyticsData.TypeOfAcquisition.Coins);
        InvokeCallback();
        Close();
    }

    private void Close() => Services.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
}
