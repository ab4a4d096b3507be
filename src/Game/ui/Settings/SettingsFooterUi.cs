using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui.Settings;

/// <summary>The settings footer: the game's title and version, or the user id (tapping either swaps them and copies the id), and the legal line with its links.</summary>
public sealed class SettingsFooterUi : Component
{
    public const string GameVersionLink = "Settings/GameVersion";
    public const string CompanyLink = "Settings/Company";
    public const string ThirdPartyLink = "Settings/ThirdParty";

    [AssetField]
    private TextLabel? _uidText;
    public TextLabel? UidText { get => _uidText; set => _uidText = value; }
    [AssetField]
    private TextLabel? _gameVersionText;
    public TextLabel? GameVersionText { get => _gameVersionText; set => _gameVersionText = value; }
    [AssetField]
    private TextLabel? _legalText;

    private string _uid = string.Empty;

    public bool IsUidShown => _uidText?.GameObject.ActiveSelf ?? false;

    /// <summary>Fills the labels; <paramref name="localize"/> gives a text key's text. Outside text is escaped, so only the footer's own links are links.</summary>
    public void Initialize(string version, string uid, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(localize);
        _uid = uid ?? string.Empty;
        Set(_uidText, "<link=\"" + GameVersionLink + "\">" + RichTextMarkup.Escape(_uid) + "</link>", GameVersionLink);
        Set(_gameVersionText, "<link=\"" + GameVersionLink + "\">" + RichTextMarkup.Escape(localize("general.title-quib-islands")) + " "
            + RichTextMarkup.Escape(version ?? string.Empty) + "</link>", GameVersionLink);
        var legal = string.Join(' ',
            RichTextMarkup.Escape(localize("common.settings.footer-copyright-year")),
            "<u><link=\"" + CompanyLink + "\">" + RichTextMarkup.Escape(localize("common.settings.footer-company-name")) + "</link></u>",
            RichTextMarkup.Escape(localize("common.settings.and-sign")),
            "<u><link=\"" + ThirdPartyLink + "\">" + RichTextMarkup.Escape(localize("common.settings.others")) + "</link></u>",
            RichTextMarkup.Escape(localize("common.settings.footer-copyright")));
        Set(_legalText, legal, CompanyLink, ThirdPartyLink);
        _uidText?.GameObject.SetActive(false);
        _gameVersionText?.GameObject.SetActive(true);
    }

    /// <summary>Swaps the id and the version; the id is copied to the clipboard as it shows.</summary>
    public void ToggleUid()
    {
        bool showUid = !IsUidShown;
        _uidText?.GameObject.SetActive(showUid);
        _gameVersionText?.GameObject.SetActive(!showUid);
        if (showUid)
            World.Clipboard.SetText(_uid);
    }

    private static void Set(TextLabel? label, string markup, params string[] links)
    {
        if (label is null)
            return;
        label.RichText = true;
        label.Text = markup;
        label.OwnLinks = new List<string>(links);
    }
}
