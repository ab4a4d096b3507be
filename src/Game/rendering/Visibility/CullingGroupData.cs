using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>A registered visibility system: an engine visibility group bound to one layer and one camera.</summary>
public sealed class CullingGroupData
{
#pragma warning disable IDE1006 // Named as the visibility layers name them.
    public int _id;
    public CullingGroup? _cullingGroup;
    public Camera? _camera;
    public Transform? _referencePoint;
    public float[]? _distanceBands;
    public int _layer;
    public OnVisibilityChangedDelegate? _onVisibilityChanged;
#pragma warning restore IDE1006
}
