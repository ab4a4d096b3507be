namespace Velmora.Animation;

/// <summary>How a float condition's operand is combined with the random value drawn at state entry.</summary>
public enum ConditionRandomMode
{
    None = 0,
    RandomMultiply = 1,
    RandomDivide = 2,
    RandomAdd = 3,
    RandomSubtract = 4,
}
