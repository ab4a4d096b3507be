/*
 * Island objects report here when the character comes near or leaves, and each report becomes an
 * add or a removal on the controller for that kind of panel. The HUD calls Init once its panels
 * are set up, and each controller takes its panel then. Activities go to the pay-to-play
 * controller or the plain one, chosen by the user's zone test group at each call. The zone methods
 * remember where the character stands, so that a wish arriving later can still be spoken by that
 * zone's animal. The GetSelected methods return the record of the element added last.
 */
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Items;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island.Ui;

/// <summary>The HUD's world-anchored panels: which element each shows as the character comes and goes, and the zone animal's speech bubble.</summary>
public sealed class IslandProximityPanels
{
    private readonly IslandBuildableUiController _buildableUiController = new();
    private readonly IslandPayPlayUiController _payPlayUiController = new();
    private readonly IslandActivityUiController _activityUiController = new();
    private readonly IslandFidgetSubStateUiController _fidgetSubStateController = new();
    private readonly IslandFidgetUiController _fidgetUiController = new();
    private readonly IslandRandomRewardUiController _randomRewardUiController = new();
    private readonly IslandBarrierUiController _barrierUiController = new();

    private readonly IslandStateUi _hud;
    /// <summary>
    /// Set on entering a zone and reset to default on leaving, so outside a zone its _animalZone is
    /// null and UpdateAnimalWish returns early.
    /// </summary>
    private IslandEventData.ZoneEventData _currentZone;

    public IslandProximityPanels(IslandStateUi hud) => _hud = hud ?? throw new ArgumentNullException(nameof(hud));

    public IslandBuildableUiController BuildableUiController => _buildableUiController;

    public IslandPayPlayUiController PayPlayUiController => _payPlayUiController;

    public IslandActivityUiController ActivityUiController => _activityUiController;

    public IslandFidgetSubStateUiController FidgetSubStateController => _fidgetSubStateController;

    public IslandFidgetUiController FidgetUiController => _fidgetUiController;

    public IslandRandomRewardUiController RandomRewardUiController => _randomRewardUiController;

    public IslandBarrierUiController BarrierUiController => _barrierUiController;

    /// <summary>Each controller takes the panel of its kind from the HUD's layout.</summary>
    public void Init()
    {
        // A panel missing from the layout is skipped, and its controller is left without one.
        if (_hud.BuildUi is { } build)
            _buildableUiController.Init(build);
        if (_hud.PayPlayUi is { } payPlay)
            _payPlayUiController.Init(payPlay);
        if (_hud.PlayActivityUi is { } activity)
            _activityUiController.Init(activity);
        if (_hud.FidgetSubStateUi is { } subState)
            _fidgetSubStateController.Init(subState);
        if (_hud.PlayFidgetUi is { } fidget)
            _fidgetUiController.Init(fidget);
        if (_hud.RandomRewardUi is { } reward)
            _randomRewardUiController.Init(reward);
        if (_hud.CloseToBarrierUi is { } barrier)
            _barrierUiController.Init(barrier);
    }

    public void ToggleUi(bool active)
    {
        // A new kind of panel needs its line here too, or it would stay on screen when the HUD
        // hides for a cinematic.
        _buildableUiController.ToggleUi(active, false);
        _payPlayUiController.ToggleUi(active, false);
        _activityUiController.ToggleUi(active, false);
        _fidgetSubStateController.ToggleUi(active, false);
        _fidgetUiController.ToggleUi(active, false);
        _randomRewardUiController.ToggleUi(active, false);
        _barrierUiController.ToggleUi(active, false);
    }

    public void OnActivityEnter(IslandEventData.PlayableEventData data)
    {
        // The analytics event goes out on each entry here, while OnActivityEnterAgain sends it
        // only when no panel holds the activity yet.
        PostActivityShow(data._zoneType, data._activityId);
        AddActivity(data);
    }

    /// <summary>An activity registers itself again (after a build or the zone intro) unless its panel already holds it.</summary>
    public void OnActivityEnterAgain(IslandEventData.PlayableEventData data)
    {
        bool payToPlay = IsPayToPlayGroup();
        // The flag is written into the record before the lookup, just as AddActivity writes it
        // before adding, so both records are made the same way.
        if (payToPlay)
            data._isFreeEntry = !IsAnimalFirstPlayDone();
        bool held = payToPlay ? _payPlayUiController.ContainsElement(data) : _activityUiController.ContainsElement(data);
        if (held)
            return;
        PostActivityShow(data._zoneType, data._activityId);
        AddActivity(data);
    }

