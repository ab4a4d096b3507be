using Quib.Engine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>A row of recolour swatches as drawn: the full panel of an owned piece, or the small display-only one beside an offer.</summary>
public sealed class RetexturePanelView : Component
{
    [AssetField]
    private List<RetextureSwatchView> _retextureButtons = new();

    public IReadOnlyList<RetextureSwatchView> Swatches => _retextureButtons;

    /// <summary>Shows the row when its model is shown and draws each swatch.</summary>
    public void Draw(RetexturePanelUi panel, bool interactive)
    {
        ArgumentNullException.ThrowIfNull(panel);
        GameObject.SetActive(panel.IsShown);
        if (!panel.IsShown)
            return;
        for (int i = 0; i < _retextureButtons.Count; i++)
        {
            if (i < panel.Buttons.Count)
                _retextureButtons[i].Draw(panel.Buttons[i], interactive);
            else
                _retextureButtons[i].GameObject.SetActive(false);
        }
    }
}
