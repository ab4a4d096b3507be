/*
 * Lets a test announce a meter change with any previous and current value, without time passing or
 * a real meter moving. RulesBed hands it to the progression manager, which subscribes to it;
 * raising an event nobody listens to does nothing.
 */
using Quib2.Game.Managers;

namespace Quib.Game.Tests.Rules;

/// <summary>Need-meter change callbacks a test raises by hand, in place of the need meters.</summary>
public sealed class NeedsMeterCallbacks : INeedsMeterCallbacks
{
    public event Action<float, float>? OnHungerMeterChange;

    public event Action<float, float>? OnToiletMeterChange;

    public event Action<float, float>? OnBathroomMeterChange;

    public void RaiseHungerMeterChange(float previous, float current) => OnHungerMeterChange?.Invoke(previous, current);

    public void RaiseToiletMeterChange(float previous, float current) => OnToiletMeterChange?.Invoke(previous, current);

    public void RaiseBathroomMeterChange(float previous, float current) => OnBathroomMeterChange?.Invoke(previous, current);
}
