using Quib.Engine;

namespace Quib2.Game.Wardrobe;

/// <summary>A skin description: a base (fur) texture, two pattern masks and colours, composed into one texture by the skin manager.</summary>
[Serializable]
public sealed class SkinData
{
    public const int TripletCount = 5;

#pragma warning disable IDE1006 // Authored assets name these fields.
    public ImageAsset? _baseTexture;
    public ImageAsset? _maskTexture1;
    public ImageAsset? _maskTexture2;
    public Color _baseColor = Color.White;
    public Color _shadingColor = Color.White;
    public Color _highlightColor = Color.White;
    public Triplet[] _triplets = NewTriplets();
#pragma warning restore IDE1006

    public ImageAsset? BaseTexture => _baseTexture;

    public ImageAsset? MaskTexture1 => _maskTexture1;

    public ImageAsset? MaskTexture2 => _maskTexture2;

    public Color BaseColor => _baseColor;

    public Color ShadingColor => _shadingColor;

    public Color HighlightColor => _highlightColor;

    public Triplet[] Triplets => _triplets;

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
#pragma warning disable IDE1006 // Authored assets name these fields.
        public bool _enabled;
        public Color _baseColor = Color.White;
        public Color _shadingColor = Color.White;
        public Color _highlightColor = Color.White;
#pragma warning restore IDE1006
    }
}
