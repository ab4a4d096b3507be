/*
 * Gives zone code one static route to the island's HUD, so that callers need no null checks of
 * their own. Each call looks up the controller, its state and the HUD afresh and keeps nothing, so
 * a destroyed controller or HUD reads as absent. Most calls are then dropped, but visibility falls
 * back to the controller, and the black bar calls still run their callbacks so that a waiting
 * sequence can go on.
 */
using Quib2.Game.Island.Ui;
using Quib2.Game.Placeable;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>Where the zones, their elements, builders and barriers reach the island state and its HUD; every call is a no-op off the island.</summary>
internal static class ZoneIslandUi
{
    public static IslandState? State => PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState : null;

    public static AnimalZones? Zones => State?.IslandComponent?.AnimalZones;

    private static IslandStateUi? Hud => State?.IslandStateUi is { IsDestroyed: false } hud ? hud : null;

    /// <summary>
    /// The fallback without a HUD passes on only the active flag; alsoResourceCounter has no effect
    /// there.
    /// </summary>
    public static void SetUiVisibility(bool active, bool alsoResourceCounter)
    {
        if (Hud is { } hud)
            hud.SetUiVisibility(active, alsoResourceCounter);
        else
            PlaceableController.Instance?.SetUiVisible(active);
    }

    public static void OnBuildableEnter(IslandEventData.BuildableEventData data) => Hud?.OnBuildableEnter(data);

    public static void OnBuildableExit(IslandEventData.BuildableEventData data) => Hud?.OnBuildableExit(data);

    public static void OnBuild(IslandEventData.BuildableEventData data) => Hud?.OnBuild(data);

    public static void OnActivityEnter(IslandEventData.PlayableEventData data) => Hud?.OnActivityEnter(data);

    public static void OnActivityEnterAgain(IslandEventData.PlayableEventData data) => Hud?.OnActivityEnterAgain(data);

    public static void OnActivityExit(IslandEventData.PlayableEventData data) => Hud?.OnActivityExit(data);

    public static void OnFidgetEnter(IslandEventData.FidgetEventData data) => Hud?.OnFidgetEnter(data);

    public static void OnFidgetExit(IslandEventData.FidgetEventData data) => Hud?.OnFidgetExit(data);

    public static void OnBarrierEnter(IslandEventData.BarrierEventData data) => Hud?.OnBarrierEnter(data);

    public static void OnBarrierExit(IslandEventData.BarrierEventData data) => Hud?.OnBarrierExit(data);

    /// <summary>
    /// Unpacks the event data, as the HUD takes the animal and the zone separately.
    /// </summary>
    public static void OnAnimalZoneEnter(IslandEventData.ZoneEventData data) => Hud?.OnAnimalZoneEnter(data._animal, data._animalZone);

    public static void OnAnimalZoneExit() => Hud?.OnAnimalZoneExit();

    public static void SetTouchBlockers(bool active) => Hud?.SetTouchBlockers(active);

    /// <summary>Shows the wish in the speech bubble over the animal.</summary>
    public static void ShowAnimalWish(Transform animal, Wish wish, AnimalZoneType zoneType)
    {
        // Needs both a HUD and its speech bubble; if either is missing the wish is not shown and
        // the caller is not told.
        if (Hud is not { SpeechBubbleUi: { } bubble } hud)
            return;
        // The bubble is filled before it is shown, so it does not appear with an earlier wish.
        bubble.SetUi(animal, wish, hud.ParentCanvas, zoneType);
        bubble.Show();
    }

    public static void HideAnimalWishInstantly() => Hud?.SpeechBubbleUi?.HideInstant();

    public static bool AreBlackBarsEnabled => Hud?.AreBlackBarsEnabled() ?? false;

    /// <summary>Plays the bars in and calls back once they are in (at once without a HUD).</summary>
    public static void PlayBlackBarsShow(Action onShown)
    {
        if (Hud is not { } hud)
        {
            // Runs before this method returns, so callers must have their own state ready before
            // calling.
            onShown();
            return;
        }
        // Subscribed before playing, so a completion raised during the play call is not missed.
        hud.OnBlackBarsShowTimelineCompleted += onShown;
        hud.PlayBlackBarsShowTimeline();
    }

    /// <summary>Plays the bars out and calls back once they are out (at once without a HUD).</summary>
    public static void PlayBlackBarsHide(float delay, Action onHidden)
    {
        if (Hud is not { } hud)
        {
            // The delay is skipped as well when there is no HUD.
            onHidden();
            return;
        }
        hud.OnBlackBarsHideTimelineCompleted += onHidden;
        hud.PlayBlackBarsHideTimeline(delay);
    }
}
