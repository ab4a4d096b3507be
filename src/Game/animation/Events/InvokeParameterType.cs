/*
 * Tags the argument kinds with explicit numbers; InvokeParameter throws ArgumentException for a
 * value that is not listed here.
 */
namespace Velmora.Animation;

/// <summary>The argument type an invoke parameter produces.</summary>
public enum InvokeParameterType
{
    SByte = 0,
    Byte = 1,
    Int16 = 2,
    UInt16 = 3,
    Int = 4,
    UInt = 5,
    Int64 = 6,
    UInt64 = 7,
    Bool = 8,
    Float = 9,
    Double = 10,
    Vector2 = 11,
    Vector3 = 12,
    Vector4 = 13,
    Color = 14,
    Quaternion = 15,
    Rectangle = 16,
    String = 17,
    Object = 18,
    WavornEvent = 100,
}
