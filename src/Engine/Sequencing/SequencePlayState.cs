namespace Quib.Engine;

/// <summary>Whether a sequence node advances its time and has its behaviour stepped.</summary>
public enum SequencePlayState
{
    Paused = 0,
    Playing = 1,
}
