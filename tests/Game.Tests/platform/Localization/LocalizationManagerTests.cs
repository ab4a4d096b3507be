/*
 * Checks how the localization manager loads languages, looks up texts, falls back to English and
 * maps language codes, using a loader that works from memory. Most tests take the three-key
 * Loader, alter it if needed and pass it to Started, which returns a manager with its language
 * loaded. The loader's recorded calls show which assets were requested and in what order. Logger,
 * supported codes and settings are static, so they are reset before and after each test.
 */
using Quib.Engine;
using Quib.Game.Tests.Core;
using Velmora.Localization;
using static Quib.Game.Tests.Platform.Localization.FakeLocalizationLoader;

namespace Quib.Game.Tests.Platform.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// The position of a key picks its text, so each language in Loader lists greeting, farewell
    /// and count in this order.
    /// </summary>
    private static readonly string[] s_keys = ["greeting", "farewell", "count"];
    private readonly List<string> _warnings = new();

    public LocalizationManagerTests()
    {
        LocalizationStatics.Reset();
        // Installed after the reset, which clears the logger. Only messages of level 2 are kept,
        // the level at which a missing key is reported.
        LocalizationLogger.Logger = (level, tag, message) =>
        {
            if (level == 2)
                _warnings.Add(message);
        };
    }

    /// <summary>
    /// Also drops the logger set in the constructor, which would otherwise keep writing into this
    /// instance's list.
    /// </summary>
    public void Dispose() => LocalizationStatics.Reset();

    /// <summary>
    /// German leaves two entries empty and so needs English, while French is complete and does not.
    /// The tests on fallback and loading order depend on this difference.
    /// </summary>
    private static FakeLocalizationLoader Loader() => With(
        s_keys,
        ("en", ["Hello", "Goodbye", "{0} coins"]),
        ("de", ["Hallo", "", ""]),
        ("fr", ["Bonjour", "Au revoir", "{0} pièces"]));

    /// <summary>
    /// The loader answers at once unless a language is held, so the change is complete when the
    /// call returns and needs no await. A held language would fail the assertion.
    /// </summary>
    private static LocalizationManager Started(FakeLocalizationLoader loader, string language)
    {
        var manager = new LocalizationManager(new MemorySettingsStore(), loader);
        Assert.True(manager.ChangeLanguageAsync(language).IsCompletedSuccessfully);
        return manager;
    }

    [Fact]
    public void A_key_not_in_the_keys_asset_gives_the_key_with_its_arguments()
    {
        var manager = Started(Loader(), "en");

        Assert.Equal("missing", manager.GetText(null, "missing", true));
        // Arguments are not lost when the key is unknown: they follow it in brackets, separated by
        // a comma and a space.
        Assert.Equal("missing (1, a)", manager.GetText(null, "missing", true, 1, "a"));
        Assert.Contains("Translation for key 'missing' not found", _warnings);
    }

    [Fact]
    public void An_empty_entry_falls_back_to_english_with_its_arguments_and_an_empty_english_entry_gives_the_key()
    {
        var german = Started(Loader(), "de");
        Assert.Equal("Hallo", german.GetText(null, "greeting", true));
        Assert.Equal("Goodbye", german.GetText(null, "farewell", true));
        // The empty German entry is replaced by the English pattern before formatting, so {0}
        // coins with 3 gives 3 coins.
        Assert.Equal("3 coins", german.GetText(null, "count", true, 3));

        var loader = Loader();
        // Changed before the manager starts, because the texts are read from the asset during the
        // load. English has no further fallback, so the key itself comes back.
        loader.Translations["en"] = Asset("Hello", "", "{0} coins");
        Assert.Equal("farewell", Started(loader, "en").GetText(null, "farewell", true));
    }

    [Fact]
    public void English_is_loaded_only_for_a_language_with_an_empty_entry_and_only_once()
    {
        var loader = Loader();
        var manager = Started(loader, "fr");
        Assert.Equal(["keys", "load:fr"], loader.Calls);

        loader.Calls.Clear();
        manager.ChangeLanguageAsync("de");
        manager.ChangeLanguageAsync("fr");
        manager.ChangeLanguageAsync("de");

        // Going to de unloads fr and its empty entries bring in en. Going back to fr unloads de
        // but keeps en, so the second change to de loads de alone. The keys asset, loaded during
        // start-up, is not requested again.
        Assert.Equal(["unload:fr", "load:de", "load:en", "unload:de", "load:fr", "unload:fr", "load:de"], loader.Calls);
    }

    [Fact]
    public void Changing_to_the_current_language_does_nothing()
    {
        var loader = Loader();
        var manager = Started(loader, "fr");
        loader.Calls.Clear();

        // Spaces, case and region are removed before comparing, so this is fr again and the loader
        // is not touched.
        Assert.True(manager.ChangeLanguageAsync(" FR-ca ").IsCompletedSuccessfully);

        Assert.Empty(loader.Calls);
    }

    [Fact]
    public void Texts_cannot_be_read_while_a_language_loads()
    {
        var loader = Loader();
        loader.Holds.Add("fr");
        var manager = new LocalizationManager(new MemorySettingsStore(), loader);
        bool loadedEvent = false;
        manager.OnLanguageLoaded += () => loadedEvent = true;

        // The held load leaves the manager between languages. A lookup then throws, where
        // returning the key would hide the missing await.
        var load = manager.ChangeLanguageAsync("fr");
        var error = Assert.Throws<InvalidOperationException>(() => manager.GetText(null, "greeting", true));
        Assert.Equal("Unable to get translation while the loading is still in progress!\nMake sure to await for async operations", error.Message);

        // Completing the load runs the rest of the change inside this call, so the task, the event
        // and the texts can be checked without waiting.
        loader.Release("fr");
        Assert.True(load.IsCompletedSuccessfully);
        Assert.True(loadedEvent);
        Assert.Equal("Bonjour", manager.GetText(null, "greeting", true));
    }

    [Fact]
    public void A_missing_asset_or_a_count_mismatch_fails_the_load_and_leaves_texts_unreadable()
    {
        var loader = Loader();
        loader.Translations["fr"] = null;
        // The null asset does not throw at the call. It fails the returned task, whose Exception
        // wraps the real error, hence the step through InnerException.
        var missing = new LocalizationManager(new MemorySettingsStore(), loader).ChangeLanguageAsync("fr");
        Assert.Equal("Invalid localization translation asset for language=fr", missing.Exception!.InnerException!.Message);

        loader.Translations["fr"] = Asset("Bonjour");
        var manager = new LocalizationManager(new MemorySettingsStore(), loader);
        var mismatch = manager.ChangeLanguageAsync("fr");
        var error = Assert.IsType<ArgumentOutOfRangeException>(mismatch.Exception!.InnerException);
        // Only the beginning is compared because this exception type can add parameter details
        // after the message.
        Assert.StartsWith("Number of keys does not match number of translations!\nKey: 3, fr: 1", error.Message);
        Assert.False(manager.IsLanguageLoaded);
        Assert.Throws<InvalidOperationException>(() => manager.GetText(null, "greeting", true));
    }

    [Fact]
    public void A_short_english_fallback_fails_the_load_instead_of_a_later_lookup()
    {
        var loader = Loader();
        // German has three entries and passes its own count check. Its empty ones then pull in
        // English, which has one text for three keys, so the load fails and names en.
        loader.Translations["en"] = Asset("Hello");

        var load = new LocalizationManager(new MemorySettingsStore(), loader).ChangeLanguageAsync("de");

        Assert.StartsWith("Number of keys does not match number of translations!\nKey: 3, en: 1", load.Exception!.InnerException!.Message);
    }

    [Fact]
    public void The_library_starts_in_the_saved_language_override_else_in_the_device_language()
    {
        var error = Assert.Throws<InvalidOperationException>(() => L10n.GetText("greeting", true));
        Assert.Equal("Can't use any of L10n features until InitAsync() is called with a valid loader!", error.Message);

        // The saved override wins over the device language: fr is used although de-AT is passed
        // in.
        EngineApp.Settings.SetString("LocalizationManager.OverriddenLanguage", "fr");
        Assert.True(L10n.InitAsync(Loader(), "de-AT").IsCompletedSuccessfully);
        Assert.Equal(("fr", "Bonjour"), (L10n.Language, L10n.GetText("greeting", true)));

        // The reset also replaces the settings store, so the override is gone and de-AT now
        // decides, mapped to de.
        LocalizationStatics.Reset();
        Assert.True(L10n.InitAsync(Loader(), "de-AT").IsCompletedSuccessfully);
        Assert.Equal(("de", "Hallo"), (L10n.Language, L10n.GetText("greeting", true)));
    }

    [Theory]
    [InlineData(" PT-br ", true, "pt")]
    [InlineData("zh-TW", true, "zh-hant")]
    [InlineData("zh-TW", false, "en")]
    [InlineData("zh-Hans-CN", true, "zh")]
    [InlineData("", true, "en")]
    [InlineData(null, true, "en")]
    [InlineData("nb", true, "en")]
    [InlineData("ko_KR", false, "ko")]
    public void Language_codes_map_onto_a_supported_one(string? raw, bool initialList, string expected)
    {
        // The result depends on the supported list: zh-TW gives zh-hant with the starting list,
        // but en once the list holds only these nine codes.
        if (!initialList)
        {
            LanguageCodes.Supported.Clear();
            LanguageCodes.Supported.AddRange(["en", "es", "ru", "ja", "de", "fr", "zh", "ko", "pt"]);
        }
        Assert.Equal(expected, LanguageCodes.Parse(raw));
    }

    [Fact]
    public void Arabic_lines_are_prepared_one_by_one_and_keep_their_breaks()
    {
        // The empty line between two breaks is kept, and Latin lines come out unchanged.
        Assert.Equal("a\n\nb", LocalizationHelper.FixArabic("a\n\nb", false));
        // Arguments are filled in even when the right-to-left preparation is switched off for
        // Arabic.
        Assert.Equal("x 5", LocalizationHelper.FormatText(null, "x {0}", "ar", rightToLeft: false, false, [5]));
    }
}
