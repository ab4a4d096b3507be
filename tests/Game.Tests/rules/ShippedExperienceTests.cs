/*
 * Checks the shipped experience amounts against the shipped level curve. The constructor reads
 * DefaultGrid.txt, hands its xp functions to the RulesBed and starts it, so GetXpNeededForLevel
 * answers from shipped numbers. The tests then load XpConfig or PlaceableViewData by GUID through
 * the AssetManager and compare the two sides. xUnit builds a new instance for each test case, so
 * the bed, the asset manager and the temporary directory are not shared between cases.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.BackendConfig;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Progression;
using Velmora.Parcelon;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Rules;

/// <summary>
/// The shipped experience tuning against the shipped level curve: the hearts of one throw all count, and every finished
/// activity a new player meets fills a tenth of the level he meets it at or more.
/// </summary>
public sealed class ShippedExperienceTests : IDisposable
{
    private const string XpConfigGuid = "d0d64b131be6428ca92944040494b567";
    private const string MainActivityGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e13";
    private const string FeedingGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e11";

    // The hide and seek brings a new player to level 3 before the island tutorial's first activity.
    private const int LevelAfterTheTutorialsHideAndSeek = 3;

    private readonly string _dlc = Directory.CreateTempSubdirectory("quib-xp-dlc-").FullName;
    private readonly AssetManager _assets;
    private readonly JsonElement _game;
    private readonly RulesBed _rules = new();

    public ShippedExperienceTests()
    {
        // Both types are registered before the AssetManager exists, so that Load can later turn
        // their GUIDs into typed assets.
        TypeRegistry.Register(typeof(XpConfig));
        TypeRegistry.Register(typeof(PlaceableViewData));
        _assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        using var grid = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.ShippedBundles, "config", "DefaultGrid.txt")));
        // Clone detaches the element from the document, which is disposed when the constructor
        // ends; reading _game in a test would otherwise throw ObjectDisposedException.
        _game = grid.RootElement.GetProperty("cz").Clone();
        // Set before Start, so the rules come up with the shipped curve already in place. GetInt32
        // throws on a fractional number, so such a parameter would fail the tests at construction.
        _rules.Z._xpConfiguration = new XpConfiguration
        {
            _xpNeededFunctions = [.. _game.GetProperty("xpc").GetProperty("xPNF").EnumerateArray().Select(f => new XpNeededFunction
            {
                _parameters = [.. f.GetProperty("pS").EnumerateArray().Select(p => p.GetInt32())],
                _maximumLevel = f.GetProperty("mL").GetInt32(),
            })],
        };
        _rules.Start();
    }

    public void Dispose()
    {
        _rules.Dispose();
        Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void No_reason_the_island_hearts_carry_has_a_cooldown_so_every_heart_of_a_throw_counts()
    {
        // Each object already waits its own cooldown; one on the reason refuses the second heart of the same throw.
        Reason[] hearts = [Reason.IslandResourceObject, Reason.IslandFidget, Reason.IslandAnimal, Reason.IslandBuilder, Reason.IslandRabbit, Reason.IslandCritter, Reason.UnacceptedValue];

        Assert.Empty(Load<XpConfig>(XpConfigGuid).SpecificXpReasonCooldownConfigs.Where(c => hearts.Contains(c.XpChangeReason)).Select(c => c.XpChangeReason));
    }

    public static TheoryData<string, string?> Activities => new()
    {
        // what is finished, and the zone whose level reward first opens it (none: open once the tutorial is done)
        { "washing", "animal-elephant" },
        { "feeding the elephant", "animal-elephant" },
        { "trash collection", "animal-turtle" },
        { "feeding the turtle", "animal-turtle" },
        { "water polo", "animal-dolphin" },
        { "a fridge visit with a purchase", null },
        { "a wardrobe change", null },
        { "a wardrobe purchase", null },
    };

    [Theory]
    [MemberData(nameof(Activities))]
    public void A_finished_activity_fills_a_tenth_of_the_level_it_is_met_at(string activity, string? zone)
    {
        // A zone granted below level 3 still counts as 3: one granted at level 2 gives max(3, 2) =
        // 3, one granted at 5 gives 5.
        int met = Math.Max(LevelAfterTheTutorialsHideAndSeek, zone is null ? 0 : LevelGranting(zone));
        var xp = Load<XpConfig>(XpConfigGuid);
        float earned = activity switch
        {
            "washing" or "trash collection" or "water polo" => Load<PlaceableViewData>(MainActivityGuid).TotalXp,
            "feeding the elephant" or "feeding the turtle" => Load<PlaceableViewData>(FeedingGuid).TotalXp,
            "a fridge visit with a purchase" => Amount(xp, Reason.FeatureFridge),
            "a wardrobe change" => Amount(xp, Reason.FeatureWardrobeChanged),
            _ => Amount(xp, Reason.FeatureWardrobePurchased),
        };
        // Filling level met costs what the next level asks. If that were 250, the activity would
        // have to give at least 25.
        int needed = _rules.Progression.GetXpNeededForLevel(met + 1);

        Assert.True(earned >= needed / 10f, $"{activity} gives {earned} of the {needed} that level {met} needs");
    }

    private int LevelGranting(string item)
    {
        var levels = _game.GetProperty("lrc").GetProperty("lR").EnumerateArray().ToList();
        // The index in the reward array is the level. FindIndex gives -1 for an item no entry has
        // as its main reward, and the check below rejects that as well as index 0.
        int level = levels.FindIndex(l => l.TryGetProperty("mR", out var main) && main.GetProperty("id").GetString() == item);
        Assert.True(level > 0, "no level grants " + item);
        return level;
    }

    /// <summary>
    /// First throws when no entry has the reason, so a missing amount fails the test instead of
    /// counting as zero.
    /// </summary>
    private static float Amount(XpConfig xp, Reason reason) => xp.XpReasonToAmountConfigs.First(p => p.XpChangeReason == reason).XpGivenOverride;

    private T Load<T>(string guid)
        where T : Asset => _assets.Load<T>(new AssetReference(guid), 0) ?? throw new InvalidOperationException("The asset " + guid + " did not load.");
}
