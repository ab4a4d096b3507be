namespace Quib.Engine;

/// <summary>Real time that moves only when told to; headless hosts advance it by each fixed step.</summary>
public sealed class ManualRealClock : IRealClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
