using Quib.Engine;

namespace Velmora.Parcelon;

/// <summary>The default folders of the shipped and downloaded bundles and the catalog's path, fixed when first used.</summary>
public static class AssetManagerUtil
{
    public static string DefaultAssetBundlesPath => Path.Combine(EngineApp.DataPath, "Bundles", "android");

    public static string DefaultDlcBundlesPath => Path.Combine(EngineApp.PersistentDataPath, "DLC", "android");

    public static string DefaultCatalogPath { get; } = "Assets/Resources/AssetCatalog.asset";
}
