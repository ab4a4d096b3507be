/*
 * Runs the game's localization loader against the shipped assets and checks start-up, language
 * switching, key coverage and country names. Start builds a loader over the shared
 * ShippedLocalization fixture and waits for its load, after which texts are read through the
 * static L10n, Localizer and CountryLocaleUtils. Because that state is static, the constructor and
 * Dispose both reset it, and tests that save a setting do so between the constructor and Start.
 * The asset tests skip the loader and read the JSON values directly.
 */
using System.Reflection;
using Quib.Engine;
using Quib.Game.Tests.Core;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Localization;
using Velmora.Localization;

namespace Quib.Game.Tests.Platform.Localization;

/// <summary>The game's loader over the shipped localization assets.</summary>
public sealed class GameLocalizationTests : IDisposable
{
    private readonly ShippedLocalization _shipped = new();
    private readonly MainThreadScope _main = new();

    public GameLocalizationTests()
    {
        // Static state outlives the test instance, so it is cleared here as well as in Dispose.
        // This also holds when an earlier test class left something behind.
        LocalizationStatics.Reset();
        LocalizationLoader.ResetSharedAssetLoader();
    }

    public void Dispose()
    {
        LocalizationStatics.Reset();
        LocalizationLoader.ResetSharedAssetLoader();
        _main.Dispose();
        _shipped.Dispose();
    }

    /// <summary>
    /// Returns after LoadAsync has finished, so texts can be read straight away. A failed load
    /// surfaces here and not in the test's later assertions.
    /// </summary>
    private LocalizationLoader Start(string languageCode = "en")
    {
        var loader = new LocalizationLoader(_shipped.Config, languageCode, _shipped.Manager);
        _main.Result(WithResult(loader.LoadAsync()));
        return loader;
    }

    /// <summary>
    /// Turns a plain Task into one with a value, the shape handed to _main.Result. The await passes
    /// a failure of the inner task on to the caller.
    /// </summary>
    private static async Task<bool> WithResult(Task task)
    {
        await task;
        return true;
    }

    private void Change(string language) => _main.Result(WithResult(L10n.ChangeLanguageAsync(language)));

    [Fact]
    public void Start_up_loads_english_with_the_games_nine_languages_in_order()
    {
        Start();

        // Reset leaves fourteen codes in this list, so finding these nine shows that the load
        // replaced the list and did not add to it.
        Assert.Equal(["en", "es", "ru", "ja", "de", "fr", "zh", "ko", "pt"], LanguageCodes.Supported);
        Assert.Equal("en", L10n.Language);
        Assert.Equal("Close", Localizer.Instance.GetText("stand-in.buttons.close"));
    }

    [Fact]
    public void Switching_language_reads_that_languages_texts_and_english_where_it_has_none()
    {
        Start();

        // The region is dropped, so de-DE selects de. German has its own text for the close button
        // but none for snake-trails, which therefore comes out in English.
        Change("de-DE");
        Assert.Equal("Schließen", Localizer.Instance.GetText("stand-in.buttons.close"));
        Assert.Equal("Snake Trails", Localizer.Instance.GetText("minigames-general.snake-trails"));

        Change("ja");
        Assert.Equal("閉じる", Localizer.Instance.GetText("stand-in.buttons.close"));
        Assert.Equal("Snake Trails", Localizer.Instance.GetText("minigames-general.snake-trails"));

        // Traditional Chinese is not among the game's languages.
        Change("zh-TW");
        // The code does not fall back to the simplified Chinese table, although zh is among the
        // nine; it goes to English.
        Assert.Equal("en", L10n.Language);
    }

    [Fact]
    public void A_saved_override_picks_the_language_whatever_the_start_up_code()
    {
        // Must come after the constructor, whose reset swaps in an empty settings store, and
        // before Start, which reads the override.
        EngineApp.Settings.SetString("LocalizationManager.OverriddenLanguage", "fr");

        Start("en");

        Assert.Equal(("fr", "Fermer"), (L10n.Language, Localizer.Instance.GetText("stand-in.buttons.close")));
    }

    [Fact]
    public void A_language_outside_the_nine_is_not_supported_for_loading_or_unloading()
    {
        var loader = new LocalizationLoader(_shipped.Config, "en", _shipped.Manager);

        // The lambda does not await the task, so this passes only if the exception is thrown by
        // the call itself. A failure stored in the returned task would go unnoticed here.
        var load = Assert.Throws<NotSupportedException>(() => { _ = loader.LoadTranslationsAsync("it"); });
        var unload = Assert.Throws<NotSupportedException>(() => loader.UnloadTranslations("it"));

        Assert.Equal("Trying to load unsupported language: it", load.Message);
        Assert.Equal(load.Message, unload.Message);
    }

