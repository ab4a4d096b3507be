/*
 * Throws for a step that is zero, negative, infinite or NaN, which the negated comparison catches.
 */
namespace Quib.Engine;

/// <summary>The rule every physics step obeys.</summary>
internal static class PhysicsStep
{
    public static void Check(float step)
    {
        if (!(step > 0f) || float.IsInfinity(step))
            throw new ArgumentOutOfRangeException(nameof(step), "A physics step must be a positive finite number of seconds.");
    }
}
