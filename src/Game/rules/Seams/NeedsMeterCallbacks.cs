namespace Quib2.Game.Managers;

/// <summary>Need-meter change callbacks that nothing raises yet; the registry hands them to the progression manager until the need meters are built.</summary>
public sealed class NeedsMeterCallbacks : INeedsMeterCallbacks
{
    public event Action<float, float>? OnHungerMeterChange;

    public event Action<float, float>? OnToiletMeterChange;

    public event Action<float, float>? OnBathroomMeterChange;

    public void RaiseHungerMeterChange(float previous, float current) => OnHungerMeterChange?.Invoke(previous, current);

    public void RaiseToiletMeterChange(float previous, float current) => OnToiletMeterChange?.Invoke(previous, current);

    public void RaiseBathroomMeterChange(float previous, float current) => OnBathroomMeterChange?.Invoke(previous, current);
}
