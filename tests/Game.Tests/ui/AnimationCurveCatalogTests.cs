/*
 * Loads the curve catalog from the shipped core bundle and checks it against the curve guids that
 * the button widgets hold as constants. Shipped does the loading for the tests that need catalog
 * contents, while the allocation test goes through AnimationCurveRefServices instead.
 */
using Quib.Engine;
using Quib.Game.Tests;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui;

/// <summary>The shipped curve catalog: the widgets' fixed curves are in it, and a guid it lacks fails naming the catalog.</summary>
public sealed class AnimationCurveCatalogTests
{
    private static AnimationCurveCatalog Shipped()
    {
        // The game assembly's types are registered before the file is read, and a load that
        // reports errors fails here rather than in a later curve check.
        TypeRegistry.RegisterAssembly(typeof(AnimationCurveCatalog).Assembly);
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "core", "AnimationCurveCatalog.json"), errors);
        Assert.Empty(errors);
        return Assert.IsType<AnimationCurveCatalog>(asset);
    }

    /// <summary>
    /// Press ends at 0.92, exactly where release starts, so the scale does not jump between the
    /// two; wobble leaves and returns to 1.
    /// </summary>
    [Theory]
    [InlineData(ButtonUi.PressDownCurveGuid, 1f, 0.92f)]
    [InlineData(ButtonUi.ReleaseCurveGuid, 0.92f, 1f)]
    [InlineData(ButtonUiAnimation.WobbleCurveGuid, 1f, 1f)]
    public void The_widgets_curves_are_shipped_and_rest_at_scale_one_where_they_end(string guid, float start, float end)
    {
        var curve = new AnimationCurveRef(guid);
        var catalog = Shipped();

        Assert.Equal(start, curve.Evaluate(0f, catalog), 3);
        Assert.Equal(end, curve.Evaluate(1f, catalog), 3);
    }

    [Fact]
    public void A_guid_the_catalog_lacks_fails_with_the_catalogs_name()
    {
        var catalog = Shipped();

        var e = Assert.Throws<InvalidOperationException>(() => catalog.GetCurveByGuid("nope"));
        Assert.Equal("Trying to access a custom curve by guid 'nope' which does not exists in 'AnimationCurveCatalog'", e.Message);
    }

    [Fact]
    public void Finding_the_catalog_for_a_curves_first_evaluation_allocates_nothing()
    {
        // An unmeasured first call takes the one-time costs, so the second shows what a lookup
        // itself allocates.
        AnimationCurveRefServices.FromRegistry();
#pragma warning disable RS0030 // The evaluating thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AnimationCurveRefServices.FromRegistry();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
    }
}
