/*
 * Checks that text labels translate themselves when they start, when the language changes and when
 * they are shown again. The constructor loads English from memory, Label builds a screen text with
 * a localizer on it, and a step of the engine host starts the label. Code can also translate a
 * label directly through Localize, which is meant for labels marked dynamic.
 */
using Quib.Engine;
using Quib.Game.Tests.Core;
using Quib2.Localization;
using Velmora.Localization;
using static Quib.Game.Tests.Platform.Localization.FakeLocalizationLoader;

namespace Quib.Game.Tests.Platform.Localization;

public sealed class LocalizerLabelTests : IDisposable
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// The German hint is empty so that a change to German also exercises the fallback to English.
    /// </summary>
    private readonly FakeLocalizationLoader _loader = With(
        ["title", "hint", "score"],
        ("en", ["Island", "Tap the ground", "Score: {0}"]),
        ("de", ["Insel", "", "Punkte: {0}"]));

    public LocalizerLabelTests()
    {
        LocalizationStatics.Reset();
        Assert.True(L10n.InitAsync(_loader, "en").IsCompletedSuccessfully);
    }

    public void Dispose() => LocalizationStatics.Reset();

    /// <summary>
    /// Key and Dynamic are set after the component is added but before the first step, so the label
    /// already has them when it starts.
    /// </summary>
    private GlyphonLocalizer Label(string text, string? key = null, bool dynamic = false)
    {
        var label = _host.World.CreateGameObject<ScreenText>("Label " + text);
        label.Text = text;
        var localizer = label.GameObject.AddComponent<GlyphonLocalizer>();
        localizer.Key = key;
        localizer.Dynamic = dynamic;
        return localizer;
    }

    [Fact]
    public void A_label_without_a_key_uses_its_own_text_as_the_key_when_it_starts()
    {
        var label = Label("title");
        _host.Step();

        Assert.Equal(("Island", "title"), (label.TextContent, label.Key));
    }

    [Fact]
    public void A_dynamic_label_is_left_alone_until_code_localizes_it()
    {
        var label = Label("score", dynamic: true);
        _host.Step();
        Assert.Equal("score", label.TextContent);

        label.Localize("score", 12);
        Assert.Equal("Score: 12", label.TextContent);
    }

    [Fact]
    public void Changing_the_language_localizes_live_labels_again_and_a_missing_entry_falls_back_to_english()
    {
        var title = Label("title");
        var hint = Label("", key: "hint");
        var score = Label("", dynamic: true);
        var caps = Label("title");
        caps.AllCaps = true;
        _host.Step();
        // The label keeps the key and argument of this call, which is how the change to German can
        // produce Punkte: 7 without another call.
        score.Localize("score", 7);

        Assert.True(L10n.ChangeLanguageAsync("de").IsCompletedSuccessfully);

        Assert.Equal(["Insel", "Tap the ground", "Punkte: 7", "INSEL"], new[] { title, hint, score, caps }.Select(l => l.TextContent));
    }

    [Fact]
    public void Localizing_a_static_label_from_code_reports_that_it_should_be_dynamic_and_still_localizes()
    {
        var errors = new List<string>();
        LocalizationLogger.Logger = (level, tag, message) =>
        {
            // Level 3 is the level at which the misuse is reported; other messages are ignored so
            // that exactly one entry is expected.
            if (level == 3)
                errors.Add(tag + ": " + message);
        };
        var label = Label("title");

        label.Localize("hint");

        Assert.Equal("Tap the ground", label.TextContent);
        Assert.StartsWith("Localizer: If this text is meant to change from code, enable the Dynamic flag", Assert.Single(errors));
    }

    [Fact]
    public void A_label_hidden_during_a_change_shows_the_new_language_when_shown_again()
    {
        var title = Label("title");
        _host.Step();
        title.GameObject.SetActive(false);

        L10n.ChangeLanguageAsync("de");
        // No step follows, so becoming active must itself refresh the text.
        title.GameObject.SetActive(true);

        Assert.Equal("Insel", title.TextContent);
    }
}
