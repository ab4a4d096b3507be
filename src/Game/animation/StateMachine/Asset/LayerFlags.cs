namespace Velmora.Animation;

/// <summary>Bits of a state machine layer (authoring only).</summary>
[Flags]
public enum LayerFlags
{
    None = 0,
    Enabled = 1,
}
