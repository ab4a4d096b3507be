/*
 * Drives a SettingsState instantiated from its JSON scene by posting state events, then checks the
 * open menu, the menu stack, the footer, the box sizes and the analytics log. The constructor
 * swaps process-wide statics (localization, the native runtime, the analytics builder) before it
 * loads the scene, and hands the state its services before a test calls OnEnter. Tests then act
 * through Post, which also asserts that the state handled the event. Dispose puts the statics
 * back, so a new static touched in the constructor needs its counterpart there.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Engine.UI;
using Quib.Game.Tests;
using Quib.Game.Tests.Framework;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Rules;
using Quib2.Game;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Ui;
using Quib2.Game.Ui.Settings;
using Velmora.Enterprise.Analytics;
using Velmora.Localization;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui;

/// <summary>The settings dialog from its shipped scene file: the menu stack, the country picked, the switches, the links and what reaches analytics when it is left.</summary>
public sealed class SettingsStateTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly ShippedLocalization _shipped = new();
    private readonly MainThreadScope _main = new();
    /// <summary>
    /// The footer test looks for this same 1.2.3 before it calls Initialize itself, so the two
    /// values have to change together.
    /// </summary>
    private readonly NativeTestBed _native = new("quib-settings-", activity => activity
        .On("getStoreGroup", _ => "googleplay")
        .On("getAppVersion", _ => "1.2.3"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the runtime that was in
    /// place before the body assigns the test one.
    /// </summary>
    private readonly INativeRuntime _previousRuntime = NativeInterop.Runtime;
    private readonly EventLog _log = new();
    private readonly SettingsState _state;

    public SettingsStateTests()
    {
        // The localization state is static and may hold what an earlier test loaded, so it is
        // cleared before English is loaded. The load has to finish before the scene is
        // instantiated, because the tests compare shown names such as Germany.
        LocalizationStatics.Reset();
        LocalizationLoader.ResetSharedAssetLoader();
        _main.Result(Loaded(new LocalizationLoader(_shipped.Config, "en", _shipped.Manager).LoadAsync()));
        NativeInterop.Runtime = _native.Runtime;
        // The reset comes before the two assignments, so the log and the fixed stamps are what
        // remain set when the state runs.
        BigQueryEventBuilder.ResetShared();
        BigQueryEventBuilder.BigQueryPlugin = _log;
        BigQueryEventBuilder.Stamps = new Quib.Game.Tests.Analytics.FixedStamps();
        var errors = new List<string>();
        // Load errors are collected in a list; a null result or an asset of another type throws
        // with them joined, so a broken scene file stops each test here with its reasons.
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "states", "SettingsState.json"), errors) as SceneObjectAsset
            ?? throw new InvalidOperationException(string.Join("; ", errors));
        _state = _bed.World.Instantiate(asset).GetComponent<SettingsState>()!;
        // Every test starts from DE, which the country menus show as Germany.
        _state.CountryCodeOverride = new FixedCountry("DE");
        _state.BaseServices = new BaseStateServices { AssetManager = _shipped.Manager };
        _state.Services = new SettingsServices { CurrentBackendConfiguration = () => null, PersistentDataManager = null, AudioManager = null, ComplianceManager = null };
    }

    /// <summary>
    /// The statics are put back before the beds are disposed, so the native runtime static does not
    /// point at the test runtime while that is torn down.
    /// </summary>
    public void Dispose()
    {
        BigQueryEventBuilder.ResetShared();
        NativeInterop.Runtime = _previousRuntime;
        LocalizationStatics.Reset();
        LocalizationLoader.ResetSharedAssetLoader();
        _native.Dispose();
        _main.Dispose();
        _shipped.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// A pick stays in the country menu until that menu is closed: after CountrySelect the override
    /// still reads DE, and Common/Close turns it into FR and uncovers the legal menu, whose button
    /// now says France. The second close leaves the main menu alone on the stack.
    /// </summary>
    [Fact]
    public void Going_back_from_the_country_menu_applies_the_pick_and_each_back_returns_one_menu()
    {
        _state.OnEnter(null);
        Assert.Equal(SettingsState.MainMenuId, _state.CurrentMenu!.Id);
        Post("Settings/LegalMenu");
        Assert.Equal("Germany", Legal().GetComponentInChildren<SettingsCountryMenuButtonUi>()!.SelectedCountryText!.Text);
        Post("Settings/CountryMenu");
        var country = Assert.IsType<CountrySettingsMenuUi>(_state.CurrentMenu);
        Assert.Equal("Germany", country.SelectedCountry);

        Post("Settings/CountrySelect", "France");
        Assert.Equal("DE", _state.CountryCodeOverride.CountryCode);
        Post("Common/Close");

        Assert.Equal("FR", _state.CountryCodeOverride.CountryCode);
        Assert.Equal("France", Legal().GetComponentInChildren<SettingsCountryMenuButtonUi>()!.SelectedCountryText!.Text);
        Post("Common/Close");
        Assert.Equal([SettingsState.MainMenuId], _state.MenuStack);
        // Only one menu copy lives under the panel at a time.
        var menus = new List<SettingsMenuUi>();
        // Inactive objects are counted too, so an old menu that was merely hidden would fail the
        // check.
        _state.MenuPanel!.GameObject.GetComponentsInChildren(menus, includeInactive: true);
        Assert.Single(menus);
    }

    /// <summary>
    /// Nothing is logged until OnExit, which then reports final states instead of each press. Music
    /// goes off and on again and yields one "music on", sound stays off, three privacy presses
    /// yield one click, and Japan is logged as its code JP.
    /// </summary>
    [Fact]
    public void Leaving_posts_the_last_switch_state_one_click_per_link_and_the_country_once()
    {
        // Data naming a menu opens that menu directly, where null opens the main menu.
        _state.OnEnter(new SettingsStateData(SettingsState.GameSettingsMenuId));
        Assert.IsType<GameSettingsMenuUi>(_state.CurrentMenu);
        Post("Settings/Music", false);
        Post("Settings/Sfx", false);
        Post("Settings/Music", true);
        // No address is configured here, so each press opens the no-internet overlay and still counts.
        for (int i = 0; i < 3; i++)
            Post("Settings/PrivacyPolicy");
        Post("Settings/Eula");
        Post("Settings/LegalMenu");
        Post("Settings/CountryMenu");
        Post("Settings/CountrySelect", "Japan");
        Post("Common/Close");
        // The close above has already left the country menu, so this also shows that a finished
        // pick waits for the exit.
        Assert.Empty(_log.Analytics("settings"));

        _state.OnExit();

        Assert.Equal(
            ["settings/settings-change music on", "settings/settings-change sound-fx off", "settings/settings-click privacy-policy",
             "settings/settings-click EULA", "settings/settings-change country JP"],
            _log.Analytics("settings"));
    }

    [Fact]
    public void The_footer_swaps_version_and_user_id_and_copies_the_id_while_outside_text_stays_plain()
    {
        _state.OnEnter(null);
        var footer = _state.FooterUi!;
        Assert.Contains("1.2.3", footer.GameVersionText!.Text, StringComparison.Ordinal);
        // The id carries link markup for Common/Close, an event the dialog really handles, so an
        // unescaped id would be a working link. The key function returns each key unchanged.
        footer.Initialize("1.2.3", "<link=\"Common/Close\">id-42</link>", key => key);
        Assert.False(footer.IsUidShown);
        Assert.Equal([SettingsFooterUi.GameVersionLink], footer.UidText!.OwnLinks);

        // The same link toggles both ways: the first press shows the id and copies it, the second
        // brings the version back. The clipboard gets the raw id, while the label gets the escaped
        // one.
        Post(SettingsFooterUi.GameVersionLink);

        Assert.True(footer.IsUidShown);
        Assert.Equal("<link=\"Common/Close\">id-42</link>", _bed.World.Clipboard.Text);
        // The id came from outside: its markup is escaped, so it shows as text and makes no link.
        Assert.Contains(RichTextMarkup.Escape("<link=\"Common/Close\">id-42</link>"), footer.UidText.Text, StringComparison.Ordinal);
        Post(SettingsFooterUi.GameVersionLink);
        Assert.False(footer.IsUidShown);
    }

    [Theory]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(1500, 850)]
    public void Every_menu_stays_whole_and_its_backdrop_takes_the_presses_outside_the_frame(int width, int height)
    {
        _bed.World.Screen.Width = width;
        _bed.World.Screen.Height = height;
        _state.OnEnter(null);
        var screen = new RectF(0, 0, width, height);
        foreach (var menu in new[] { SettingsState.MainMenuId, SettingsState.GameSettingsMenuId, SettingsState.LegalMenuId, SettingsState.CountryMenuId, SettingsState.PrivoMenuId })
        {
            // A frame and a layout pass run after each switch, so the boxes measured below belong
            // to the menu just opened.
            _state.OpenMenu(menu);
            _bed.Frame();
            _bed.EventSystem.UpdateLayout();
            var frame = _bed.Box("Frame");
            // Graphics with a clip rectangle are left out, since their boxes may reach past the
            // visible area without being drawn there.
            foreach (var graphic in _bed.EventSystem.SortedCanvases.SelectMany(c => c.Graphics).Where(g => g.IsActiveAndEnabled && g.ClipRect is null))
            {
                var box = graphic.RectTransform.VisualRect;
                Assert.True(UiBed.Inside(box, screen, slack: 0.5f), menu + ": " + graphic.GameObject.Name + " " + box + " leaves the window");
                // The backdrop has to lie outside the frame to catch presses there, so it is held
                // to the window alone.
                if (graphic.GameObject.Name != "Backdrop")
                    Assert.True(UiBed.Inside(box, frame, slack: 0.5f), menu + ": " + graphic.GameObject.Name + " " + box + " leaves the frame " + frame);
                if (graphic is TextLabel { Text.Length: > 0, Wrap: false } label)
                    Assert.True(UiBed.Inside(label.TextBounds, box, slack: 1f), menu + ": '" + label.Text + "' leaves its box");
            }
        }
        // The last menu of the loop is still open here, and a point 5 pixels from the corner lies
        // outside its frame.
        Assert.Equal("Backdrop", _bed.EventSystem.Raycast(new System.Numerics.Vector2(5, 5))?.Name);
    }

    /// <summary>
    /// Fails when another menu is open, so each use also checks that the legal menu is the current
    /// one.
    /// </summary>
    private GameObject Legal() => Assert.IsType<LegalSettingsMenuUi>(_state.CurrentMenu).GameObject;

    /// <summary>
    /// The event type is the failure message, which tells which of several posts in a test went
    /// unhandled.
    /// </summary>
    private void Post(string type, object? data = null) => Assert.True(_state.OnEvent(new StateEvent(type, data)), type);

    /// <summary>
    /// Gives a plain task a result, the form handed to _main.Result; an exception in the task
    /// passes through the await.
    /// </summary>
    private static async Task<bool> Loaded(Task task)
    {
        await task;
        return true;
    }


    /// <summary>
    /// Starts at the given code but accepts changes, so tests can read back the country the dialog
    /// applied.
    /// </summary>
    private sealed class FixedCountry(string code) : ICountryCodeOverride
    {
        public string? CountryCode { get; private set; } = code;

        public void SetCountryCode(string countryCode) => CountryCode = countryCode;
    }
}
