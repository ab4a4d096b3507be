namespace Velmora.Parcelon;

public sealed partial class AssetCatalog
{
    /// <summary>What the bundle build reports for one bundle: its file name, CRC, 128-bit content hash and dependencies; kept only while building.</summary>
    public sealed record BundleDetails(string FileName, uint Crc, string Hash, string[] Dependencies);
}
