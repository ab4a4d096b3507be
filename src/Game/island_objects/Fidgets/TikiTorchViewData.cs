using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The crackle a tiki torch keeps up while it is shown.</summary>
public sealed class TikiTorchViewData : PlaceableViewData
{
    public EventReference TikiTorchSound;
}
