namespace Quib.ContentBuilder.Sounds;

/// <summary>Water polo's sounds: the throw, the goal's whistle and cheer, the dolphin's save splash and the run's fanfare.</summary>
internal static class WaterPoloSoundRecipes
{
    /// <summary>A ball slapped off the hand: a short thud and a swish of air.</summary>
    public static short[] Throw()
    {
        var b = Synth.Buffer(0.45);
        Synth.Chirp(b, 0, 220, 110, 0.06, 0.9);
        Synth.Noise(b, 0.02, 0.4, t => 0.1 + 0.3 * (1 - t), t => 0.5 * (1 - t), 511);
        return Synth.ToPcm(b, 0.6);
    }

    /// <summary>Two whistle blasts over a rising crowd of noise.</summary>
    public static short[] Goal()
    {
        var b = Synth.Buffer(1.3);
        Synth.Chirp(b, 0, 2350, 2450, 0.18, 0.6);
        Synth.Chirp(b, 0.24, 2350, 2500, 0.35, 0.6);
        Synth.Noise(b, 0.1, 1.2, _ => 0.12, t => 0.45 * (t < 0.3 ? t / 0.3 : 1 - (t - 0.3) / 0.7), 517);
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>A ball knocked into the water by a tail: a splash that falls away.</summary>
    public static short[] Splash()
    {
        var b = Synth.Buffer(0.6);
        Synth.Chirp(b, 0, 600, 180, 0.12, 0.7);
        Synth.Noise(b, 0, 0.6, t => 0.35 * (1 - t) + 0.05, t => 0.8 * (1 - t) * (1 - t), 523);
        return Synth.ToPcm(b, 0.65);
    }

    /// <summary>A bright run of notes up to a held chord for a won run.</summary>
    public static short[] Fanfare()
    {
        var b = Synth.Buffer(1.6);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            Synth.Pluck(b, i * 0.11, Synth.Note(notes[i]), 0.5, 0.6, overtone: 0.3);
        Synth.Pad(b, 0.44, Synth.Note(72), 1.1, 0.25);
        Synth.Pad(b, 0.44, Synth.Note(76), 1.1, 0.2);
        Synth.Pad(b, 0.44, Synth.Note(79), 1.1, 0.2);
        return Synth.ToPcm(b, 0.7);
    }
}
