namespace Quib2.Game.Items;

/// <summary>The catalog of sand-castle blocks.</summary>
public sealed class SandCastleBlockItemCatalog : ItemCatalog<SandCastleBlockItem>
{
}
