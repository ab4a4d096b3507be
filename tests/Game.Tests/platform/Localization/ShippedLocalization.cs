/*
 * Connects tests to the localization assets the game ships. The constructor builds an asset
 * manager over the bundles folder and a TranslationsConfig whose references carry the guids read
 * from the asset files, so a loader can resolve them as usual. Values skips the manager and reads
 * a file directly, which gives tests an independent view of the same data.
 */
using System.Reflection;
using System.Text.Json;
using Quib.Engine;
using Quib.Game.Tests;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Localization;

/// <summary>The shipped bundles, an asset manager over them and a translations config naming the shipped localization assets.</summary>
internal sealed class ShippedLocalization : IDisposable
{
    /// <summary>
    /// Each private field of TranslationsConfig is paired with the name of its JSON file. Renaming
    /// a field there breaks the constructor at run time, not the build, because the name is looked
    /// up by reflection.
    /// </summary>
    private static readonly (string Field, string Asset)[] s_assets =
    [
        ("_localizationKeys", "LocalizationKeys"),
        ("_englishTranslations", "EnglishTranslations"),
        ("_spanishTranslations", "SpanishTranslations"),
        ("_russianTranslations", "RussianTranslations"),
        ("_japaneseTranslations", "JapaneseTranslations"),
        ("_germanTranslations", "GermanTranslations"),
        ("_chineseTranslations", "ChineseTranslations"),
        ("_frenchTranslations", "FrenchTranslations"),
        ("_portugueseTranslations", "PortugueseTranslations"),
        ("_koreanTranslations", "KoreanTranslations"),
    ];

    /// <summary>
    /// The random suffix gives each instance its own download folder, so tests running side by side
    /// cannot delete each other's files.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-l10n-dlc-" + Guid.NewGuid().ToString("N"));

    public ShippedLocalization()
    {
        TypeRegistry.RegisterAssembly(typeof(TranslationsConfig).Assembly);
        Manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), BundlesPath, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        Config = new TranslationsConfig();
        foreach (var (field, asset) in s_assets)
        {
            typeof(TranslationsConfig).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(Config, new AssetReference(GuidOf(asset)));
        }
    }

    /// <summary>The bundles folder the build places beside the tests, or the repository's content folder.</summary>
    public static string BundlesPath => Repository.ShippedBundles;

    public AssetManager Manager { get; }

    public TranslationsConfig Config { get; }

    /// <summary>The values of a shipped localization asset, read straight from its file.</summary>
    public static string[] Values(string asset)
    {
        // A file without _values throws here, and a null entry in the array is passed on as null.
        using var doc = JsonDocument.Parse(File.ReadAllText(FileOf(asset)));
        return doc.RootElement.GetProperty("_values").EnumerateArray().Select(v => v.GetString()!).ToArray();
    }

    public void Dispose()
    {
        // The folder may never have been created, and deleting a missing one throws.
        if (Directory.Exists(_dlc))
            if (Directory.Exists(_dlc))
                Directory.Delete(_dlc, recursive: true);
    }

    private static string FileOf(string asset) => Path.Combine(BundlesPath, "localization", asset + ".json");

    /// <summary>
    /// The guid is read from the file itself, so the references keep working when an asset is given
    /// a new one.
    /// </summary>
    private static string GuidOf(string asset)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FileOf(asset)));
        return doc.RootElement.GetProperty("$guid").GetString()!;
    }
}
