using System.Numerics;
using Quib2.Game.Island.Placeable;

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
