namespace Quib.Engine.Audio;

/// <summary>Where the player hears from: 3D events are heard relative to the last enabled listener.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.Registry<AudioListener>().Add(this);

    protected internal override void OnDisable() => World.Registry<AudioListener>().Remove(this);
}