    [Fact]
    public void Every_language_ships_one_text_slot_per_key_and_english_has_a_text_for_every_key()
    {
        var keys = ShippedLocalization.Values("LocalizationKeys");

        // Texts are matched to keys by position, so a repeated key would make its second slot
        // unreachable by a search for the key.
        Assert.Equal(keys.Length, keys.Distinct().Count());
        // English is the fallback for the other languages. An empty text here would leave nothing
        // to show but the key.
        Assert.All(ShippedLocalization.Values("EnglishTranslations"), text => Assert.False(string.IsNullOrEmpty(text)));
        // These tables may hold empty texts, which fall back to English, but a missing slot would
        // shift the later texts onto the wrong keys.
        foreach (var asset in new[] { "Spanish", "Russian", "Japanese", "German", "Chinese", "French", "Portuguese", "Korean" })
            Assert.Equal(keys.Length, ShippedLocalization.Values(asset + "Translations").Length);
    }

    [Fact]
    public void Every_stand_in_screen_title_and_button_has_a_shipped_key()
    {
        var keys = ShippedLocalization.Values("LocalizationKeys").ToHashSet();
        var game = typeof(PlaceholderButtonsUi).Assembly;
        // Screens are found by reflection, so a new concrete state is checked without touching
        // this test. Abstract bases are left out because they are not screens themselves.
        var screens = game.GetTypes().Where(t => !t.IsAbstract
            && (t.IsSubclassOf(typeof(PlaceholderBaseState)) || t.IsSubclassOf(typeof(PlaceholderPopupState))));
        // Collects the labels from static Entry arrays, private ones included, in whatever type
        // declares them. Close is appended by hand so that its key is checked even if no array
        // lists it.
        var labels = game.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            .Where(f => f.FieldType == typeof(PlaceholderButtonsUi.Entry[]))
            .SelectMany(f => (PlaceholderButtonsUi.Entry[])f.GetValue(null)!)
            .Select(e => e.Label)
            .Append("Close");

        // Assert.All passes on an empty sequence, so without this line a scan that finds no
        // screens would look like success.
        Assert.NotEmpty(screens);
        Assert.All(screens, s => Assert.Contains(PlaceholderTexts.TitleKey(s), keys));
        Assert.All(labels, l => Assert.Contains(PlaceholderTexts.ButtonKey(l), keys));
    }

    [Fact]
    public void Country_names_come_from_their_keys_for_the_listed_codes_only()
    {
        Start();

        // The code is matched without regard to case: de and zw work in lower case, while the
        // reverse lookup further down answers DE.
        Assert.True(CountryLocaleUtils.TryGetCountryNameFromCode("de", out var germany));
        Assert.Equal("Germany", germany);
        // An unlisted code and a null code both return false and set the name to an empty string,
        // not null.
        Assert.False(CountryLocaleUtils.TryGetCountryNameFromCode("XK", out var kosovo));
        Assert.False(CountryLocaleUtils.TryGetCountryNameFromCode(null, out var none));
        Assert.Equal((string.Empty, string.Empty), (kosovo, none));
        Assert.True(CountryLocaleUtils.IsCountryCodeValid("zw"));
    }

    [Fact]
    public void Sorted_country_lists_are_new_arrays_the_unsorted_one_is_reused_and_names_find_their_codes()
    {
        Start();

        var sorted = CountryLocaleUtils.GetCountriesArray(sortByName: true);
        Assert.NotSame(sorted, CountryLocaleUtils.GetCountriesArray(sortByName: true));
        // The unsorted call hands out the same array each time, so a caller that changed it would
        // change what the next caller sees.
        var unsorted = CountryLocaleUtils.GetCountriesArray(sortByName: false);
        Assert.Same(unsorted, CountryLocaleUtils.GetCountriesArray(sortByName: false));

        Assert.Equal(195, sorted.Length);
        // A lookup that fails returns its key, so a name with this prefix would be a country
        // without a text.
        Assert.DoesNotContain(sorted, name => name.StartsWith("country.plain.", StringComparison.Ordinal));
        Assert.True(CountryLocaleUtils.TryGetCountryCode(sorted[0], out var first));
        // Goes from name to code and back, which shows that the two lookups agree on the entry.
        Assert.Equal(sorted[0], CountryLocaleUtils.TryGetCountryNameFromCode(first, out var name) ? name : null);
        Assert.False(CountryLocaleUtils.TryGetCountryCode("Atlantis", out var atlantis));
        Assert.Equal(string.Empty, atlantis);

        // The name lookup has already been used in English by now. Finding Deutschland shows that
        // it follows the current language and does not keep the earlier names.
        Change("de");
        Assert.True(CountryLocaleUtils.TryGetCountryCode("Deutschland", out var de));
        Assert.Equal("DE", de);
    }
}
