using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Events;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The play button over a free activity.</summary>
public sealed class IslandPlayActivityUi : IslandElementUi
{
#pragma warning disable IDE1006 // The layout files name this field.
    public ButtonUi? _playButton;
#pragma warning restore IDE1006

    public IslandPlayActivityUi() => _delay = DefaultDelay;

    public override void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect)
    {
        base.Init(worldCamera, screenCamera, screenRect);
        _playButton?.SetData(new IslandPlayActivityEventData(false));
    }
}
