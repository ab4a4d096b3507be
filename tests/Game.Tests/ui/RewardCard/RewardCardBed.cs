/*
 * Sets up a RewardCardState for tests with real inventory rules behind it and recorders in place
 * of its outward effects. The constructor starts the rules, creates the card in the fly-in bed's
 * world, gives it its services and, if asked, wires the fly-ins and a coin counter. A test builds
 * data with Card, passes it to State.OnEnter, starts the claim and calls Run to let flights land.
 * It then reads Queued, RewardEvents, TryNows and the inventory, which the card and the counter
 * share.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib.Game.Tests.Ui.FlyIn;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Overlay;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Overlay.RewardCardState;

namespace Quib.Game.Tests.Ui.RewardCard;

/// <summary>A reward card over the test catalogs' inventory, with fly-ins to a destination per item type and every queued state change and reward event written down.</summary>
internal sealed class RewardCardBed : IDisposable
{
    private readonly RulesBed _rules = new();

    /// <param name="levelRewards">A level-reward table: the rules start whole and the card asks their reward manager about earlier zones.</param>
    public RewardCardBed(bool withFlyIns = true, Quib2.Game.BackendConfig.LevelRewardsConfiguration? levelRewards = null)
    {
        // The table has to be in place before Start, which builds the rules from it.
        if (levelRewards is not null)
            _rules.Z._levelRewardsConfiguration = levelRewards;
        // Without a table the start stops at the inventory, and the card below gets no reward
        // manager.
        _rules.Start(untilInventory: levelRewards is null);
        FlyIns = new FlyInBed();
        var world = FlyIns.World;
        State = world.CreateGameObject<RewardCardState>("card");
        // State changes are noted in the order they are queued and not carried out, so the card
        // stays entered until a test calls OnExit.
        State.QueueStateChangeOverride = (id, data) => Queued.Add((id, data));
        // The two recorders write plain strings: two cakes give "food-cakex2", and a try-now press
        // gives item, screen and source parted by slashes.
        State.Services = new RewardCardServices
        {
            InventoryManager = _rules.Inventory,
            ProgressionRewardManager = levelRewards is null ? null : _rules.Rewards,
            PersistentDataManager = _rules.Data,
            AudioManager = null,
            IconRenderManager = null,
            StateMachineManager = null,
            Banner = null,
            PostRewardEvent = (item, amount) => RewardEvents.Add(item.Id + "x" + amount),
            PostTryNow = (item, screen, source) => TryNows.Add(item + "/" + screen + "/" + source),
        };
        // Leaving here keeps Counter null and the card without fly-ins.
        if (!withFlyIns)
            return;
        var flyIns = world.CreateGameObject<RewardCardFlyIns>("flyins", FlyIns.FlyIn.Transform.Parent);
        flyIns.With("_flyInUi", FlyIns.FlyIn);
        // These are the names of private fields on RewardCardFlyIns, and each also names the
        // object made for it. A renamed field must be renamed here too.
        foreach (var name in new[] { "_bedroomButton", "_bathroomButton", "_kitchenButton", "_porchButton", "_islandButton", "_currencyPanel", "_middleOfTheScreenFlyInDestination" })
        {
            var destination = world.CreateGameObject<FlyInDestinationController>(name, flyIns.Transform);
            destination.FinalFlyInPosition = destination.GameObject.AddComponent<RectTransform>();
            flyIns.With(name, destination);
        }
        Counter = world.CreateGameObject<BaseItemCounterUi>("coins", flyIns.Transform)
            .With("_currency", new CurrencyItemReference("currency-coins"))
            .With("_coinsUpdateAnimationTime", 0.5f)
            .With("_genericFlyInUi", FlyIns.FlyIn);
        // The counter reads the same inventory the card gives to, so its shown amount can be
        // compared with the balance.
        Counter.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = _rules.Inventory, CatalogManager = null };
        Counter.Init();
        flyIns.With("_currencyCounterUi", Counter);
        State.With("_flyIns", flyIns);
        // One frame runs after the wiring, before any test enters the card.
        FlyIns.Host.Step();
    }

    public FlyInBed FlyIns { get; }

    public RewardCardState State { get; }

    public BaseItemCounterUi? Counter { get; }

    public InventoryManager Inventory => _rules.Inventory;

    public PersistentDataManager Data => _rules.Data;

    public List<(uint Id, StateData? Data)> Queued { get; } = new();

    public List<string> RewardEvents { get; } = new();

    public List<string> TryNows { get; } = new();

    public Item Item(string id) => _rules.Inventory.GetItemById(id)!;

    /// <summary>
    /// The previous state given here comes back as the last part of a TryNows entry.
    /// </summary>
    public RewardCardStateData Card(RewardCardType type, params (string Id, int Amount)[] rewards) =>
        new(rewards.Select(r => new SubRewardCardReward(Item(r.Id), r.Amount)).ToList(), type, openedFromIsland: true, showBanner: true, previousStateId: "ProgressionState");

    /// <summary>
    /// Frames run on the fly-in bed's host, whose world holds the card, not on the rules' host.
    /// </summary>
    public void Run(int frames) => FlyIns.Host.Run(frames);

    public void Dispose() => _rules.Dispose();
}
