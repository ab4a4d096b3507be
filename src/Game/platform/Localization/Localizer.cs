using Velmora.Localization;
using Quib2.Game;

namespace Quib2.Localization;

/// <summary>The game-wide entry point of localization: starts the library with the game's languages and returns texts.</summary>
public sealed class Localizer
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private Localizer()
    {
    }

    public static Localizer Instance => Own.Localizer ??= new Localizer();

    /// <summary>Replaces the supported languages with the given ones, in order, then starts the library.</summary>
    public Task InitializeAsync(ILocalizationLoader loader, string? rawLanguageCode, IEnumerable<string> supportedLanguageCodes)
    {
        ArgumentNullException.ThrowIfNull(supportedLanguageCodes);
        LanguageCodes.Supported.Clear();
        LanguageCodes.Supported.AddRange(supportedLanguageCodes);
        return L10n.InitAsync(loader, rawLanguageCode);
    }

    public string GetText(string key) => L10n.GetText(key, true);

    public string GetText(string key, bool rightToLeft, params object?[]? arguments) => L10n.GetText(key, rightToLeft, arguments);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public Localizer? Localizer;
    }
}
