/*
 * Runs the shipped wardrobe screen over twelve made-up hats to check that the list reuses cells
 * and reports only scrolling done by the player. The test builds its own selection and catalog on
 * the bed's services, loads the real layout, opens the list at its computed offset and steps the
 * host. It then moves the list itself, as a drag would, and compares the reported depth and the
 * visible cell with the new position.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.Parcelon;
using Xunit;

namespace Quib.Game.Tests.Treehouse.Wardrobe;

/// <summary>The shipped screen's list over a long category: cells only for the rows in sight, and only the player's scroll counts.</summary>
public sealed class WardrobeScreenListTests : IDisposable
{
    private readonly WardrobeBed _bed = new();
    /// <summary>
    /// Separate from the bed's own download folder, so each side deletes only what belongs to it.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-wardrobe-list-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;

    public WardrobeScreenListTests() =>
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))));

    public void Dispose()
    {
        _loader.Dispose();
        _bed.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void Twelve_hats_scroll_through_a_few_reused_cells_and_only_a_drag_reports_its_depth()
    {
        var hats = new WardrobeItemCatalog();
        // Default entries list without the inventory, so a long category needs no items of its own.
        hats.SetDefaultItems(Enumerable.Range(0, 12).Select(i => new WardrobeDefaultItem("hat-" + i, WardrobeCategory.Hat)).ToArray());
        _bed.Enter();
        // Uses the twelve-hat catalog in place of the bed's own selection, while the managers
        // behind it stay those of the bed.
        var selection = new WardrobeSelection(_bed.State.Services, hats, "TreehouseWardrobeState", null, null);
        int owned = selection.ShowWardrobeItems(WardrobeCategory.Hat);
        var layout = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(WardrobeScreenUi.LayoutKey)));
        var screen = WardrobeScreenUi.Create(_bed.Rules.World, layout, _bed.Rules.World.CreateGameObject("Screen").Transform);
        var depths = new List<float>();
        // Subscribed before the refresh and the opening scroll, so a report wrongly caused by
        // either would be caught by the empty check below.
        screen.ScrollChanged += depths.Add;
        screen.Refresh(WardrobeCategory.Hat, selection, new bool[5]);
        screen.ScrollTo(WardrobeItemList.OpeningOffset(0f, WardrobeItemList.MetricItemHeight, owned));
        _bed.Rules.Host.Step();
        _bed.Rules.Host.Step();

        var list = screen.Scroller!;
        Assert.Equal(12, list.Source!.Count);
        Assert.True(list.ScrollPosition > 0f, "the list opens scrolled past the first owned entries");
        // Twelve rows but at most seven cells: a list that made one cell per item would fail here.
        Assert.InRange(list.CellCount, 1, 7);
        Assert.Empty(depths);

        // Setting the position on the list itself acts as the player's drag, in contrast to
        // ScrollTo on the screen, which must stay silent.
        list.ScrollPosition = list.MaxScrollPosition / 2f;
        _bed.Rules.Host.Step();
        // The report is in metric rows, not list units. For instance, a position of 150 with rows
        // of 50 is three rows down, so a metric height of 100 would make it 300. Single also
        // requires exactly one report.
        Assert.Equal(list.MaxScrollPosition / 2f * WardrobeItemList.MetricItemHeight / list.RowHeight, Assert.Single(depths), 3);
        Assert.InRange(list.CellCount, 1, 8);
        // Hat numbers equal row indexes, so a reused cell that still showed its former item would
        // be caught here.
        Assert.Equal("hat-" + list.FirstActiveIndex, list.GetCellForIndex(list.FirstActiveIndex)!.GetComponent<WardrobeItemCellView>()!.ItemId);
    }
}
