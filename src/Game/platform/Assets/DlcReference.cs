using Quib.Engine;

namespace Velmora.Parcelon;

/// <summary>A serialisable reference to one downloadable-content item, which the catalog maps to its bundles.</summary>
[Serializable]
public class DlcReference : IAssetReference
{
    // The saved asset files name this field; it keeps their spelling.
    [AssetField("m_DlcGUID")]
    private string? _dlcGuid = string.Empty;

    public DlcReference()
    {
    }

    public DlcReference(string guid) => _dlcGuid = guid;

    public override string RuntimeKey => _dlcGuid ??= string.Empty;

    public override bool RuntimeKeyIsValid => RuntimeKey.Length > 0;

    public override string ToString() => "[" + _dlcGuid + "]";
}
