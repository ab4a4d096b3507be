using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>A registration or unregistration held back while the visibility groups are being evaluated.</summary>
public struct DelayedRegistration
{
    [AssetField]
    private bool _register;
    public bool Register { get => _register; set => _register = value; }
    [AssetField]
    private bool _valid;
    public bool Valid { get => _valid; set => _valid = value; }
    [AssetField]
    private int _layer;
    public int Layer { get => _layer; set => _layer = value; }
    public IVisibleObject? _object;

    // For an unregistration, the object's slot when queued, or -1 when it was not found.
    [AssetField]
    private int _index;
    public int Index { get => _index; set => _index = value; }
}
