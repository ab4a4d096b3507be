using Quib.Engine;

namespace Velmora.Parcelon;

/// <summary>A serialisable reference to one asset by its GUID.</summary>
[Serializable]
public class AssetReference : IAssetReference
{
    // The saved asset files name this field; it keeps their spelling.
    [AssetField("m_AssetGUID")]
    private string? _assetGuid = string.Empty;

    public AssetReference()
    {
    }

    public AssetReference(string guid) => _assetGuid = guid;

    /// <summary>The GUID; a missing GUID is first replaced by the empty text, so the key is never null.</summary>
    public override string RuntimeKey => _assetGuid ??= string.Empty;

    public override bool RuntimeKeyIsValid => RuntimeKey.Length > 0;

    /// <summary>The GUID as stored.</summary>
    public string? AssetGuid => _assetGuid;

    public override string ToString() => "[" + _assetGuid + "]";
}
