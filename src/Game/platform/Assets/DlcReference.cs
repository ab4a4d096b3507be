namespace Velmora.Parcelon;

/// <summary>A serialisable reference to one downloadable-content item, which the catalog maps to its bundles.</summary>
[Serializable]
public class DlcReference : IAssetReference
{
    // The saved asset files name this field; it keeps their spelling.
    #pragma warning disable IDE1006
    private string? m_DlcGUID = string.Empty;
    #pragma warning restore IDE1006

    public DlcReference()
    {
    }

    public DlcReference(string guid) => m_DlcGUID = guid;

    public override string RuntimeKey => m_DlcGUID ??= string.Empty;

    public override bool RuntimeKeyIsValid => RuntimeKey.Length > 0;

    public override string ToString() => "[" + m_DlcGUID + "]";
}
