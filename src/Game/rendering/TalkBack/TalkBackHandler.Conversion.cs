/*
 * Turns a finished conversion into a playable clip and a list of talk frames. OnConvertingDone
 * copies the result into the handler's own ProcessedSound, gives the clip to the audio source and
 * raises CallbackRecordingStopped, then BuildTalkFrames cuts the sound where its zero-crossing
 * frequency jumps.
 */
using Quib.Engine.Audio;

namespace Quib2.Game.TalkBack;

public sealed partial class TalkBackHandler
{
    private void OnConvertingDone(ProcessedSound converted)
    {
        Listening = false;
        // Set before the callback below, because a subscriber may call StartTalking from it and
        // that returns early without this flag.
        CanTalk = true;
        var sound = _processedSound ?? throw new InvalidOperationException("The talk-back handler was not initialised.");
        sound.CopyFrom(converted);
        var clip = AudioClip.FromFloats(RecordedClipName, sound.Data.AsSpan(0, sound.Length), sound.Channels, Settings.SampleRate);
        AudioSource!.Clip = clip;
        CallbackRecordingStopped?.Invoke(clip.Length);
        BuildTalkFrames(sound);
    }

    private void BuildTalkFrames(ProcessedSound sound)
    {
        TalkFrames.Clear();
        var perValue = Math.Max(1, sound.SampleRate / sound.TalkFramesPerSecond);
        var segmentStart = 0;
        var segmentPeak = -1f;
        var previous = -1f;
        var last = sound.TalkFramesLength - 2;
        var threshold = Settings.TalkFrameFrequencyThreshold;
        for (var i = 0; i <= last; i++)
        {
            var frequency = ZeroCrossingFrequency(sound.Data, i * perValue, Math.Min((i + 1) * perValue, sound.Data.Length), sound.SampleRate);
            segmentPeak = Math.Max(segmentPeak, sound.TalkFrames[i]);
            // A segment closes after at least six steps, 0.4 s at 15 frames per second. One that
            // is too quiet stays open and merges with what follows.
            if (previous > 0 && i - segmentStart > 5 && segmentPeak > Settings.MinTalkFrameVolume
                && (Math.Abs(previous - frequency) > threshold || i == last))
            {
                TalkFrames.Add(new TalkFrame(frequency, segmentPeak, segmentStart / (float)sound.TalkFramesPerSecond, i / (float)sound.TalkFramesPerSecond));
                segmentStart = i;
                segmentPeak = -1f;
            }
            previous = frequency;
        }
    }

    internal static float ZeroCrossingFrequency(float[] data, int start, int end, int sampleRate)
    {
        if (end - start <= 0)
            return 0f;
        var count = 0;
        for (var i = start + 1; i < end; i++)
        {
            var a = data[i - 1];
            var b = data[i];
            // A sample of exactly zero ends a crossing but cannot begin one, so passing through
            // zero counts once.
            if ((a > 0 && b <= 0) || (a < 0 && b >= 0))
                count++;
        }
        // Two crossings make one cycle, and the integer halving drops an odd one: 21 crossings in
        // 2940 samples at 44100 Hz give 10 / 0.0667 s = 150 Hz.
        return count / 2 / ((end - start) / (float)sampleRate);
    }
}
