using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>Wind chimes: how long they rest between rings and what they sound like.</summary>
public sealed class ChimesViewData : PlaceableViewData
{
    public float Cooldown = 3f;
    public EventReference ChimesSfx;
}
