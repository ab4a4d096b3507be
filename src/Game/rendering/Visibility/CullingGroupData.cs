/*
 * Holds what LODManager needs to find a system again: RegisterSystem fills it, UpdateCount uses
 * Layer to choose the groups that get a new sphere count, and UnregisterSystem disposes of the
 * group and clears it.
 */
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>A registered visibility system: an engine visibility group bound to one layer and one camera.</summary>
public sealed class CullingGroupData
{
    [AssetField]
    private int _id;
    public int Id { get => _id; set => _id = value; }
    public CullingGroup? _cullingGroup;
    [AssetField]
    private Camera? _camera;
    public Camera? Camera { get => _camera; set => _camera = value; }
    [AssetField]
    private Transform? _referencePoint;
    public Transform? ReferencePoint { get => _referencePoint; set => _referencePoint = value; }
    /// <summary>
    /// Assigning this later changes only the record, as the group received its distances in
    /// RegisterSystem.
    /// </summary>
    [AssetField]
    private float[]? _distanceBands;
    public float[]? DistanceBands { get => _distanceBands; set => _distanceBands = value; }
    [AssetField]
    private int _layer;
    public int Layer { get => _layer; set => _layer = value; }
    public OnVisibilityChangedDelegate? _onVisibilityChanged;
}
