/*
 * Shows one menu at a time by copying a template from _menuUis into the panel and destroying the
 * previous copy. Events arrive in OnEvent, which opens menus, flips the audio switches or opens
 * links; OpenMenu pushes an id on _menuStack, and Back pops one or closes the dialog. Menus go
 * away through RemoveCurrentMenu, which also applies a newly picked country, so the menu shown
 * next already sees it. Analytics gather in _settingsStateTracker and are sent when the dialog is
 * left.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Analytics.Events.Settings;
using Quib2.Game.SceneStates.Native;
using Quib2.Game.Ui.Settings;
using Quib2.Localization;
using Velmora.Localization;
using Velmora.Nembo;
using Velmora.SceneStateMachine;
using LinkType = Quib2.Analytics.Events.Settings.SettingsSettingsClick.LinkTypeEnum;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>The settings window: one menu at a time with a stack for going back, the music and sound switches, the legal links, the country picker and a footer.</summary>
public sealed partial class SettingsState : BaseState
{
    public const string MainMenuId = "main";
    public const string GameSettingsMenuId = "gameSettings";
    public const string CountryMenuId = "country";
    public const string LegalMenuId = "legal";
    public const string PrivoMenuId = "privo";

    /// <summary>The flags every screen this dialog opens is queued with.</summary>
    private const SceneStateLoadFlags OpenFlags = SceneStateLoadFlags.ReloadExistingScenes | SceneStateLoadFlags.AddReferencesToNextState;

    [AssetField]
    private TextLabel? _headerText;
    [AssetField]
    private RectTransform? _menuPanel;
    public RectTransform? MenuPanel { get => _menuPanel; set => _menuPanel = value; }
    [AssetField]
    private SettingsFooterUi? _footerUi;
    public SettingsFooterUi? FooterUi { get => _footerUi; set => _footerUi = value; }
    /// <summary>
    /// Templates only: ShowMenu copies the one whose Id matches and never shows the entry itself.
    /// </summary>
    [AssetField]
    private List<SettingsMenuUi> _menuUis = new();

    /// <summary>
    /// The live copy, owned by this dialog and destroyed in RemoveCurrentMenu.
    /// </summary>
    private SettingsMenuUi? _currentMenuUi;

    /// <summary>
    /// Ids of the opened menus with the current one on top; menus are rebuilt from their id on the
    /// way back, so nothing else about them is kept.
    /// </summary>
    private readonly Stack<string> _menuStack = new();

    private readonly SettingsStateTracker _settingsStateTracker = new();

    private SettingsServices? _services;

    /// <summary>The country the dialog reads and changes; the device's unless a country service is plugged in.</summary>
    public ICountryCodeOverride CountryCodeOverride { get; set; } = new DeviceCountryCodeOverride();

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal SettingsServices Services
    {
        get => _services ??= SettingsServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The menu showing now; none before entering and after leaving.</summary>
    public SettingsMenuUi? CurrentMenu => _currentMenuUi;

    public IReadOnlyCollection<string> MenuStack => _menuStack;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // Missing data, data of another type, and a null or empty MenuId all lead to the main
        // menu.
        var first = stateData is SettingsStateData { MenuId: { Length: > 0 } id } ? id : MainMenuId;
        var configuration = Services.CurrentBackendConfiguration();
        // Outside the editor a non-empty user hash from the backend is shown; otherwise the
        // plugin's own uid takes its place.
        var uid = !EngineApp.IsEditor && !string.IsNullOrEmpty(configuration?._userHash) ? configuration._userHash : AppPlugin.Uid;
        _footerUi?.Initialize(AppPlugin.AppVersion ?? string.Empty, uid ?? string.Empty, Localize);
        OpenMenu(first);
    }

    public override void OnExit()
    {
        // Removing the menu may still change the country and record an event, so it has to come
        // before SendEvents below.
        RemoveCurrentMenu();
        _menuStack.Clear();
        base.OnExit();
        _settingsStateTracker.SendEvents();
    }

    public override void OnBackButtonPressed() => Back();

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case "Settings/GameSettingsMenu": OpenMenu(GameSettingsMenuId); return true;
            case "Settings/CountryMenu": OpenMenu(CountryMenuId); return true;
            case "Settings/LegalMenu": OpenMenu(LegalMenuId); return true;
            case "Settings/PrivoMenu": OpenMenu(PrivoMenuId); return true;
            // Only a boxed true switches on; a missing or differently typed payload counts as off.
            // The sound effects case works the same way.
            case "Settings/Music": SetMusic(stateEvent.EventData is true); return true;
            case "Settings/Sfx": SetSfx(stateEvent.EventData is true); return true;
            case "Settings/InterestBasedAds": OpenInterestBasedAds(); return true;
            case "Settings/CountrySelect":
                // A selection that arrives while another menu is showing, or without a string, is
                // consumed with no effect.
                if (_currentMenuUi is CountrySettingsMenuUi country && stateEvent.EventData is string name)
                    country.Select(name);
                return true;
            case "Settings/PrivacyPolicy": OpenLink(LinkType.PrivacyPolicy); return true;
            case "Settings/RewardProbabilities": OpenLink(LinkType.RewardProbabilities); return true;
            case "Settings/Eula": OpenLink(LinkType.EULA); return true;
            case "Settings/ThirdParty": OpenLink(LinkType._3rdParty); return true;
            case "Settings/Company": OpenLink(LinkType.Website); return true;
            case "Settings/Privo": OpenLink(LinkType.PRIVO); return true;
            case SettingsFooterUi.GameVersionLink: _footerUi?.ToggleUid(); return true;
            case "Common/Close": Back(); return true;
            default: return false;
        }
    }

    /// <summary>Shows the menu and puts it on the stack.</summary>
    public void OpenMenu(string id)
    {
        ShowMenu(id);
        _menuStack.Push(id);
    }

    /// <summary>Back one menu, or closes the dialog from the first one.</summary>
    public void Back()
    {
        // The bottom entry is the menu the dialog opened with, so there is nothing to go back to.
        // With main and legal stacked the count is 2: legal is popped and main is shown again.
        if (_menuStack.Count < 2)
        {
            // The target is the default state of whichever layer the settings state belongs to,
            // worked out from its constant.
            SceneStateMachineManager?.QueueStateChange(DefaultStates.Ids[(int)Layer.StateConstantToLayerIndex(SceneSM.Dialog.SettingsState)], null, SceneStateLoadFlags.Default);
            return;
        }
        _menuStack.Pop();
        // Uses ShowMenu rather than OpenMenu, because the id is already on the stack and would
        // otherwise be pushed twice.
        ShowMenu(_menuStack.Peek());
    }

    private void ShowMenu(string id)
    {
        // Goes first so that a country picked in the old menu is applied before InitMenu reads the
        // country for the new one.
        RemoveCurrentMenu();
        var template = _menuUis.Find(m => m is not null && m.Id == id);
        // The old menu is gone by now, so an id without a template leaves CurrentMenu null.
        if (template is null)
        {
            EngineLog.LogError("The settings dialog has no menu '" + id + "'.");
            return;
        }
        // Without a panel the copy hangs under the dialog's own transform. It is activated
        // explicitly because the template may be inactive.
        var copy = World.Instantiate(template.GameObject, _menuPanel?.Transform ?? Transform);
        copy.SetActive(true);
        var menu = copy.GetComponent<SettingsMenuUi>()!;
        _currentMenuUi = menu;
        _headerText?.SetPlainText(Localize(menu.HeaderLocalizationKey));
        _footerUi?.GameObject.SetActive(menu.ShowFooter);
        InitMenu(menu);
    }

    /// <summary>
    /// Hands each kind of menu its starting values; a menu of any other type needs none and passes
    /// through untouched.
    /// </summary>
    private void InitMenu(SettingsMenuUi menu)
    {
        var configuration = Services.CurrentBackendConfiguration();
        switch (menu)
        {
            case GameSettingsMenuUi game:
                var record = Services.PersistentDataManager?.DiskSavedUserData;
                // Without a saved record both switches show as on, and without a compliance
                // manager its entry counts as unavailable.
                game.Init(record?.IsMusicEnabled ?? true, record?.IsSfxEnabled ?? true, Services.ComplianceManager?.CanShowComplianceSettings() ?? false);
                break;
            case CountrySettingsMenuUi country:
                // The last argument is the event name OnEvent listens for, which passes the picked
                // name back to this menu's Select.
                country.Init(CountryLocaleUtils.GetCountriesArray(true), CurrentCountryName(), "Settings/CountrySelect");
                break;
            case LegalSettingsMenuUi legal:
                legal.Init(CurrentCountryName(), PrivoUrl(configuration) is not null);
                break;
            case PrivoSettingsMenuUi privo:
                privo.Init(!string.IsNullOrEmpty(configuration?._privoCoppaUrl));
                break;
        }
    }

    // Leaving the country menu applies the country picked in it.
    private void RemoveCurrentMenu()
    {
        if (_currentMenuUi is null)
            return;
        // Nothing is applied when the name has no known code or the code is unchanged. Case is
        // ignored, so "de" against "DE" is no change and records no event.
        if (_currentMenuUi is CountrySettingsMenuUi country && CountryLocaleUtils.TryGetCountryCode(country.SelectedCountry, out var code)
            && !string.Equals(code, CountryCodeOverride.CountryCode, StringComparison.OrdinalIgnoreCase))
        {
            CountryCodeOverride.SetCountryCode(code);
            _settingsStateTracker.AddCountryChangedEvent(code);
        }
        // The copy may already have been destroyed along with its parents, in which case only the
        // reference is dropped.
        if (!_currentMenuUi.IsDestroyed)
            World.DestroyImmediate(_currentMenuUi.GameObject);
        _currentMenuUi = null;
    }

    /// <summary>
    /// Gives an empty string when the current code has no known name.
    /// </summary>
    private string CurrentCountryName() =>
        CountryLocaleUtils.TryGetCountryNameFromCode(CountryCodeOverride.CountryCode, out var name) ? name : string.Empty;

    private void SetMusic(bool on)
    {
        // Without a data manager the choice still reaches the audio manager but is not stored in
        // the record.
        if (Services.PersistentDataManager is { } data)
            data.DiskSavedUserData.IsMusicEnabled = on;
        Services.AudioManager?.EnableMusic(on, true);
        _settingsStateTracker.AddAudioToggleChangedEvent(SettingsSettingsChangeMusicSoundTalkback.SettingsTypeEnum.Music, on);
    }

    private void SetSfx(bool on)
    {
        if (Services.PersistentDataManager is { } data)
            data.DiskSavedUserData.IsSfxEnabled = on;
        Services.AudioManager?.EnableSfx(on, true);
        _settingsStateTracker.AddAudioToggleChangedEvent(SettingsSettingsChangeMusicSoundTalkback.SettingsTypeEnum.SoundFx, on);
    }

    private void OpenInterestBasedAds()
    {
        // Counted as a link click like the legal links, although it opens a compliance screen and
        // not an address.
        _settingsStateTracker.AddUrlClickEvent(LinkType.InterestBasedAds);
        SceneStateMachineManager?.QueueStateChange(SceneSM.Native.ComplianceState, new ComplianceStateData(true, false), OpenFlags);
    }

    private static string Localize(string key)
    {
        if (string.IsNullOrEmpty(key))
            return string.Empty;
        // Until a language is loaded the key itself is shown, so a label is not left blank.
        return L10n.LocalizationManager is { IsLanguageLoaded: true } ? L10n.GetText(key, true) : key;
    }
}
