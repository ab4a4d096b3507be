using Velmora.Animation;

namespace Quib2.Game.Activities;

/// <summary>Writes to an animation state machine only when it runs and has the parameter, so a scene without one still plays.</summary>
internal static class AsmParameters
{
    public static bool Has(AnimationStateMachinePlayer? asm, int index) =>
        asm?.InstanceOrNull is { } instance && (uint)index < (uint)instance.Parameters.Count;

    public static void Trigger(AnimationStateMachinePlayer? asm, int index)
    {
        if (Has(asm, index))
            asm!.SetBoolTriggerParameter(index);
    }

    public static void SetInt(AnimationStateMachinePlayer? asm, int index, int value)
    {
        if (Has(asm, index))
            asm!.SetIntParameter(index, value);
    }

    public static void SetFloat(AnimationStateMachinePlayer? asm, int index, float value)
    {
        if (Has(asm, index))
            asm!.SetFloatParameter(index, value);
    }

    public static float GetFloat(AnimationStateMachinePlayer? asm, int index) => Has(asm, index) ? asm!.GetFloatParameter(index) : 0f;
}
