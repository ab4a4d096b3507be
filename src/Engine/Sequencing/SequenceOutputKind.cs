namespace Quib.Engine;

/// <summary>What an output of a sequence graph drives.</summary>
public enum SequenceOutputKind
{
    Script = 0,
    Animation = 1,
}
