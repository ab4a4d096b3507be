namespace Quib2.Game.Rendering;

/// <summary>A registration or unregistration held back while the visibility groups are being evaluated.</summary>
public struct DelayedRegistration
{
#pragma warning disable IDE1006 // Named as the visibility layers name them.
    public bool _register;
    public bool _valid;
    public int _layer;
    public IVisibleObject? _object;

    // For an unregistration, the object's slot when queued, or -1 when it was not found.
    public int _index;
#pragma warning restore IDE1006
}
