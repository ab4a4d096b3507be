/*
 * Maps bundle names to paths under one folder fixed at construction, without touching the disk;
 * the asset manager creates the folder and checks the files.
 */
namespace Velmora.Parcelon;

/// <summary>Keeps downloadable bundles as files in one folder of the writable data folder.</summary>
public sealed class DlcDownloaderCdn : IDlcDownloader
{
    private readonly List<DownloadEntry> _downloads = new();
    private readonly string _dlcBundlesPath;

    public DlcDownloaderCdn()
        : this(AssetManagerUtil.DefaultDlcBundlesPath)
    {
    }

    public DlcDownloaderCdn(string dlcBundlesPath)
    {
        // With an empty folder, Path.Combine would return the bare bundle name, a path relative to
        // the working directory.
        if (string.IsNullOrEmpty(dlcBundlesPath))
            throw new ArgumentNullException(nameof(dlcBundlesPath));
        _dlcBundlesPath = dlcBundlesPath;
    }

    internal int DownloadCount => _downloads.Count;

    public string GetDlcAssetsFolder() => _dlcBundlesPath;

    public string GetDlcPath(string bundleName) => Path.Combine(_dlcBundlesPath, bundleName);
}
