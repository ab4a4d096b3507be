using Quib.Engine.Audio;
using Quib2.Game.Audio;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub room's sounds: the soaping and shower loops, and a bath bomb's plop with its bubble wall.</summary>
internal sealed class BathtubRoomSounds
{
    private readonly AudioManager? _audio;
    private readonly EventReference _soapingSfx;
    private readonly EventReference _bathBombSfx;
    private readonly EventReference _showerHeadSfx;
    private readonly EventReference _bubbleWallSfx;
    private EventInstance _showerHeadSfxInstance;
    private EventInstance _soapingSfxInstance;

    public BathtubRoomSounds(AudioManager? audio, EventReference soaping, EventReference bathBomb, EventReference showerHead, EventReference bubbleWall)
    {
        _audio = audio;
        (_soapingSfx, _bathBombSfx, _showerHeadSfx, _bubbleWallSfx) = (soaping, bathBomb, showerHead, bubbleWall);
    }

    public void StartSoaping() => _audio?.PlayEventInstance(ref _soapingSfxInstance, _soapingSfx, enableOverride: false, enableInterrupt: true);

    public void StopSoaping() => _audio?.StopEventInstance(ref _soapingSfxInstance, StopMode.AllowFadeOut);

    /// <summary>The shower loop plays on from where it is; its "Stop" parameter silences it when the water stops.</summary>
    public void StartShower()
    {
        _audio?.PlayEventInstance(ref _showerHeadSfxInstance, _showerHeadSfx, enableOverride: false, enableInterrupt: true);
        _showerHeadSfxInstance.SetParameterByName("Stop", 0f);
    }

    public void StopShower() => _showerHeadSfxInstance.SetParameterByName("Stop", 1f);

    public void PlayBathBomb()
    {
        _audio?.PlayEvent(_bathBombSfx, releaseHandle: true);
        _audio?.PlayEvent(_bubbleWallSfx, releaseHandle: true);
    }

    /// <summary>Leaving the room: both loops fade out.</summary>
    public void StopAll()
    {
        _audio?.StopEventInstance(ref _showerHeadSfxInstance, StopMode.AllowFadeOut);
        StopSoaping();
    }
}
