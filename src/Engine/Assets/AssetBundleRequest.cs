namespace Quib.Engine;

/// <summary>An asset being read from a bundle in the background; <see cref="Asset"/> is null when the bundle does not hold it or it failed to read.</summary>
public sealed class AssetBundleRequest : AssetLoadOperation
{
    internal AssetBundleRequest(string name) => Name = name;

    public string Name { get; }

    public Asset? Asset { get; private set; }

    internal void Complete(Asset? asset)
    {
        Asset = asset;
        Finish();
    }
}