    public void OnActivityExit(IslandEventData.PlayableEventData data)
    {
        if (IsPayToPlayGroup())
        {
            // Prepared as in AddActivity, so the controller is asked to remove a record made like
            // the one it was given.
            data._isFreeEntry = !IsAnimalFirstPlayDone();
            _payPlayUiController.RemoveElement(data, false, false);
        }
        else
        {
            _activityUiController.RemoveElement(data, false, false);
        }
    }

    public void OnBuildableEnter(IslandEventData.BuildableEventData data) => _buildableUiController.AddElement(data, true);

    public void OnBuildableExit(IslandEventData.BuildableEventData data) => _buildableUiController.RemoveElement(data, false, false);

    /// <summary>The element is being built: its panel goes at once, and the island UI with the counters hides for the cinematic.</summary>
    public void OnBuild(IslandEventData.BuildableEventData data)
    {
        // Removed before the HUD hides. SetUiVisibility then comes back to ToggleUi here with
        // false, and its second argument takes the resource counters away as well.
        _buildableUiController.RemoveElement(data, true, false);
        _hud.SetUiVisibility(false, true);
    }

    public void OnFidgetEnter(IslandEventData.FidgetEventData data) => _fidgetUiController.AddElement(data, true);

    public void OnFidgetExit(IslandEventData.FidgetEventData data) => _fidgetUiController.RemoveElement(data, false, false);

    public void OnFidgetSubStateEnter(IslandEventData.FidgetSubStateEventData data)
    {
        // A skipped event leaves out only the analytics; the panel is added either way.
        if (!data._skipEvent)
            PostActivityShow(data._zoneType, data._activityId);
        _fidgetSubStateController.AddElement(data, true);
    }

    public void OnFidgetSubStateExit(IslandEventData.FidgetSubStateEventData data) => _fidgetSubStateController.RemoveElement(data, false, false);

    public void OnRandomRewardEnter(IslandEventData.RandomRewardEventData data) => _randomRewardUiController.AddElement(data, true);

    public void OnRandomRewardExit(IslandEventData.RandomRewardEventData data) => _randomRewardUiController.RemoveElement(data, false, false);

    public void OnBarrierEnter(IslandEventData.BarrierEventData data) => _barrierUiController.AddElement(data, true);

    /// <summary>
    /// The barrier's record decides how its panel goes, where the other exits here pass fixed
    /// flags.
    /// </summary>
    public void OnBarrierExit(IslandEventData.BarrierEventData data) =>
        _barrierUiController.RemoveElement(data, data._wasBuilt, data._hideUiImmediately);

    /// <summary>The character walked into a zone: its animal speaks the character's wish for it, if he has one.</summary>
    public void OnAnimalZoneEnter(Placeholder? animal, AnimalZone? zone)
    {
        // Stored before any wish is checked, since UpdateAnimalWish needs it when a new wish comes
        // while the character is still in the zone.
        _currentZone = new IslandEventData.ZoneEventData(animal, zone);
        if (_hud.AnimalZones is { } zones)
            zones.CurrentAnimalZone = zone;
        var type = zone?.AnimalZoneType ?? AnimalZoneType.None;
        var wishes = _hud.Services.WishesManager;
        var wish = wishes?.CurrentWish;
        // The bubble needs an animal to stand over and an animal wish for this very zone. A wish
        // for another zone shows nothing.
        if (animal is not null && wish is QuibWish quibWish && wish.IsAnimalWish() && quibWish._animalZone == type)
            ShowSpeechBubble(animal, wish, type);
        // Told after CurrentWish was read, and also when no wish was spoken, so the manager learns
        // the zone either way.
        wishes?.SetCurrentAnimalZone(type);
    }

    public void OnAnimalZoneExit()
    {
        _hud.SpeechBubbleUi?.Hide(false);
        // Cleared so that a wish arriving after the exit finds type None and puts no bubble over
        // the animal left behind.
        _currentZone = default;
        _hud.Services.WishesManager?.SetCurrentAnimalZone(AnimalZoneType.None);
        if (_hud.AnimalZones is { } zones)
            zones.CurrentAnimalZone = null;
    }

    /// <summary>A new wish: the zone's animal speaks it when it is an animal wish for the zone the character stands in, else falls silent.</summary>
    public void UpdateAnimalWish(Wish? wish)
    {
        var zone = _currentZone._animalZone;
        var type = zone?.AnimalZoneType ?? AnimalZoneType.None;
        // Covers both no zone and a zone of type None. The bubble is not touched, as
        // OnAnimalZoneExit has already asked it to hide.
        if (type == AnimalZoneType.None)
            return;
        // A null wish fails the type pattern and falls to the else branch, which hides the bubble
        // without skipping its delay.
        if (wish is QuibWish quibWish && wish.IsAnimalWish() && quibWish._animalZone == type && _currentZone._animal is { } animal)
            ShowSpeechBubble(animal, wish, type);
        else
            _hud.SpeechBubbleUi?.Hide(false);
    }

