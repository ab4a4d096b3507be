using Quib2.Game.Island.Placeable;

namespace Quib2.Game.SceneStates.Base;

/// <summary>An island object that shows a construction site from the view pool until it is built.</summary>
public interface IConstructionSiteView
{
    PlaceableViewData? BuilderViewData { get; }
}
