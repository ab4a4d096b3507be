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

    /// <summary>
    /// Per asset GUID whose load touched this bundle, the owners holding it; an owner may appear more than once. A GUID whose last
    /// owner let go keeps its empty list while the bundle stays loaded, so loading it again makes none.
    /// </summary>
    public Dictionary<string, List<ulong>> ReferenceToOwnersMap { get; } = new(StringComparer.Ordinal);

    private int _heldAssets;

    /// <summary>Whether any asset of the bundle has an owner.</summary>
    public bool IsHeld => _heldAssets > 0;

    public void SetBundle(AssetBundle bundle) => Bundle = bundle;

    /// <summary>Records the owner on the asset; once only unless <paramref name="again"/>.</summary>
    internal void AddOwner(string guid, ulong ownerId, bool again = false)
    {
        if (!ReferenceToOwnersMap.TryGetValue(guid, out var owners))
        {
            // A screen kept loaded holds its asset while the state machine takes and releases its own holds at each opening.
            owners = new List<ulong>(4);
            ReferenceToOwnersMap.Add(guid, owners);
        }
        if (!again && owners.Contains(ownerId))
            return;
        if (owners.Count == 0)
            _heldAssets++;
        owners.Add(ownerId);
    }

    /// <summary>Takes one hold of the owner off the asset; false when the owner held none.</summary>
    internal bool RemoveOwner(string guid, ulong ownerId)
    {
        if (!ReferenceToOwnersMap.TryGetValue(guid, out var owners) || !owners.Remove(ownerId))
            return false;
        if (owners.Count == 0)
            _heldAssets--;
        return true;
    }

    internal bool HasOwners(string guid) => ReferenceToOwnersMap.TryGetValue(guid, out var owners) && owners.Count > 0;
}
