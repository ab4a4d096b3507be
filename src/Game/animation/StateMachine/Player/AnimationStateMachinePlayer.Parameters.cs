namespace Velmora.Animation;

public sealed partial class AnimationStateMachinePlayer
{
    public void SetIntParameter(int index, int value) => Instance._parameters[index].SetInt(value);

    public void SetIntTriggerParameter(int index, int value) => Instance._parameters[index].SetIntTrigger(value);

    public void SetFloatParameter(int index, float value) => Instance._parameters[index].SetFloat(value);

    public void SetBoolParameter(int index, bool value) => Instance._parameters[index].SetBool(value);

    public void SetBoolTriggerParameter(int index) => Instance._parameters[index].SetBoolTrigger();

    public int GetIntParameter(int index) => Instance._parameters[index]._valueInt;

    public float GetFloatParameter(int index) => Instance._parameters[index]._valueFloat;

    public bool GetBoolParameter(int index) => Instance._parameters[index]._valueInt != 0;

    public void ResetTriggerParameter(int index) => Instance._parameters[index].ResetTrigger();

    public void ResetParameters()
    {
        foreach (var parameter in Instance._parameters)
            parameter.ResetTrigger();
    }
}
