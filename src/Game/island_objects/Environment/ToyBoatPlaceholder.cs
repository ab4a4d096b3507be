using Quib.Engine.Audio;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A toy boat that bobs while shown and rocks, knocks and may give hearts when the character touches it.</summary>
public sealed class ToyBoatPlaceholder : IdleAndInteractToyPlaceholder<ToyBoat, ToyBoatViewData>
{
    protected override EventReference InteractSfx => Data.ToyBoatInteractSfx;
}
