/*
 * Tests one state machine parameter against an operand, which is either a constant stored in the
 * asset or a second parameter. Bind must run first: it turns the stored positions into references,
 * and IsTrue then reads their current values at each call. The tested parameter's type decides
 * between float and integer comparison, and _conditionMode picks the operator. Only float operands
 * are adjusted by _randomValue.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>One test of a transition: a parameter compared with a constant or with another parameter.</summary>
[Serializable]
public sealed class Condition
{
    public const float FloatTolerance = 0.0001f;

    [AssetField]
    internal int _parameterIndex = -1;
    [AssetField]
    internal float _valueFloat;
    [AssetField]
    internal int _valueInt;
    [AssetField]
    internal int _valueIndex = -1;
    [AssetField]
    internal ConditionMode _conditionMode;
    [AssetField]
    internal ConditionRandomMode _conditionRandomMode;
    [AssetField]
    internal Vector2 _randomMinMax;
    internal Parameter? _parameter;
    internal Parameter? _valueParameter;
    internal float _randomValue;

    /// <summary>Binds the condition to one player's parameters before it is evaluated.</summary>
    internal void Bind(Parameter[] parameters)
    {
        _parameter = parameters[_parameterIndex];
        _valueParameter = _valueIndex == -1 ? null : parameters[_valueIndex];
    }

    public bool IsTrue()
    {
        var p = _parameter ?? throw new InvalidOperationException("the condition is not bound to a parameter");
        // A second parameter supplies the field that matches the tested one's type, whatever its
        // own type.
        if (p._parameterType == ParameterType.Float)
            return IsTrue(p._valueFloat, ApplyRandom(_valueParameter?._valueFloat ?? _valueFloat));
        return IsTrue(p._valueInt, _valueParameter?._valueInt ?? _valueInt);
    }

    /// <summary>
    /// A zero divisor gives an operand of 0 rather than infinity or NaN.
    /// </summary>
    private float ApplyRandom(float v) => _conditionRandomMode switch
    {
        ConditionRandomMode.RandomMultiply => v * _randomValue,
        ConditionRandomMode.RandomDivide => _randomValue == 0f ? 0f : v / _randomValue,
        ConditionRandomMode.RandomAdd => v + _randomValue,
        ConditionRandomMode.RandomSubtract => v - _randomValue,
        _ => v,
    };

    /// <summary>
    /// The bit modes fall to the default and are false for floats; a NaN fails both Equal and
    /// NotEqual.
    /// </summary>
    private bool IsTrue(float p, float v) => _conditionMode switch
    {
        ConditionMode.Less => p < v,
        ConditionMode.LessOrEqual => p <= v,
        ConditionMode.Equal => MathF.Abs(p - v) < FloatTolerance,
        ConditionMode.GreaterOrEqual => p >= v,
        ConditionMode.Greater => p > v,
        ConditionMode.NotEqual => MathF.Abs(p - v) >= FloatTolerance,
        _ => false,
    };

    /// <summary>
    /// Bit numbers wrap at 32: v = 34 tests bit 2, which is set in p = 5. The mask modes need all
    /// bits of v set in p, or none of them, so v = 0 satisfies both.
    /// </summary>
    private bool IsTrue(int p, int v) => _conditionMode switch
    {
        ConditionMode.Less => p < v,
        ConditionMode.LessOrEqual => p <= v,
        ConditionMode.Equal => p == v,
        ConditionMode.GreaterOrEqual => p >= v,
        ConditionMode.Greater => p > v,
        ConditionMode.NotEqual => p != v,
        ConditionMode.BitSet => ((p >> (int)((uint)v % 32u)) & 1) == 1,
        ConditionMode.BitNotSet => ((p >> (int)((uint)v % 32u)) & 1) == 0,
        ConditionMode.BitMaskSet => (v & ~p) == 0,
        ConditionMode.BitMaskNotSet => (v & p) == 0,
        _ => false,
    };
}
