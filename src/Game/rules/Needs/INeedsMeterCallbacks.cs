namespace Quib2.Game.Managers;

/// <summary>The per-meter change callbacks of the need meters that experience listens to, each with the previous and the new value.</summary>
public interface INeedsMeterCallbacks
{
    event Action<float, float>? OnHungerMeterChange;

    event Action<float, float>? OnToiletMeterChange;

    event Action<float, float>? OnBathroomMeterChange;
}
