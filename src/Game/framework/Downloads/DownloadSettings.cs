namespace Velmora.Enterprise.Backend;

/// <summary>The limits of each download: how long it may take and how many bytes it may bring.</summary>
public sealed class DownloadSettings
{
    /// <summary>Whole download, from sending the request to the last byte; zero or less means none.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The largest body taken; a larger one fails the download. Zero or less means no cap.</summary>
    public long MaxDownloadBytes { get; init; } = 16L * 1024 * 1024;
}
