/*
 * Exposes an IMicrophoneCapture to the game as named calls on a NativeObject. Register hooks that
 * object into the activity, and from then on each call is forwarded to the one capture device
 * given to the constructor. The game has to acquire the microphone before resetBuffer does
 * anything, and collects samples by polling getData.
 */
namespace Quib.Native.Voice;

/// <summary>The native audio manager the game reaches through "getAudioManager": the microphone's capture and its samples.</summary>
public sealed class NativeAudioManager
{
    public const string ActivityGetter = "getAudioManager";

    private readonly IMicrophoneCapture _microphone;
    private readonly float[] _readBuffer = new float[8192];

    public NativeAudioManager(IMicrophoneCapture microphone)
    {
        ArgumentNullException.ThrowIfNull(microphone);
        _microphone = microphone;
    }

    public IMicrophoneCapture Microphone => _microphone;

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        // Built once per registration, so each lookup through the getter returns the same object.
        var manager = new NativeObject(ActivityGetter)
            .On("resetBuffer", _ => ResetBuffer())
            .On("acquireMicrophone", _ => _microphone.Open())
            .On("isMicrophoneAcquired", _ => _microphone.IsOpen)
            .On("getData", _ => GetData())
            .On("isMicrophoneAvailable", _ => _microphone.IsAvailable)
            .On("getMicrophoneSampleRate", _ => _microphone.SampleRate);
        activity.On(ActivityGetter, _ => manager);
    }

    private bool ResetBuffer()
    {
        // Tells the game whether anything was reset; a closed device is left untouched.
        if (!_microphone.IsOpen)
            return false;
        _microphone.Reset();
        return true;
    }

    /// <summary>Everything captured since the last call; null when nothing new came.</summary>
    private float[]? GetData()
    {
        // Read once to fix the array's size; samples arriving later wait for the next call.
        var available = _microphone.Available;
        if (available <= 0)
            return null;
        var result = new float[available];
        var filled = 0;
        while (filled < result.Length)
        {
            var n = _microphone.Read(result.AsSpan(filled));
            // A read may deliver less than asked, so the loop goes on until the array is full or
            // the device runs dry.
            if (n <= 0)
                break;
            filled += n;
        }
        // Trims the unfilled tail so it is not taken for silence: 600 samples read out of 1000
        // announced give an array of 600.
        return filled == result.Length ? result : result[..filled];
    }
}
