namespace Quib.Engine;

/// <summary>What one line of a play file does.</summary>
public enum PlayStepKind
{
    Tap,
    Click,
    Hold,
    Drag,
    Key,
    Shot,
    Quit,
}
