/*
 * Starts sounds through the AudioManager and keeps the handles it must stop later, in one list for
 * 2D and one for 3D. Update moves the 3D sounds with this object and drops the finished ones,
 * while the 2D handles stay listed until OnDestroy stops whatever both lists still hold. Without
 * an AudioManager the play methods do nothing.
 */
using Quib.Engine;
using Quib.Engine.Audio;

namespace Quib2.Game.Audio;

/// <summary>Plays sounds from its own scene object; its operations are bound to events of scene objects in their assets.</summary>
public sealed class AudioEvents : Component
{
    private readonly List<EventInstance> _instances = new();
    private readonly List<EventInstance> _instances3D = new();
    private AudioEventsServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal AudioEventsServices Services
    {
        get => _services ??= AudioEventsServices.FromRegistry();
        set => _services = value;
    }

    public void PlayAudio(EventReference reference) => Services.AudioManager?.PlayEvent(reference, releaseHandle: true);

    public void PlayAudioStopOnDestroy(EventReference reference)
    {
        // A refused reference comes back as an invalid handle and is listed too; stopping it later
        // does nothing.
        if (Services.AudioManager is { } audio)
            _instances.Add(audio.PlayEvent(reference, releaseHandle: false));
    }

    public void Play3DAudio(EventReference reference)
    {
        if (Services.AudioManager is { } audio)
            _instances3D.Add(audio.Play3DEvent(reference, Transform, releaseHandle: false));
    }

    /// <summary>
    /// Takes the handle by value, so the manager resets this copy alone; callers drop the list
    /// entry themselves.
    /// </summary>
    internal void StopEvent(EventInstance instance)
    {
        Services.AudioManager?.StopEventInstance(ref instance, StopMode.AllowFadeOut);
    }

    protected override void Update()
    {
        // Runs backwards because RemoveAt(i) shifts the later entries, which have been visited
        // already.
        for (int i = _instances3D.Count - 1; i >= 0; i--)
        {
            var instance = _instances3D[i];
            if (!instance.IsValid || !instance.GetPlaybackState(out var state) || state == PlaybackState.Stopped)
            {
                // A sound that has ended by itself goes through here too, to release its handle
                // and end the manager's tracking of it.
                StopEvent(instance);
                _instances3D.RemoveAt(i);
                continue;
            }
            instance.Set3DAttributes(Attributes3D.Of(Transform));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var instance in _instances)
            StopEvent(instance);
        foreach (var instance in _instances3D)
            StopEvent(instance);
        _instances.Clear();
        _instances3D.Clear();
    }
}
