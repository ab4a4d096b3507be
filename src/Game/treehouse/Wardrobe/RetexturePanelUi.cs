/*
 * Holds the models of a fixed number of recolour swatches and remembers which one is chosen. SetUp
 * numbers them and chooses the first, and SetUpColors then fills them for a selected piece without
 * moving the choice. ResetButtons and PlayIntoAnimation move it, switching the old swatch off so
 * that one stays active.
 */
using Quib.Engine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The row of recolour swatches of the selected piece: one per variant of its group, the chosen one highlighted.</summary>
public sealed class RetexturePanelUi
{
    private static readonly Color s_magenta = new(1f, 0f, 1f, 1f);

    private readonly RetextureButtonUi[] _retextureButtons;
    /// <summary>
    /// Stays -1 until a swatch is first chosen, hence the &gt;= 0 checks before it is used as an
    /// index.
    /// </summary>
    private int _currentClickedTextureIndex = -1;
    /// <summary>
    /// True from SetUpColors until PlayIntoAnimation moves to another swatch.
    /// </summary>
    private bool _wasPanelReset = true;

    public RetexturePanelUi(int swatchCount)
    {
        _retextureButtons = new RetextureButtonUi[swatchCount];
        for (int i = 0; i < swatchCount; i++)
            _retextureButtons[i] = new RetextureButtonUi();
    }

    public IReadOnlyList<RetextureButtonUi> Buttons => _retextureButtons;

    public int CurrentClickedTextureIndex => _currentClickedTextureIndex;

    public bool IsShown { get; set; }

    /// <summary>
    /// Needs at least one swatch, because it chooses index 0.
    /// </summary>
    public void SetUp()
    {
        for (int i = 0; i < _retextureButtons.Length; i++)
            _retextureButtons[i].Init(i);
        ResetButtons(0);
    }

    public void ResetButtons(int activeRetextureButtonIndex)
    {
        _retextureButtons[activeRetextureButtonIndex].UpdateUi(true);
        // Returning here keeps a swatch chosen again from being switched off below. Going from 2
        // to 0 turns 0 on, turns 2 off and stores 0.
        if (activeRetextureButtonIndex == _currentClickedTextureIndex)
            return;
        if (_currentClickedTextureIndex >= 0)
            _retextureButtons[_currentClickedTextureIndex].UpdateUi(false);
        _currentClickedTextureIndex = activeRetextureButtonIndex;
    }

    public void PlayIntoAnimation(int buttonNumber)
    {
        if (buttonNumber != _currentClickedTextureIndex)
        {
            _wasPanelReset = false;
            _retextureButtons[buttonNumber].UpdateUi(true);
            if (_currentClickedTextureIndex >= 0)
                _retextureButtons[_currentClickedTextureIndex].UpdateUi(false);
            _currentClickedTextureIndex = buttonNumber;
        }
        else if (_wasPanelReset)
            _retextureButtons[buttonNumber].UpdateUi(true);
    }

    /// <summary>The swatch showing the id; 0 when none does.</summary>
    public int GetSequenceNumberById(string itemId)
    {
        for (int i = 0; i < _retextureButtons.Length; i++)
        {
            if (string.Equals(_retextureButtons[i].ItemId, itemId, StringComparison.Ordinal))
                return i;
        }
        return 0;
    }

    public RetextureButtonUi GetRetextureBySequenceNumber(int sequenceNumber) => _retextureButtons[sequenceNumber];

    /// <summary>Shows one swatch per variant and hides the rest; a variant with fewer than two colours is drawn magenta.</summary>
    public void SetUpColors(IReadOnlyList<string> retextures, IReadOnlyList<bool>? unlocks, IReadOnlyList<List<Color>> colors, string? notificationItemId)
    {
        ArgumentNullException.ThrowIfNull(retextures);
        ArgumentNullException.ThrowIfNull(colors);
        // Runs over the swatches, not the variants: with four swatches and five variants, the
        // fifth is not shown.
        for (int i = 0; i < _retextureButtons.Length; i++)
        {
            var swatch = _retextureButtons[i];
            swatch.IsShown = i < retextures.Count;
            if (!swatch.IsShown)
                continue;
            var c = i < colors.Count ? colors[i] : null;
            // A missing or short unlock list means locked. With a single colour, the background
            // takes it and the foreground turns magenta.
            swatch.UpdateVisualization(retextures[i], unlocks is not null && i < unlocks.Count && unlocks[i], notificationItemId,
                c is { Count: >= 1 } ? c[0] : s_magenta, c is { Count: >= 2 } ? c[1] : s_magenta);
        }
        _wasPanelReset = true;
    }
}
