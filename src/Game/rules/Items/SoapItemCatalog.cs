namespace Quib2.Game.Items;

/// <summary>The catalog of soaps.</summary>
public sealed class SoapItemCatalog : ItemCatalog<SoapItem>
{
}
