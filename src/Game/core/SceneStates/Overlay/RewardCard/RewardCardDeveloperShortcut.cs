using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Utils;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Overlay.RewardCardState;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>With the developer switch on, F2 grants coins and a food and F3 an outfit, each shown on a reward card over the screen of the moment.</summary>
public sealed class RewardCardDeveloperShortcut : Component
{
    public const string DeveloperStateId = "DeveloperMenu";

    [AssetField]
    private int _coins = 50;
    [AssetField]
    private string _foodId = "food-apple";
    [AssetField]
    private string _outfitId = "outfit-sailor";

    private RewardCardDeveloperServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal RewardCardDeveloperServices Services
    {
        get => _services ??= RewardCardDeveloperServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Gives the rewards and opens their card, unless a card is up or a change is waiting; false when nothing opened.</summary>
    public bool Grant(params (string ItemId, int Amount)[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (Services.InventoryManager is not { } inventory || Services.StateMachineManager is not { } machine
            || machine.IsAnyStateQueued() || machine.IsStateActive(SceneSM.Overlay.RewardCardState))
            return false;
        var subRewards = new List<SubRewardCardReward>(rewards.Length);
        foreach (var (id, amount) in rewards)
        {
            if (inventory.GetItemById(id) is not { } item)
            {
                EngineLog.LogWarning("The developer reward names no item of the catalogs: '" + id + "'.");
                continue;
            }
            if (inventory.ShouldItemBeUnlockedUponGiving(item))
                inventory.UnlockAndAdd(item, amount, false);
            else
                inventory.AddItem(item, amount);
            subRewards.Add(new SubRewardCardReward(item, amount));
        }
        if (subRewards.Count == 0)
            return false;
        var data = new RewardCardStateData(subRewards, RewardCardType.RewardingWithRewardsGivenOutside, openedFromIsland: false, showBanner: true, DeveloperStateId);
        machine.QueueStateChange(SceneSM.Overlay.RewardCardState, data, SceneStateLoadFlags.Default);
        return true;
    }

    protected override void Update()
    {
        if (!DeveloperSwitch.Current.IsOn)
            return;
        var input = World.Input;
        if (input.GetKeyDown(Key.F2))
            Grant(("currency-coins", _coins), (_foodId, 1));
        else if (input.GetKeyDown(Key.F3))
            Grant((_outfitId, 1));
    }
}
