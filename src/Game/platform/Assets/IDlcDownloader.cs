namespace Velmora.Parcelon;

/// <summary>Knows where downloadable bundles are kept on the device.</summary>
public interface IDlcDownloader
{
    string GetDlcAssetsFolder();

    string GetDlcPath(string bundleName);
}
