namespace Quib.Engine;

/// <summary>A bundle being opened in the background; <see cref="AssetBundle"/> is null when nothing could be opened at the path.</summary>
public sealed class AssetBundleCreateRequest : AssetLoadOperation
{
    internal AssetBundleCreateRequest(string path) => Path = path;

    public string Path { get; }

    public AssetBundle? AssetBundle { get; private set; }

    internal void Complete(AssetBundle? bundle)
    {
        AssetBundle = bundle;
        Finish();
    }
}
