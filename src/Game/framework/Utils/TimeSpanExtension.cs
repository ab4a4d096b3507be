/*
 * Tests two spans against the TimeSpan limits before adding them, because plain addition throws on
 * overflow.
 */
namespace Velmora.Enterprise.Utils;

/// <summary>Time-span arithmetic that saturates instead of overflowing.</summary>
public static class TimeSpanExtension
{
    public static TimeSpan AddSafely(this TimeSpan a, TimeSpan b)
    {
        // The sign checks run first, so the subtraction from the limit cannot itself overflow.
        if (a > TimeSpan.Zero && b > TimeSpan.Zero && a >= TimeSpan.MaxValue - b)
            return TimeSpan.MaxValue;
        if (a < TimeSpan.Zero && b < TimeSpan.Zero && a <= TimeSpan.MinValue - b)
            return TimeSpan.MinValue;
        return a + b;
    }
}
