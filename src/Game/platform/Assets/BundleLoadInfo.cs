using Quib.Engine;

namespace Velmora.Parcelon;

/// <summary>One bundle the asset manager has loaded or is loading, with the owners holding it per asset GUID.</summary>
public sealed class BundleLoadInfo
{
    /// <summary>A placeholder while the bundle's file is still loading.</summary>
    public BundleLoadInfo()
    {
    }

    public BundleLoadInfo(AssetBundle bundle) => Bundle = bundle;

    public AssetBundle? Bundle { get; private set; }

    /// <summary>Per asset GUID whose load touched this bundle, the owners holding it; an owner may appear more than once.</summary>
    public Dictionary<string, List<ulong>> ReferenceToOwnersMap { get; } = new(StringComparer.Ordinal);

    public void SetBundle(AssetBundle bundle) => Bundle = bundle;

    internal List<ulong> OwnersOf(string guid)
    {
        if (!ReferenceToOwnersMap.TryGetValue(guid, out var owners))
        {
            // A screen kept loaded holds its asset while the state machine takes and releases its own holds at each opening.
            owners = new List<ulong>(4);
            ReferenceToOwnersMap.Add(guid, owners);
        }
        return owners;
    }
}
