namespace Quib2.Config.Catalogs.Vfx;

/// <summary>The effects catalog.</summary>
public sealed class VfxCatalog : Catalog<PoolableVfxData>
{
}
