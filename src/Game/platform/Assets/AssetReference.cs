namespace Velmora.Parcelon;

/// <summary>A serialisable reference to one asset by its GUID.</summary>
[Serializable]
public class AssetReference : IAssetReference
{
    // The saved asset files name this field; it keeps their spelling.
    #pragma warning disable IDE1006
    private string? m_AssetGUID = string.Empty;
    #pragma warning restore IDE1006

    public AssetReference()
    {
    }

    public AssetReference(string guid) => m_AssetGUID = guid;

    /// <summary>The GUID; a missing GUID is first replaced by the empty text, so the key is never null.</summary>
    public override string RuntimeKey => m_AssetGUID ??= string.Empty;

    public override bool RuntimeKeyIsValid => RuntimeKey.Length > 0;

    /// <summary>The GUID as stored.</summary>
    public string? AssetGuid => m_AssetGUID;

    public override string ToString() => "[" + m_AssetGUID + "]";
}
