using Quib.Engine;

namespace Velmora.Parcelon;

public sealed partial class AssetManager
{
    private const string DlcBundlePrefsKeyPrefix = "Velmora.Parcelon.AssetManager.";

    /// <summary>The preference key under which the hash of a downloaded bundle is recorded.</summary>
    public static string GetDlcBundlePrefsKey(string bundleName) => DlcBundlePrefsKeyPrefix + bundleName;

    /// <summary>The stored text under a key of the manager's preference store; null when absent.</summary>
    public string? GetPreferencesValue(string key) => _preferences.GetString(key);

    /// <summary>Whether a downloadable bundle's file is the one the catalog describes: the recorded hash, the length and the content hash all agree.</summary>
    public bool IsDlcFileValid(string dlcBundleName, ref string? reason)
    {
        var details = _assetCatalog.GetDlcBundleDetails(dlcBundleName);
        var stored = GetPreferencesValue(GetDlcBundlePrefsKey(dlcBundleName));
        if (stored != details.Hash)
            return Invalid(ref reason, "Hash difference - '" + stored + "' vs new '" + details.Hash + "'.");
        var path = GetAssetBundlePath(dlcBundleName, false);
        if (!IsInDlcFolder(path))
            return true;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return Invalid(ref reason, "File doesn't exist.");
            if (file.Length != details.Size)
                return Invalid(ref reason, string.Format("Expected size difference - {0} vs new {1}.", file.Length, details.Size));
            // The length alone would let any file of the right size stand in for the bundle.
            var hash = BundleHash.OfFile(path);
            if (!string.Equals(hash, details.Hash, StringComparison.OrdinalIgnoreCase))
                return Invalid(ref reason, "Content hash difference - '" + hash + "' vs catalog '" + details.Hash + "'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return Invalid(ref reason, "Something went wrong when trying to access FileInfo for '" + path + "'.");
        }
    }

    /// <summary>Deletes every file of the DLC folder that the catalog does not list as a downloadable bundle or that fails its check.</summary>
    public void CleanupOldDlcs()
    {
        var folder = _dlcDownloader.GetDlcAssetsFolder();
        string[] files;
        try
        {
            Directory.CreateDirectory(folder);
            files = Directory.GetFiles(folder, "*", SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning("The DLC folder '" + folder + "' cannot be read: " + e.Message);
            return;
        }
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            string? reason = "Deleted.";
            if (_assetCatalog.IsDlcBundle(name) && IsDlcFileValid(name, ref reason))
                continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that cannot be deleted now is tried again at the next start.
            }
        }
    }

    private static bool Invalid(ref string? reason, string text)
    {
        if (reason is not null)
            reason = text;
        return false;
    }

    private bool IsInDlcFolder(string path)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_dlcDownloader.GetDlcAssetsFolder()));
        var full = Path.GetFullPath(path);
        return full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || full == folder;
    }

    /// <summary>A bundle is only read from the writable DLC folder when its file's content hash is the catalog's; refusals are reported.</summary>
    private bool PassesContentCheck(string bundleName, string path)
    {
        if (!IsInDlcFolder(path) || !(File.Exists(path) || Directory.Exists(path)))
            return true;
        string problem;
        var expected = _assetCatalog.IsDlcBundle(bundleName) ? _assetCatalog.GetDlcBundleDetails(bundleName).Hash : string.Empty;
        if (expected.Length == 0)
        {
            problem = "the catalog records no content hash for it";
        }
        else if (Directory.Exists(path))
        {
            problem = "a downloaded bundle must be a single file";
        }
        else
        {
            try
            {
                var actual = BundleHash.OfFile(path);
                if (string.Equals(actual, expected, StringComparison.OrdinalIgnoreCase))
                    return true;
                problem = "its content hash '" + actual + "' is not the catalog's '" + expected + "'";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = "it cannot be read (" + e.Message + ")";
            }
        }
        EngineLog.LogWarning("Bundle '" + bundleName + "' at '" + path + "' was not loaded: " + problem + ".");
        return false;
    }
}
