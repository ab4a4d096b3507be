namespace Quib2.Game.Items;

/// <summary>The catalog of island tools and resources.</summary>
public sealed class ResourceItemCatalog : ItemCatalog<ToolItem>
{
}
