/*
 * Puts a play event carrying false on the button after the base panel is set up, the same value
 * the paid panel's buttons carry; a missing button is skipped.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Events;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The play button over a free activity.</summary>
public sealed class IslandPlayActivityUi : IslandElementUi
{
    [AssetField]
    private ButtonUi? _playButton;

    public IslandPlayActivityUi() => Delay = DefaultDelay;

    public override void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        _playButton?.SetData(new IslandPlayActivityEventData(false));
    }
}
