/*
 * Stores one item's bundle names as a serializable array, handed out without copying.
 */
using Quib.Engine;

namespace Velmora.Parcelon;

public sealed partial class AssetCatalog
{
    /// <summary>The bundles that make up one downloadable-content item.</summary>
    [Serializable]
    public struct DlcReferenceDetails
    {
        [AssetField]
        private string[]? _dependentBundles;

        public DlcReferenceDetails(string[] dependentBundles) => _dependentBundles = dependentBundles;

        /// <summary>
        /// A null array is replaced by the empty one, so callers can loop unchecked.
        /// </summary>
        public string[] DependentBundles => _dependentBundles ??= Array.Empty<string>();
    }
}
