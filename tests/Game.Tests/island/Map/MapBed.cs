/*
 * Builds island maps with hand-made pins and a pop-up over the rules of a NeedsBed, and records
 * the state changes they ask for without carrying them out. The constructor wires one set of
 * services, which Map hands to each map it makes, so maps from one bed share Memory and both
 * lists. A test prepares the rules or Memory first, then calls Map, enters the map itself and
 * sends taps through Tap.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib2.Game.Island.Map;
using Quib2.Game.Island.Memory;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Island.Map;

/// <summary>An island map with a pin per zone over real progression, needs and user rules, writing down what it queues.</summary>
internal sealed class MapBed : IDisposable
{
    private readonly NeedsBed _needs = new();

    public MapBed()
    {
        _needs.SetMeters(1f, 1f, 1f, 1f);
        var rules = _needs.Rules;
        // The callbacks can use Queued and Transitions because property initializers run before
        // the constructor body. The third argument of QueueStateChange is dropped, so tests cannot
        // see it. The null managers mean a map must work without tutorial, wishes and audio.
        Services = new IslandMapServices
        {
            QueueStateChange = (id, data, _) => Queued.Add((id, data)),
            QueueTransition = (id, data) => Transitions.Add((id, data)),
            IslandManager = Memory,
            ProgressionManager = rules.Progression,
            ProgressionRewardManager = rules.Rewards,
            TutorialManager = null,
            WishesManager = null,
            WardrobeItemsManager = rules.Wardrobe,
            NeedsManager = _needs.Needs,
            PersistenceManager = rules.Persistence,
            AudioManager = null,
        };
    }

    public IslandManager Memory { get; } = new();

    public IslandMapServices Services { get; }

    public List<(uint Id, StateData? Data)> Queued { get; } = new();

    public List<(uint Id, StateData? Data)> Transitions { get; } = new();

    public NeedsBed Needs => _needs;

    public RulesBed Rules => _needs.Rules;

    /// <summary>A map of the given kind with pins for these zones and activity indices; the elephant's open by default.</summary>
    public T Map<T>(params (AnimalZoneType Zone, int Index)[] pins) where T : IslandMapBaseState, new()
    {
        // Returns the map without entering it, so a test can still change Memory or add parts.
        // MapPins keeps the order of the arguments, which tests rely on when they compare lists or
        // take the first pin.
        var world = Rules.World;
        var map = world.CreateGameObject<T>(typeof(T).Name);
        map.Services = Services;
        var parent = world.CreateGameObject("Pins", map.Transform);
        parent.AddComponent<RectTransform>();
        foreach (var (zone, index) in pins)
            map.MapPins.Add(Pin(world, parent, zone, index));
        // A child of the pins' parent, so that its anchored position is measured in the same frame
        // as theirs.
        var popup = world.CreateGameObject("Popup", parent.Transform);
        popup.AddComponent<RectTransform>();
        map.InactivePinClickedPopup = popup;
        map.InactiveLockedAnimalPopup = world.CreateGameObject("Locked", popup.Transform);
        map.InactiveUnlockableAnimalPopup = world.CreateGameObject("Unlockable", popup.Transform);
        map.LevelRequiredText = map.InactiveLockedAnimalPopup.AddComponent<TextLabel>();
        return map;
    }

    public void Present(AnimalZoneType zone)
    {
        // Holding the unlocked item of a zone is what makes its pin count as presented.
        var item = Rules.Catalogs.Zone(zone);
        Rules.Inventory.UnlockAndAdd(item, 1, true);
    }

    public static MapPinEventData Tap(IslandMapBaseState map, AnimalZoneType zone, int index = 1)
    {
        // Single throws when no pin, or more than one, has this zone and index. The map must be
        // entered first, since Pin leaves EventData unset. The assert makes each tap also check
        // that the map handles the event, even for a locked pin.
        var pin = map.MapPins.Single(p => p.AnimalZoneType == zone && p.AnimalActivityIndex == index);
        Assert.True(map.OnEvent(new StateEvent("Island/Map", pin.EventData)));
        return pin.EventData!;
    }

    public void Dispose() => _needs.Dispose();

    private static MapPinUi Pin(World world, GameObject parent, AnimalZoneType zone, int index)
    {
        var go = world.CreateGameObject(zone + "-" + index, parent.Transform);
        // Gives each pair of zone and index its own spot, so a matching position identifies the
        // pin: a zone of value 3 with index 1 lies at (300, 50).
        go.AddComponent<RectTransform>().AnchoredPosition = new System.Numerics.Vector2((int)zone * 100, index * 50);
        var pin = go.AddComponent<MapPinUi>();
        pin.AnimalZoneType = zone;
        pin.AnimalActivityIndex = index;
        pin.IsUnlockedByDefault = zone == AnimalZoneType.Elephant;
        // Rabbit is the exception so that tests have a closed pin with the unlockable look.
        pin.IsLocked = zone != AnimalZoneType.Rabbit;
        pin.ActivePin = world.CreateGameObject("Active", go.Transform);
        pin.InactivePin = world.CreateGameObject("Inactive", go.Transform);
        pin.Lock = world.CreateGameObject("Lock", go.Transform);
        pin.QuibLocator = world.CreateGameObject("Quib", go.Transform);
        pin.Notification = world.CreateGameObject("Notification", go.Transform);
        return pin;
    }
}
