/*
 * Builds a playable wardrobe state over real rule managers, so tests can send events and inspect
 * the outcome without a room or buttons. The constructor starts the rules, unlocks and equips the
 * default items, then hands the same manager instances to the state, which is why changes made by
 * the state are visible through Rules. Tests prepare coins and items first, call Enter, then use
 * Post for each player action. Dispose shuts the rules down and removes the download folder.
 */
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Rules;
using Quib2.Game.Items;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Game.Tests.Treehouse.Wardrobe;

/// <summary>A wardrobe state without its room or buttons, over the rule managers and the test catalogs.</summary>
internal sealed class WardrobeBed : IDisposable
{
    /// <summary>
    /// The random suffix keeps beds that exist at the same time from sharing a folder. Only the
    /// path is made here.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-wardrobe-dlc-" + Guid.NewGuid().ToString("N"));

    public WardrobeBed(bool primaryTutorialDone = false)
    {
        Rules = new RulesBed().Start();
        Tutorial = new Quib2.Game.Managers.TutorialManager(Rules.Data, () => null, () => Rules.Feeding, () => null);
        // With the primary tutorial finished, the wardrobe's secondary tutorial can appear on
        // entry. Left at false, the step is not touched.
        if (primaryTutorialDone)
            Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        // This is static state, so the bed built last decides which inventory is used, even while
        // an earlier bed is still alive.
        Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.Inventory = Rules.Inventory;
        Rules.Wardrobe.UnlockDefaultItems();
        Rules.Wardrobe.EquipDefaultItems();
        var root = Rules.World.CreateGameObject("Wardrobe");
        State = root.AddComponent<TreehouseWardrobeState>();
        State.Headless = true;
        State.BaseServices = new BaseStateServices
        {
            AssetManager = new Velmora.Parcelon.AssetManager(new Velmora.Parcelon.AssetManager.Parameters(new MemoryPreferences(), Quib.Game.Tests.Repository.ShippedBundles,
                dlcDownloader: new Velmora.Parcelon.DlcDownloaderCdn(_dlc))),
        };
        // The random source has a fixed seed, so repeated runs draw the same sequence.
        State.Services = new TreehouseWardrobeStateServices
        {
            InventoryManager = Rules.Inventory,
            WardrobeItemsManager = Rules.Wardrobe,
            PersistentDataManager = Rules.Data,
            WardrobeItemGroupsCatalog = Rules.Catalogs.WardrobeGroups,
            ProgressionManager = Rules.Progression,
            ProgressionRewardManager = Rules.Rewards,
            Random = new Quib.Engine.RandomSource(1),
            TutorialManager = Tutorial,
        };
        State.SceneStateMachineManager = Rules.StateMachine;
    }

    public RulesBed Rules { get; }

    public Quib2.Game.Managers.TutorialManager Tutorial { get; }

    public TreehouseWardrobeState State { get; }

    /// <summary>
    /// May be null, so read it only after Enter, as the tests do.
    /// </summary>
    public WardrobeSelection Selection => State.Selection!;

    public long Coins => Rules.Inventory.GetItemBalance("currency-coins");

    public Item Item(string id) => Rules.Inventory.GetItemById(id)!;

    /// <summary>
    /// Reads the stored data, so a piece that is merely tried on does not show up. A category with
    /// nothing saved has no key.
    /// </summary>
    public IReadOnlyDictionary<WardrobeCategory, string> Saved => Rules.Data.DiskSavedUserData.CurrentlyEquippedItems!;

    /// <summary>
    /// Reaches the amount by adding or removing the difference: from 30 to 20 it removes 10, and an
    /// equal balance makes no call.
    /// </summary>
    public void SetCoins(long amount)
    {
        var coins = Item("currency-coins");
        long balance = Rules.Inventory.GetItemBalance(coins);
        if (balance > amount)
            Rules.Inventory.RemoveItem(coins, balance - amount);
        else if (balance < amount)
            Rules.Inventory.AddItem(coins, amount - balance);
    }

    public TreehouseWardrobeState Enter(string spotlight = "", bool fromTreehouse = true)
    {
        State.Enabled = true;
        State.OnEnter(new TreehouseWardrobeStateData(spotlight) { _isOpenedFromTreehouse = fromTreehouse });
        return State;
    }

    public bool Post(string eventType, object? data = null) => State.OnEvent(new Velmora.SceneStateMachine.StateEvent(eventType, data));

    public void Dispose()
    {
        Rules.Dispose();
        // The check is needed because Directory.Delete throws when the folder was never created.
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }
}
