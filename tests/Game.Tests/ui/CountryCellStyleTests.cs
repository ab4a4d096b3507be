/*
 * Instantiates the shipped settings state and checks that its country cell changes text colour and
 * marker when selected and deselected. Assets come through a real AssetLoader over the shipped
 * bundles, and the objects live in the UiBed's world.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Framework;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Ui.Settings;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Ui;

/// <summary>The shipped country cell restyles its name from the selected or the default text style as it is chosen and left.</summary>
public sealed class CountryCellStyleTests : IDisposable
{
    private readonly UiBed _bed = new();
    /// <summary>
    /// A fresh guid in the folder name keeps runs from sharing downloaded content.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-country-cell-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;

    public CountryCellStyleTests() =>
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))));

    public void Dispose()
    {
        // The loader is disposed before its download folder is deleted; the folder may not exist
        // if nothing created it.
        _loader.Dispose();
        _bed.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void A_chosen_name_takes_the_selected_style_and_marker_and_gives_them_back_when_left()
    {
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Repository.ShippedBundles, "states", "SettingsState.json")));
        // The JSON is parsed only to read the asset's own guid, and the loader then finds the
        // asset by it.
        var root = _bed.World.Instantiate(Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(file.RootElement.GetProperty("$guid").GetString()!))));
        var cells = new List<CountryCellUi>();
        root.GetComponentsInChildren(cells, includeInactive: true);
        var cell = Assert.Single(cells);
        // With equal colours the checks below would pass without any restyling.
        Assert.NotEqual(cell.DefaultTextStyle!.Color, cell.SelectedTextStyle!.Color);

        cell.Bind("France", "Settings/CountrySelect", selected: true);
        Assert.Equal(cell.SelectedTextStyle.Color, cell.CountryText!.Color);
        Assert.True(cell.SelectedUi!.ActiveSelf);

        cell.SetSelected(false);
        Assert.Equal(cell.DefaultTextStyle.Color, cell.CountryText.Color);
        Assert.False(cell.SelectedUi.ActiveSelf);
    }
}
