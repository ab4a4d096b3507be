using System.Numerics;
using Quib2.Analytics.Events.Fidget;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island;

/// <summary>An island toy that reacts to the character and may throw hearts, reporting each time it did.</summary>
public abstract class GeneralFidgetPlaceholder<TView, TData> : IslandPlaceablePlaceholder<TView, TData>
    where TView : IslandPlaceable
    where TData : PlaceableViewData
{
    /// <summary>The shared heart step: hearts when the data, cooldown, tutorial and chance allow, then the interact event.</summary>
    protected bool GiveHearts(List<Vector3>? directions = null)
    {
        bool spawned = directions is null ? SpawnXp() : SpawnXp(directions);
        if (spawned)
            TriggerOnEnterBqEvent();
        return spawned;
    }

    protected void TriggerOnEnterBqEvent()
    {
        var data = Data;
        long onIsland = PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState?.GetTimeSpendOnIslandSinceInstall() ?? 0L : 0L;
        var rewards = new RewardsListData(0, (int)data.TotalXp, string.Empty);
        FidgetInteract.Create(onIsland, (FidgetInteract.GeneralFidgetIdEnum)data.BqEventGeneralFidgetId, (FidgetInteract.FidgetIdEnum)data.BqEventFidgetId,
            new FidgetInteractData(rewards)).Post();
    }

    /// <summary>A two-dimensional one-shot; an empty reference plays nothing.</summary>
    protected void PlaySfx(Quib.Engine.Audio.EventReference sound)
    {
        if (!sound.IsNull)
            PlaceableServices.AudioManager?.PlayEvent(sound, releaseHandle: true);
    }

    protected void Play3DSfx(Quib.Engine.Audio.EventReference sound)
    {
        if (!sound.IsNull)
            PlaceableServices.AudioManager?.Play3DEvent(sound, GetTransform(), releaseHandle: true);
    }
}
