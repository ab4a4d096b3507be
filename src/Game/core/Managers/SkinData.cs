namespace Quib2.Game.Wardrobe;

/// <summary>A skin variant of a wardrobe item, composed into the character's texture by the skin renderer.</summary>
/// <remarks>Its textures, masks and colours come with the skin renderer; here it is only the variant type.</remarks>
[Serializable]
public sealed class SkinData
{
}
