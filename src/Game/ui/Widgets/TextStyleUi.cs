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
    /// <remarks>The engine's label has no font style, gradient or spacings of its own, so those have nothing to copy.</remarks>
    public void UpdateStyle()
    {
        if (_baseStyleObject is null || _myText is null || _myText.Font is null)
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
