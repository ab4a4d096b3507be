/*
 * Carries the asset manager's constructor arguments as a read-only value and checks none of them;
 * the manager's constructor puts its own defaults in place of a null folder or downloader.
 */
using Velmora.Enterprise.SharedPreferences;

namespace Velmora.Parcelon;

public sealed partial class AssetManager
{
    /// <summary>What the asset manager is built with; every value but the preference store may be left at its default.</summary>
    public readonly struct Parameters
    {
        private readonly string? _assetBundlesDirectory;
        /// <summary>
        /// A ready Catalog in it wins; otherwise only the file name of its Path counts, so
        /// "Assets/Resources/AssetCatalog.asset" is read as AssetCatalog.json in the bundles
        /// folder.
        /// </summary>
        private readonly AssetCatalogData _assetCatalogData;
        private readonly IDlcDownloader? _dlcDownloader;
        private readonly bool? _editorUseBundles;
        /// <summary>
        /// Nullable here, but the manager's constructor throws on null, so a default Parameters
        /// value cannot build a manager.
        /// </summary>
        private readonly IPreferences? _preferences;

        public Parameters(IPreferences? preferences, string? assetBundlesDirectory = null, AssetCatalogData assetCatalogData = default,
            IDlcDownloader? dlcDownloader = null, bool? editorUseBundles = null)
        {
            _preferences = preferences;
            _assetBundlesDirectory = assetBundlesDirectory;
            _assetCatalogData = assetCatalogData;
            _dlcDownloader = dlcDownloader;
            _editorUseBundles = editorUseBundles;
        }

        public string? AssetBundlesDirectory => _assetBundlesDirectory;

        public AssetCatalogData AssetCatalogData => _assetCatalogData;

        public IDlcDownloader? DlcDownloader => _dlcDownloader;

        /// <summary>Not read here: there is no editor.</summary>
        public bool? EditorUseBundles => _editorUseBundles;

        public IPreferences? Preferences => _preferences;
    }
}
