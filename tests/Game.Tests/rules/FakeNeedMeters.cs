/*
 * Lets a test play the need meters by raising their change events with old and new values of its
 * choice; a call with no subscriber does nothing.
 */
using Quib2.Game.Managers;

namespace Quib.Game.Tests.Rules;

/// <summary>The need meters' change callbacks, raised by hand.</summary>
internal sealed class FakeNeedMeters : INeedsMeterCallbacks
{
    public event Action<float, float>? OnHungerMeterChange;

    public event Action<float, float>? OnToiletMeterChange;

    public event Action<float, float>? OnBathroomMeterChange;

    public void Hunger(float from, float to) => OnHungerMeterChange?.Invoke(from, to);

    public void Toilet(float from, float to) => OnToiletMeterChange?.Invoke(from, to);

    /// <summary>
    /// Raises the bathroom event, although the method is named after the bathtub.
    /// </summary>
    public void Bathtub(float from, float to) => OnBathroomMeterChange?.Invoke(from, to);
}
