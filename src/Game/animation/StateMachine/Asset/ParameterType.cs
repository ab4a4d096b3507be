namespace Velmora.Animation;

/// <summary>The kind of value a state machine parameter holds; triggers are reset once a transition that tests them is taken.</summary>
public enum ParameterType
{
    Int = 0,
    Float = 1,
    Bool = 2,
    Enum = 3,
    BoolTrigger = 4,
    IntTrigger = 5,
    EnumTrigger = 6,
    EnumBitMask = 7,
}
