/*
 * Holds the sound played at each touch; a null reference stays silent.
 */
using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The rubber duck's squeak.</summary>
public sealed class RubberDuckViewData : PlaceableViewData
{
    public EventReference DuckInteractSfx;
}
