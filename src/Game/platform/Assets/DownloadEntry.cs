namespace Velmora.Parcelon;

/// <summary>One download of a downloadable bundle; nothing in this game downloads, so none is ever made.</summary>
public sealed class DownloadEntry
{
}