    /// <summary>
    /// The group is read again at each call, so this asks the same controller AddActivity used for
    /// as long as the user's group stays the same.
    /// </summary>
    public IslandEventData.PlayableEventData GetSelectedActivityData() =>
        IsPayToPlayGroup() ? _payPlayUiController.GetLastElementAddedToProximity() : _activityUiController.GetLastElementAddedToProximity();

    public IslandEventData.FidgetEventData GetSelectedFidgetData() => _fidgetUiController.GetLastElementAddedToProximity();

    public IslandEventData.FidgetSubStateEventData GetSelectedSubStateFidgetData() => _fidgetSubStateController.GetLastElementAddedToProximity();

    /// <summary>
    /// IsFallbackPurchaseAvailable checks _onClick on this record to tell whether the reward is
    /// still in reach.
    /// </summary>
    public IslandEventData.RandomRewardEventData GetSelectedRandomRewardData() => _randomRewardUiController.GetLastElementAddedToProximity();

    public IslandEventData.BuildableEventData GetSelectedBuildableData() => _buildableUiController.GetLastElementAddedToProximity();

    /// <summary>
    /// Whether what a coin fallback of this kind buys is still there: an activity or a random reward only while the character
    /// stands by it (its record is cleared when he leaves, before the panel has hidden), anything else always.
    /// </summary>
    public static bool IsFallbackPurchaseAvailable(IslandStateUi? hud, string? eventType) => eventType switch
    {
        IslandStateEvents.PlayActivity => hud?.GetSelectedActivityData()._onClick is not null,
        IslandStateEvents.RandomReward => hud?.GetSelectedRandomRewardData()._onClick is not null,
        _ => true,
    };

    /// <summary>The tutorial keeps only the builder it points at: later builders' panels go at once.</summary>
    public void RemoveBuilderUiUntilRequiredIsShownForTutorial(IslandEventData.BuildableEventData keep)
    {
        // Works from the newest back: with A, B and C added in that order and A to keep, C and B
        // go and the loop stops at A. If the kept one is not held, all are removed and the count
        // ends the loop, which relies on each removal lowering Count.
        while (_buildableUiController.Count > 0 && !_buildableUiController.GetLastElementAddedToProximity().Equals(keep))
            _buildableUiController.RemoveLastVisibleElement(true);
    }

    private void AddActivity(IslandEventData.PlayableEventData data)
    {
        if (IsPayToPlayGroup())
        {
            // Entry is free until the animal first-play tutorial is complete. The plain panel's
            // record keeps the flag it came with.
            data._isFreeEntry = !IsAnimalFirstPlayDone();
            _payPlayUiController.AddElement(data, true);
        }
        else
        {
            _activityUiController.AddElement(data, true);
        }
    }

    private void ShowSpeechBubble(Placeholder animal, Wish wish, AnimalZoneType type)
    {
        if (_hud.SpeechBubbleUi is null)
            return;
        // The bubble gets its anchor, wish and canvas before it is shown, so it never appears with
        // the content of an earlier wish.
        _hud.SpeechBubbleUi.SetUi(animal.GetTransform(), wish, _hud.ParentCanvas, type);
        _hud.SpeechBubbleUi.Show();
    }

    /// <summary>Zone group D puts the activities behind a price.</summary>
    internal static bool IsPayToPlayGroup(Quib2UserEntity? user) => user?._animalZoneStructureAbTestGroup == AnimalZoneConfigurationAbTestGroup.D;

    /// <summary>
    /// With no user entity the comparison with D is false, so activities take the plain panel.
    /// </summary>
    private bool IsPayToPlayGroup() => IsPayToPlayGroup(_hud.Services.PersistenceManager?.UserEntity);

    /// <summary>
    /// Without a tutorial manager the first play counts as done, so _isFreeEntry comes out false
    /// and the entry is not free.
    /// </summary>
    private bool IsAnimalFirstPlayDone() => _hud.Services.TutorialManager?.IsAnimalFirstPlayTutorialComplete ?? true;

    private static void PostActivityShow(AnimalZoneType zone, ActivityInfoShow.ActivityIdEnum activity) =>
        ActivityInfoShow.Create(AnimalZoneItemCatalog.GetAnalyticsIdFromType(zone), activity).Post();
}
