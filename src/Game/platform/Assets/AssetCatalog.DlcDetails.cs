using Quib.Engine;

namespace Velmora.Parcelon;

public sealed partial class AssetCatalog
{
    /// <summary>Where a downloadable bundle comes from, its length in bytes and the text form of its 128-bit content hash.</summary>
    [Serializable]
    public struct DlcDetails
    {
        [AssetField]
        private string? _url;
        [AssetField]
        private int _size;
        [AssetField]
        private string? _hash;

        public DlcDetails(string url, int size, string hash)
        {
            _url = url;
            _size = size;
            _hash = hash;
        }

        public readonly string Url => _url ?? string.Empty;

        public readonly int Size => _size;

        public readonly string Hash => _hash ?? string.Empty;
    }
}
