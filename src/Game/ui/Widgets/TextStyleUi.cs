using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>Copies the look of a base label onto its own label, so one styled label restyles many.</summary>
public sealed class TextStyleUi : Component
{
    [AssetField]
    private LanguageGroup _currentLanguageGroup;
    [AssetField]
    private TextLabel? _baseStyleObject;
    [AssetField]
    private bool _useFontStyle = true;

    private TextLabel? _myText;

    /// <summary>The label whose look is copied; setting it copies again.</summary>
    public TextLabel? BaseStyleObject
    {
        get => _baseStyleObject;
        set
        {
            _baseStyleObject = value;
            UpdateStyle();
        }
    }

    public LanguageGroup CurrentLanguageGroup => _currentLanguageGroup;

    public bool UseFontStyle { get => _useFontStyle; set => _useFontStyle = value; }

    /// <summary>Stored only: the copy does not depend on it.</summary>
    public void SetLanguageGroup(LanguageGroup group) => _currentLanguageGroup = group;

    /// <summary>Copies font, its material and colour; nothing while either label or the own label's font is missing.</summary>
    /// <remarks>
    /// A label without a font of its own draws with the world's default, so only a label with neither has no font yet.
    /// The engine's label has no font style, gradient or spacings of its own, so those have nothing to copy.
    /// </remarks>
    public void UpdateStyle()
    {
        // A style set on a cell template that was never shown arrives before Awake.
        _myText ??= GetComponent<TextLabel>();
        if (_baseStyleObject is null || _myText is null || (_myText.Font ?? World.UiFonts.Default) is null)
            return;
        _myText.Font = _baseStyleObject.Font;
        _myText.FontSharedMaterial = _baseStyleObject.FontSharedMaterial;
        _myText.Color = _baseStyleObject.Color;
    }

    protected override void Awake()
    {
        _myText = GetComponent<TextLabel>();
        UpdateStyle();
    }
}
