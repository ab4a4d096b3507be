/*
 * Writes a small JSON asset to a temporary folder and loads it through AssetBundleRegistry, to
 * show that a CurrencyCost keeps its currency id and that an amount too large for 32 bits is
 * reported as an error.
 */
using Quib.Engine;
using Quib2.Game.Currency;

namespace Quib.Game.Tests.Rules;

public sealed class CurrencyCostTests
{
    /// <summary>A data asset that carries a price, as the builder and activity assets do.</summary>
    public sealed class PricedAsset : DataAsset
    {
        /// <summary>
        /// The field name is also the JSON key the test writes, so the two must change together.
        /// </summary>
        public CurrencyCost _cost;
    }

    [Fact]
    public void A_cost_reads_from_a_data_asset_with_its_currency_and_its_32_bit_amount()
    {
        // Registers the asset's type so that the name written as $type can be resolved on loading.
        TypeRegistry.RegisterAssembly(typeof(PricedAsset).Assembly);
        var file = Path.Combine(Directory.CreateTempSubdirectory("quib-cost-").FullName, "Priced.json");
        File.WriteAllText(file, "{\"$type\":\"" + TypeRegistry.NameOf(typeof(PricedAsset)) + "\",\"$guid\":\"c0\",\"_cost\":{\"_currency\":{\"_id\":\"currency-wood\"},\"_amount\":35}}");
        var errors = new List<string>();

        var asset = Assert.IsType<PricedAsset>(new AssetBundleRegistry().LoadAssetFile(file, errors));

        Assert.Empty(errors);
        Assert.Equal(("currency-wood", 35), (asset._cost.Currency.Id, asset._cost.Amount));
        // 5000000000 is above the int maximum of 2147483647. The list was empty until now, so an
        // error found below comes from this load.
        File.WriteAllText(file, "{\"$type\":\"" + TypeRegistry.NameOf(typeof(PricedAsset)) + "\",\"$guid\":\"c1\",\"_cost\":{\"_currency\":{\"_id\":\"currency-wood\"},\"_amount\":5000000000}}");
        new AssetBundleRegistry().LoadAssetFile(file, errors);
        Assert.NotEmpty(errors);
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }
}
