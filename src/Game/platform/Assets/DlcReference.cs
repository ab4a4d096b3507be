namespace Velmora.Parcelon;

/// <summary>A serialisable reference to one downloadable-content item, which the catalog maps to its bundles.</summary>
[Serializable]
public class DlcReference : IAssetReference
{
    private string? m_DlcGUID = string.Empty;

    public DlcReference()
    {
    }

    public DlcReference(string guid) => m_DlcGUID = guid;

    public override string RuntimeKey => m_DlcGUID ??= string.Empty;

    public override bool RuntimeKeyIsValid => RuntimeKey.Length > 0;

    public override string ToString() => "[" + m_DlcGUID + "]";
}
