using Quib.Engine;
using Velmora.Localization;

namespace Quib.Game.Tests.Platform.Localization;

/// <summary>Puts the current game's localization state back as a new game starts it.</summary>
internal static class LocalizationStatics
{
    private static readonly string[] s_initialSupported = ["en", "zh", "zh-hant", "ru", "es", "pt", "ar", "tr", "fr", "de", "it", "ko", "ja", "hi"];

    public static void Reset()
    {
        L10n.Reset();
        LocalizationLogger.Logger = null;
        LanguageCodes.Supported.Clear();
        LanguageCodes.Supported.AddRange(s_initialSupported);
        EngineApp.Settings = new MemorySettingsStore();
    }
}
