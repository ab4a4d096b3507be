using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>An invisible UI element that catches pointer hits over its box and draws nothing.</summary>
public sealed class TouchBlockerComponent : Graphic
{
    public override void Draw(IUiDrawer drawer)
    {
    }
}
