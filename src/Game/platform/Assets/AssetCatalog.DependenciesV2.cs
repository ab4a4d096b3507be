using Quib.Engine;

namespace Velmora.Parcelon;

public sealed partial class AssetCatalog
{
    /// <summary>A bundle's CRC from the build and every bundle it needs, flattened into one list.</summary>
    [Serializable]
    public struct DependenciesV2
    {
        [AssetField]
        private uint _crc;
        [AssetField]
        private string[]? _dependencies;

        public DependenciesV2(uint crc, string[] dependencies)
        {
            _crc = crc;
            _dependencies = dependencies;
        }

        public readonly uint Crc => _crc;

        public readonly string[] Dependencies => _dependencies ?? Array.Empty<string>();
    }
}
