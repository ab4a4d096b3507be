namespace Velmora.Animation;

/// <summary>How a condition compares its parameter with its operand.</summary>
public enum ConditionMode
{
    Less = 0,
    LessOrEqual = 1,
    Equal = 2,
    GreaterOrEqual = 3,
    Greater = 4,
    NotEqual = 5,
    BitSet = 6,
    BitNotSet = 7,
    BitMaskSet = 8,
    BitMaskNotSet = 9,
}
