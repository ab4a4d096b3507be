using System.Globalization;
using Quib.Engine;

namespace Velmora.Localization.UI;

/// <summary>A label component that shows the text of its key in the current language, and shows it again when the language changes.</summary>
public abstract class BaseLocalizer : Component
{
    [AssetField]
    private bool _dynamic;
    [AssetField]
    private bool _allCaps;
    [AssetField]
    private bool _asianBold;
    [AssetField]
    private bool _disableRightToLeft;
    [AssetField]
    private string? _key;

    private object?[]? _arguments;

    private bool _isLocalized;

    private LocalizationManager? _listenedManager;

    /// <summary>A dynamic label is localized by code through <see cref="Localize"/>, never by itself at start.</summary>
    public bool Dynamic
    {
        get => _dynamic;
        set => _dynamic = value;
    }

    public bool AllCaps
    {
        get => _allCaps;
        set => _allCaps = value;
    }

    /// <summary>Wraps the text in bold tags in an eastern language.</summary>
    public bool AsianBold
    {
        get => _asianBold;
        set => _asianBold = value;
    }

    public bool DisableRightToLeft
    {
        get => _disableRightToLeft;
        set => _disableRightToLeft = value;
    }

    public string? Key
    {
        get => _key;
        set => _key = value;
    }

    /// <summary>The label's current text.</summary>
    public abstract string TextContent { get; set; }

    /// <summary>Localizes a static label; one with no key uses the text typed into it as its key.</summary>
    public void LocalizeStatic()
    {
        if (_dynamic)
            return;
        if (string.IsNullOrWhiteSpace(_key))
            _key = TextContent;
        Internal_Localize(_key, null);
    }

    /// <summary>Localizes with a key given by code; meant for dynamic labels.</summary>
    public virtual void Localize(string key, params object?[]? arguments)
    {
        if (!_dynamic)
        {
            LocalizationLogger.Error(
                "Localizer",
                "If this text is meant to change from code, enable the Dynamic flag on the Localizer script. Object: " + GameObject.Name
                + "\nA localizer that is not dynamic localizes its key, or its text content when the key is missing, when it starts.");
        }
        _key = key;
        Internal_Localize(key, arguments);
    }

    protected void Internal_Localize(string key, object?[]? arguments)
    {
        var text = L10n.GetText(null, key, !_disableRightToLeft, arguments);
        ProcessText(ref text);
        TextContent = text;
        _arguments = arguments;
        _isLocalized = true;
    }

    /// <summary>Upper-cases when asked, then bolds in an eastern language when asked.</summary>
    protected virtual void ProcessText(ref string text)
    {
        if (_allCaps)
            text = text.ToUpper(CultureInfo.CurrentCulture);
        if (_asianBold && L10n.IsEasternLanguage)
            text = "<b>" + text + "</b>";
    }

    protected override void Start() => LocalizeStatic();

    protected override void OnEnable()
    {
        // Labels made before the library started have no manager to follow.
        _listenedManager = L10n.LocalizationManager;
        if (_listenedManager is null)
            return;
        _listenedManager.OnLanguageLoaded += Relocalize;
        // The language may have changed while the label was hidden.
        if (_listenedManager.IsLanguageLoaded)
            Relocalize();
    }

    protected override void OnDisable()
    {
        if (_listenedManager is not null)
            _listenedManager.OnLanguageLoaded -= Relocalize;
        _listenedManager = null;
    }

    private void Relocalize()
    {
        if (_isLocalized && _key is not null)
            Internal_Localize(_key, _arguments);
    }
}
