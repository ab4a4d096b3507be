using Quib.Engine;
using Quib2.Game;

namespace Velmora.Localization;

/// <summary>The library's entry point: holds the loader and the one localization manager.</summary>
public static class L10n
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>Setting it also hands it to the manager, if one exists.</summary>
    public static ILocalizationLoader? Loader
    {
        get => Own.Loader;
        set
        {
            Own.Loader = value;
            if (value is not null && LocalizationManager is not null)
                LocalizationManager.Loader = value;
        }
    }

    /// <summary>The one manager; none until first used after a loader is set.</summary>
    public static LocalizationManager? LocalizationManager { get => Own.LocalizationManager; private set => Own.LocalizationManager = value; }

    public static LocalizationManager LocalizationManagerInstance
    {
        get
        {
            if (LocalizationManager is not null)
                return LocalizationManager;
            var loader = Own.Loader ?? throw new InvalidOperationException("Can't use any of L10n features until InitAsync() is called with a valid loader!");
            return LocalizationManager = new LocalizationManager(EngineApp.Settings, loader);
        }
    }

    public static string? Language => LocalizationManagerInstance.Language;

    public static bool IsEasternLanguage => LocalizationManagerInstance.IsEasternLanguage;

    /// <summary>Starts in the user's fixed language when there is one, else in the device's; with a text object, a language whose script does not draw falls back to English.</summary>
    public static Task InitAsync(ILocalizationLoader loader, string? deviceLanguageCode, IRenderedText? textObject = null)
    {
        ArgumentNullException.ThrowIfNull(loader);
        Loader = loader;
        var manager = LocalizationManagerInstance;
        var language = manager.OverriddenLanguage.Length > 0 ? manager.OverriddenLanguage : LanguageCodes.Parse(deviceLanguageCode);
        if (textObject is not null)
            language = LocalizationHelper.CheckLanguageRendering(language, textObject);
        return manager.ChangeLanguageAsync(language);
    }

    public static Task ChangeLanguageAsync(string? languageCode) => LocalizationManagerInstance.ChangeLanguageAsync(languageCode);

    public static string GetText(string key, bool rightToLeft) => LocalizationManagerInstance.GetText(null, key, rightToLeft, null);

    public static string GetText(IFormatProvider? formatProvider, string key, bool rightToLeft, params object?[]? arguments) =>
        LocalizationManagerInstance.GetText(formatProvider, key, rightToLeft, arguments);

    public static string GetText(string key, bool rightToLeft, params object?[]? arguments) =>
        LocalizationManagerInstance.GetText(null, key, rightToLeft, arguments);

    /// <summary>Forgets the loader and the manager, as a new process would start (tests only).</summary>
    internal static void Reset()
    {
        Own.Loader = null;
        LocalizationManager = null;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public ILocalizationLoader? Loader;
        public LocalizationManager? LocalizationManager;
    }
}
