using Quib.Engine;
using Quib2.Game.Wardrobe;

namespace Quib2.Game.Rendering;

/// <summary>What a wardrobe icon dresses the character in: head and body skins and an add-on with its variant.</summary>
public sealed class WardrobeCharacterIconGenerationData
{
#pragma warning disable IDE1006 // The names the wardrobe screens fill.
    public SkinData? _headSkinData;
    public SkinData? _bodySkinData;

    /// <summary>An add-on template (its root carries the add-on root).</summary>
    public SceneObjectAsset? _addOn;
    public int _addOnSkinVariantIndex;
#pragma warning restore IDE1006
}
