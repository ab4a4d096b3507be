using Quib.Engine.Audio;

namespace Quib.Engine;

public sealed partial class World
{
    private AudioSystem? _audio;

    /// <summary>The world's event audio: banks, buses, instances and the sound device.</summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);
}
