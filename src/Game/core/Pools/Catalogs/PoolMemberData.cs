using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Config.Catalogs;

/// <summary>A pooled object's description: its template and the most instances made on demand (0 = no limit).</summary>
public abstract class PoolMemberData : DataAsset
{
    [AssetField]
    private int _maximumCapacity = 5;
    [AssetField]
    private AssetReference _template = new();

    public int MaximumCapacity => _maximumCapacity;

    public AssetReference Template => _template;

    internal void SetForTests(int maximumCapacity, AssetReference template)
    {
        _maximumCapacity = maximumCapacity;
        _template = template;
    }
}
