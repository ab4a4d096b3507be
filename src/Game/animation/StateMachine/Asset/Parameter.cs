/*
 * Holds a float and an integer side by side, with bools, enums and triggers kept in the integer.
 * The setters write without checking _parameterType, so callers must pick the one matching the
 * field that Condition will read.
 */
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>One typed value through which game code steers a state machine; addressed only by its position.</summary>
[Serializable]
public sealed class Parameter
{
    [AssetField]
    internal ParameterType _parameterType;
    [AssetField]
    internal int _parameterIndex;
    [AssetField]
    internal float _valueFloat;
    [AssetField]
    internal int _valueInt;

    public Parameter()
    {
    }

    public Parameter(ParameterType type, int index)
    {
        _parameterType = type;
        _parameterIndex = index;
    }

    public ParameterType ParameterType => _parameterType;

    public float ValueFloat => _valueFloat;

    public int ValueInt => _valueInt;

    public bool IsTrigger => _parameterType is ParameterType.BoolTrigger or ParameterType.IntTrigger or ParameterType.EnumTrigger;

    public void SetInt(int value) => _valueInt = value;

    public void SetFloat(float value) => _valueFloat = value;

    public void SetBool(bool value) => _valueInt = value ? 1 : 0;

    public void SetIntTrigger(int value) => _valueInt = value;

    public void SetBoolTrigger() => _valueInt = 1;

    /// <summary>
    /// Clears both fields whatever the type, so ResetParameters can use it on plain parameters too.
    /// </summary>
    public void ResetTrigger()
    {
        _valueInt = 0;
        _valueFloat = 0f;
    }

    /// <summary>
    /// The shallow copy is independent because the fields are all value types.
    /// </summary>
    internal Parameter Clone() => (Parameter)MemberwiseClone();
}
