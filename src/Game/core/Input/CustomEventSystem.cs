using System.Numerics;
using Quib.Engine.UI;

namespace Quib2.Input;

/// <summary>The game's UI event system: it drives its pointer processing itself each frame and answers touch dispatch whether a finger is over the UI.</summary>
public sealed class CustomEventSystem : UiEventSystem, IUiHitTester
{
    /// <summary>Tests against the current layout, so the answer holds whichever runs first in a frame.</summary>
    public bool IsPointerOverUi(int fingerId, Vector2 screenPosition) => IsPointOverUi(screenPosition);
}
