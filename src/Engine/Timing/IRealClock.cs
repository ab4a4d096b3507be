namespace Quib.Engine;

/// <summary>Real seconds since start-up.</summary>
public interface IRealClock
{
    double Seconds { get; }
}
