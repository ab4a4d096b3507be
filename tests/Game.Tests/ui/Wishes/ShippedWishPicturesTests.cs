/*
 * Loads the two real picture configs from the shipped bundles and asks them about wishes made from
 * the enums' own values. A type or zone added to an enum is therefore asked about without a change
 * here, and fails until the config has a picture for it. Wishes left without one are gathered as
 * text, so a failing test names them all at once.
 */
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Needs;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Ui.Wishes;

/// <summary>Every wish the bubbles can be handed finds a picture in the shipped configs, so none shows its raw type name.</summary>
public sealed class ShippedWishPicturesTests : IDisposable
{
    private const string NeedsConfigGuid = "9d4f2a61c8e34b7a9e05b1c6d7f38a25";
    private const string AnimalConfigGuid = "9d4f2a61c8e34b7a9e05b1c6d7f38a26";

    /// <summary>
    /// A fresh folder for each test instance, so that runs side by side do not share downloads.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-wishes-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetManager _assets;

    public ShippedWishPicturesTests() =>
        _assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));

    public void Dispose()
    {
        // The folder may never have been created, and deleting a missing one would throw.
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    /// <summary>
    /// None stands for no wish and needs no picture, so it is left out here and among the zones and
    /// needs.
    /// </summary>
    private static IEnumerable<WishType> WishTypes => Enum.GetValues<WishType>().Where(t => t != WishType.None);

    private static IEnumerable<AnimalZoneType> Zones => Enum.GetValues<AnimalZoneType>().Where(z => z != AnimalZoneType.None);

    // Animal wishes always carry their zone; every other type is asked both without a zone and with one (tutorial wishes carry one too).
    private static IEnumerable<QuibWish> QuibWishes =>
        WishTypes.Where(t => !t.ToString().StartsWith("Animal", StringComparison.Ordinal)).Select(t => new QuibWish(0f) { _wishType = t, _animalZone = AnimalZoneType.None })
            .Concat(WishTypes.SelectMany(t => Zones.Select(z => new QuibWish(0f) { _wishType = t, _animalZone = z })));

    [Fact]
    public void The_character_bubble_has_a_sprite_for_every_need_and_wish()
    {
        var config = _assets.Load<NeedsWishesUiConfig>(new AssetReference(NeedsConfigGuid), 0)!;

        var needs = Enum.GetValues<NeedWishType>().Where(n => n != NeedWishType.None).Select(n => new NeedsWish(0f) { _wishType = n });
        // The cast to Wish lets the needs and the character's wishes be joined in one sequence.
        // With 5 wish types, 2 of them named Animal, and 3 zones, QuibWishes adds 3 + 5 × 3 = 18
        // wishes.
        var missing = needs.Cast<Wish>().Concat(QuibWishes).Where(w => config.GetNeedWishSprite(w).Sprite is null).Select(Describe).ToList();

        Assert.Empty(missing);
        Assert.All(Zones, z => Assert.NotNull(config.GetAnimalSprite(z)));
    }

    [Fact]
    public void The_animal_bubble_has_a_sprite_for_every_wish_of_its_zone()
    {
        var config = _assets.Load<AnimalWishesUiConfig>(new AssetReference(AnimalConfigGuid), 0)!;

        // Each type is paired with each zone and none is asked without one. A missing row and a
        // row without a sprite both count as missing.
        var missing = WishTypes.SelectMany(t => Zones.Select(z => new QuibWish(0f) { _wishType = t, _animalZone = z }))
            .Where(w => config.GetAnimalWishSprite(w)?.NeedSprite is null).Select(Describe).ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// Gives the text shown when a test fails: the type for a need, and the zone followed by the
    /// type for a character's wish.
    /// </summary>
    private static string Describe(Wish wish) => wish switch
    {
        NeedsWish need => need._wishType.ToString(),
        QuibWish quib => quib._animalZone + " " + quib._wishType,
        _ => wish.GetType().Name,
    };
}
