/*
 * Holds the sound ToyBoatPlaceholder hands over as its InteractSfx.
 */
using Quib.Engine.Audio;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The toy boat's knock.</summary>
public sealed class ToyBoatViewData : PlaceableViewData
{
    public EventReference ToyBoatInteractSfx;
}
