using Quib2.Game.Island.Ui;
using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Island;

/// <summary>Where the zones, their elements, builders and barriers reach the island state and its HUD.</summary>
internal static class ZoneIslandUi
{
    public static IslandState? State { get; set; }

    public static AnimalZones? Zones { get; set; }

    public static void SetUiVisibility(bool active, bool alsoResourceCounter) => State?.ToggleMovement(active);

    public static void OnBuildableEnter(IslandEventData.BuildableEventData data)
    {
    }

    public static void OnBuildableExit(IslandEventData.BuildableEventData data)
    {
    }

    public static void OnBuild(IslandEventData.BuildableEventData data)
    {
    }

    public static void OnActivityEnter(IslandEventData.PlayableEventData data)
    {
    }

    public static void OnActivityEnterAgain(IslandEventData.PlayableEventData data)
    {
    }

    public static void OnActivityExit(IslandEventData.PlayableEventData data)
    {
    }

    public static void OnFidgetEnter(IslandEventData.FidgetEventData data)
    {
    }

    public static void OnFidgetExit(IslandEventData.FidgetEventData data)
    {
    }

    public static void OnBarrierEnter(IslandEventData.BarrierEventData data)
    {
    }

    public static void OnBarrierExit(IslandEventData.BarrierEventData data)
    {
    }

    public static void OnAnimalZoneEnter(IslandEventData.ZoneEventData data)
    {
    }

    public static void OnAnimalZoneExit()
    {
    }

    public static bool AreBlackBarsEnabled => false;

    /// <summary>Plays the bars in and calls back once they are in.</summary>
    public static void PlayBlackBarsShow(Action onShown) => onShown();

    /// <summary>Plays the bars out and calls back once they are out.</summary>
    public static void PlayBlackBarsHide(float delay, Action onHidden) => onHidden();
}
