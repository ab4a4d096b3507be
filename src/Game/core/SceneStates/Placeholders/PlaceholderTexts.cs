using System.Text;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Localization;
using Velmora.Localization;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The localization keys of the stand-in screens' titles and buttons, and their labels.</summary>
internal static class PlaceholderTexts
{
    public const string TitleKeyPrefix = "stand-in.titles.";
    public const string ButtonKeyPrefix = "stand-in.buttons.";

    /// <summary>"GameWallState" gives "stand-in.titles.game-wall".</summary>
    public static string TitleKey(Type screenType)
    {
        ArgumentNullException.ThrowIfNull(screenType);
        var name = screenType.Name;
        if (name.EndsWith("State", StringComparison.Ordinal))
            name = name[..^"State".Length];
        var key = new StringBuilder(TitleKeyPrefix);
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0)
                key.Append('-');
            key.Append(char.ToLowerInvariant(name[i]));
        }
        return key.ToString();
    }

    /// <summary>"Island map" gives "stand-in.buttons.island-map".</summary>
    public static string ButtonKey(string label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return ButtonKeyPrefix + label.ToLowerInvariant().Replace(' ', '-');
    }

    /// <summary>Shows the key's text and keeps following the language; the fallback shows until the game's texts are loaded.</summary>
    public static void Localize(TextLabel label, string key, string fallback)
    {
        if (L10n.LocalizationManager is not { IsLanguageLoaded: true })
        {
            label.SetPlainText(fallback);
            return;
        }
        label.SetPlainText(Localizer.Instance.GetText(key));
        label.GameObject.AddComponent<TextLabelLocalizer>().Key = key;
    }

    /// <summary>Shows the key's text and keeps following the language; the fallback shows until the game's texts are loaded.</summary>
    public static void Localize(ScreenText label, string key, string fallback)
    {
        if (L10n.LocalizationManager is not { IsLanguageLoaded: true })
        {
            label.Text = fallback;
            return;
        }
        label.Text = Localizer.Instance.GetText(key);
        label.GameObject.AddComponent<GlyphonLocalizer>().Key = key;
    }
}
