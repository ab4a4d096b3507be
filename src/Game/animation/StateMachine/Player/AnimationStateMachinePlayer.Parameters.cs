namespace Velmora.Animation;

public sealed partial class AnimationStateMachinePlayer
{
    public void SetIntParameter(int index, int value) => ParameterOrNull(index)?.SetInt(value);

    public void SetIntTriggerParameter(int index, int value) => ParameterOrNull(index)?.SetIntTrigger(value);

    public void SetFloatParameter(int index, float value) => ParameterOrNull(index)?.SetFloat(value);

    public void SetBoolParameter(int index, bool value) => ParameterOrNull(index)?.SetBool(value);

    public void SetBoolTriggerParameter(int index) => ParameterOrNull(index)?.SetBoolTrigger();

    public int GetIntParameter(int index) => ParameterOrNull(index)?._valueInt ?? 0;

    public float GetFloatParameter(int index) => ParameterOrNull(index)?._valueFloat ?? 0f;

    public bool GetBoolParameter(int index) => (ParameterOrNull(index)?._valueInt ?? 0) != 0;

    public void ResetTriggerParameter(int index) => ParameterOrNull(index)?.ResetTrigger();

    public void ResetParameters()
    {
        foreach (var parameter in Instance._parameters)
            parameter.ResetTrigger();
    }

    // A machine whose file lost its parameter list (damaged, and left out as it loaded) plays without it; a position outside
    // a list it has is the caller's fault.
    private Parameter? ParameterOrNull(int index)
    {
        var parameters = Instance._parameters;
        return parameters.Length == 0 ? null : parameters[index];
    }
}
