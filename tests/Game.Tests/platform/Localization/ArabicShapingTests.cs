using Velmora.Localization;

namespace Quib.Game.Tests.Platform.Localization;

public sealed class ArabicShapingTests
{
    // سلام: seen starts the word, lam and alef join into one ligature that ends it, meem stands alone.
    private const string Salam = "\u0633\u0644\u0627\u0645";

    [Theory]
    [InlineData(Salam, "\uFEE1\uFEFC\uFEB3")]
    // بيت: beh initial, yeh medial, teh final, laid out right to left.
    [InlineData("\u0628\u064A\u062A", "\uFE96\uFEF4\uFE91")]
    // دار: letters that join only backwards break the word: every letter stands alone.
    [InlineData("\u062F\u0627\u0631", "\uFEAD\uFE8D\uFEA9")]
    // باب: beh initial, alef final, and the next beh starts again alone.
    [InlineData("\u0628\u0627\u0628", "\uFE8F\uFE8E\uFE91")]
    // A lone lam with alef is the isolated ligature; the short vowel is hidden.
    [InlineData("\u0644\u064E\u0627", "\uFEFB")]
    // Digits and Latin words keep their own order inside the line.
    [InlineData("\u0639\u062F\u062F 25", "25 \uFEA9\uFEAA\uFECB")]
    [InlineData("\u0645 ab cd", "ab cd \uFEE1")]
    public void A_line_takes_joined_letter_forms_and_reads_right_to_left(string line, string drawn) =>
        Assert.Equal(drawn, LocalizationHelper.FixArabic(line, switchBrackets: false));

    [Fact]
    public void Brackets_are_swapped_only_when_asked_and_lines_are_shaped_one_by_one()
    {
        Assert.Equal(")\uFEE1(", LocalizationHelper.FixArabic("(\u0645)", switchBrackets: false));
        Assert.Equal("(\uFEE1)", LocalizationHelper.FixArabic("(\u0645)", switchBrackets: true));
        Assert.Equal("\uFEE1\uFEFC\uFEB3\n\n\uFEE1", LocalizationHelper.FixArabic(Salam + "\n\n\u0645", false));
        Assert.Equal(Salam, LocalizationHelper.FormatText(null, Salam, "ar", rightToLeft: false, false, null));
        Assert.Equal("\uFEE1\uFEFC\uFEB3", LocalizationHelper.FormatText(null, Salam, "ar", rightToLeft: true, false, null));
        Assert.Equal(Salam, LocalizationHelper.FormatText(null, Salam, "fa", rightToLeft: true, false, null));
    }

    [Fact]
    public void The_hindu_digit_option_writes_arabic_indic_digits_in_reading_order()
    {
        Assert.Equal("\u0661\u0662 \uFEE1", ArabicShaper.Shape("\u0645 12", hideTashkeel: true, useHinduDigits: true, switchBrackets: false));
        Assert.Equal("\uFEE1\u064E", ArabicShaper.Shape("\u064E\u0645", hideTashkeel: false, useHinduDigits: false, switchBrackets: false));
    }

    private sealed class Probe(float width) : IRenderedText
    {
        public List<string> Texts { get; } = new();

        public string Text
        {
            get => Texts.Count == 0 ? string.Empty : Texts[^1];
            set => Texts.Add(value);
        }

        public float RenderedWidth => Text.Length == 0 ? 0f : width;
    }

    [Theory]
    [InlineData("ja", 0f, "en", "ッシ")]
    [InlineData("ja", 12f, "ja", "ッシ")]
    [InlineData("zh-hant", 0.005f, "en", "特价")]
    [InlineData("ko", -3f, "ko", "침실")]
    [InlineData("ru", 0f, "ru", null)]
    public void A_cjk_language_whose_sample_draws_no_width_falls_back_to_english(string language, float width, string expected, string? sample)
    {
        var probe = new Probe(width);

        Assert.Equal(expected, LocalizationHelper.CheckLanguageRendering(language, probe));

        Assert.Equal(sample is null ? [] : [sample, string.Empty], probe.Texts);
        Assert.True(LocalizationHelper.TryLanguageRendering("ja", null));
    }
}
