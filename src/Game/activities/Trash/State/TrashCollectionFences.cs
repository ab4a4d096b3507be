using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Placeable;
using Quib2.Game.Rendering;

namespace Quib2.Game.Activities;

/// <summary>
/// The beach's visibility system for the world camera and the placeable controller that keeps the buoy fences round the play area:
/// the fences take their views from the pool while the play lasts.
/// </summary>
public sealed class TrashCollectionFences
{
    private readonly BasePlaceableController? _placeableController;
    private readonly LODManager? _lodManager;
    private int _lodManagerSystemId;

    public TrashCollectionFences(BasePlaceableController? placeableController, LODManager? lodManager)
    {
        _placeableController = placeableController;
        _lodManager = lodManager;
    }

    /// <summary>The visibility system registered for the world camera; 0 while none is.</summary>
    public int LodManagerSystemId => _lodManagerSystemId;

    public void Enter(Camera? mainCamera)
    {
        if (_lodManager is not null && mainCamera is not null)
            _lodManagerSystemId = _lodManager.RegisterSystem(mainCamera, Placeholder.LodLayer, null, null, null);
        _placeableController?.Init(showViews: true);
    }

    public void Exit()
    {
        if (_lodManagerSystemId != 0)
            _lodManager?.UnregisterSystem(_lodManagerSystemId);
        _lodManagerSystemId = 0;
    }
}
