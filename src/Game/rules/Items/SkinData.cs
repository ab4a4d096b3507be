/*
 * Holds the authored inputs of one composed skin: three textures, three base colours and a set of
 * colour triplets. It stores values only, and its setters check nothing. A new instance starts
 * with white colours, no textures and five disabled triplets.
 */
using Quib.Engine;

namespace Quib2.Game.Wardrobe;

/// <summary>A skin description: a base (fur) texture, two pattern masks and colours, composed into one texture by the skin manager.</summary>
[Serializable]
public sealed class SkinData
{
    /// <summary>
    /// Sizes only the default array; the Triplets setter takes an array of another length, so
    /// readers should not assume five entries.
    /// </summary>
    public const int TripletCount = 5;

    [AssetField]
    private ImageAsset? _baseTexture;
    [AssetField]
    private ImageAsset? _maskTexture1;
    [AssetField]
    private ImageAsset? _maskTexture2;
    [AssetField]
    private Color _baseColor = Color.White;
    [AssetField]
    private Color _shadingColor = Color.White;
    [AssetField]
    private Color _highlightColor = Color.White;
    [AssetField]
    private Triplet[] _triplets = NewTriplets();

    public ImageAsset? BaseTexture { get => _baseTexture; set => _baseTexture = value; }

    public ImageAsset? MaskTexture1 { get => _maskTexture1; set => _maskTexture1 = value; }

    public ImageAsset? MaskTexture2 { get => _maskTexture2; set => _maskTexture2 = value; }

    public Color BaseColor { get => _baseColor; set => _baseColor = value; }

    public Color ShadingColor { get => _shadingColor; set => _shadingColor = value; }

    public Color HighlightColor { get => _highlightColor; set => _highlightColor = value; }

    /// <summary>
    /// Getter and setter pass the array itself, so two skins given the same array share their
    /// triplets.
    /// </summary>
    public Triplet[] Triplets { get => _triplets; set => _triplets = value; }

    /// <summary>
    /// Triplet is a class, so a new array holds only nulls; the loop gives each of the five slots
    /// its own object, which can then be edited without touching the others.
    /// </summary>
    private static Triplet[] NewTriplets()
    {
        var triplets = new Triplet[TripletCount];
        for (int i = 0; i < triplets.Length; i++)
            triplets[i] = new Triplet();
        return triplets;
    }

    /// <summary>The colours a mask channel paints: base, shading and highlight, used when enabled.</summary>
    [Serializable]
    public sealed class Triplet
    {
        /// <summary>
        /// Starts false, so a new triplet's white colours stay unused until it is switched on.
        /// </summary>
        [AssetField]
        private bool _enabled;
        public bool Enabled { get => _enabled; set => _enabled = value; }
        [AssetField]
        private Color _baseColor = Color.White;
        public Color BaseColor { get => _baseColor; set => _baseColor = value; }
        [AssetField]
        private Color _shadingColor = Color.White;
        public Color ShadingColor { get => _shadingColor; set => _shadingColor = value; }
        [AssetField]
        private Color _highlightColor = Color.White;
        public Color HighlightColor { get => _highlightColor; set => _highlightColor = value; }
    }
}
