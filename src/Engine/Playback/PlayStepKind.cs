namespace Quib.Engine;

/// <summary>What one line of a play file does.</summary>
public enum PlayStepKind
{
    Tap,
    Hold,
    Drag,
    Key,
    Shot,
    Quit,
}
