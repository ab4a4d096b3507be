using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The object in one sphere slot and the visibility last passed to it.</summary>
public struct ObjectData
{
    public IVisibleObject? _visibleObject;
    [AssetField]
    private bool _lastState;
    public bool LastState { get => _lastState; set => _lastState = value; }
}
