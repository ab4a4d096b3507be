using System.Globalization;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>One visibility layer's spheres, their owners and which of them move, packed without holes.</summary>
public sealed class LayerData
{
    public BoundingSphere[] _boundingSpheres = new BoundingSphere[LODManager.InitSize];
    public ObjectData[] _boundingSpheresOwners = new ObjectData[LODManager.InitSize];
    public bool[] _dynamicObjectFlags = new bool[LODManager.InitSize];
    [AssetField]
    private int _boundingSpheresCount;
    public int BoundingSpheresCount { get => _boundingSpheresCount; set => _boundingSpheresCount = value; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Spheres count: {0}.", _boundingSpheresCount);
}
