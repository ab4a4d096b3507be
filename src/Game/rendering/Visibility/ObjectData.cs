using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The object in one sphere slot and the visibility last passed to it.</summary>
public struct ObjectData
{
#pragma warning disable IDE1006 // Named as the visibility layers name them.
    public IVisibleObject? _visibleObject;
    [AssetField]
    private bool _lastState;
    public bool LastState { get => _lastState; set => _lastState = value; }
#pragma warning restore IDE1006
}
