namespace Quib2.Game.Treehouse;

/// <summary>What the first visit's script asks of the state that runs it: the bedroom's lamp and night, the clock and the rabbit's model.</summary>
internal interface ITreehouseFtueHost
{
    float RealtimeSinceStartup { get; }

    /// <summary>The lamp on gives the day look and ambience, off the night ones.</summary>
    void SetLamp(bool on);

    /// <summary>Night and sleeping together, with the music muffled.</summary>
    void SetNightMode(bool night);

    void PrepareRabbit();
}
