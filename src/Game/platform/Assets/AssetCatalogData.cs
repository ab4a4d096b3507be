namespace Velmora.Parcelon;

/// <summary>Where the asset manager takes its catalog from: a catalog object, or the built-in resource named by a path.</summary>
public readonly struct AssetCatalogData
{
    private readonly string? _path;
    private readonly AssetCatalog? _catalog;

    public AssetCatalogData(string? path, AssetCatalog? catalog = null)
    {
        _path = path;
        _catalog = catalog;
    }

    public string? Path => _path;

    public AssetCatalog? Catalog => _catalog;

    public override string ToString() => string.Format("Path: '{0}', Catalog: {1}", _path, _catalog);
}
