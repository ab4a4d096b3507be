namespace Quib.ContentBuilder.Sounds;

/// <summary>The recipes of the shipped sounds.</summary>
internal static class SoundRecipes
{
    public static short[] Tap()
    {
        var b = Synth.Buffer(0.07);
        Synth.Chirp(b, 0, 1400, 700, 0.07, 1.0);
        Synth.Noise(b, 0, 0.01, _ => 0.5, t => 0.3 * (1 - t), 5);
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>A soft rising pop as the bubble swells in.</summary>
    public static short[] WishBubble()
    {
        var b = Synth.Buffer(0.18);
        Synth.Chirp(b, 0, 500, 1100, 0.12, 0.8);
        Synth.Pluck(b, 0.06, Synth.Note(91), 0.12, 0.4, overtone: 0.1);
        return Synth.ToPcm(b, 0.6);
    }

    public static short[] Pickup()
    {
        var b = Synth.Buffer(0.35);
        Synth.Pluck(b, 0.0, Synth.Note(88), 0.15, 0.8, overtone: 0.2);
        Synth.Pluck(b, 0.08, Synth.Note(95), 0.27, 0.9, overtone: 0.2);
        return Synth.ToPcm(b, 0.75);
    }

    public static short[] LevelUp()
    {
        var b = Synth.Buffer(1.3);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            Synth.Pluck(b, i * 0.11, Synth.Note(notes[i]), 1.3 - i * 0.11, 0.7, overtone: 0.25, decay: 0.9);
        foreach (var n in new[] { 72, 76, 79 })
            Synth.Pad(b, 0.3, Synth.Note(n), 1.0, 0.15);
        return Synth.ToPcm(b, 0.8);
    }

    /// <summary>A gate coming down: a wooden knock and rattle, then a rising chime.</summary>
    public static short[] BarrierUnlock()
    {
        var b = Synth.Buffer(1.4);
        Synth.Chirp(b, 0, 180, 90, 0.12, 1.0);
        Synth.Noise(b, 0.02, 0.35, t => 0.2 + 0.2 * (1 - t), t => 0.5 * (1 - t), 303);
        int[] notes = [67, 71, 74, 79];
        for (int i = 0; i < notes.Length; i++)
            Synth.Pluck(b, 0.35 + i * 0.12, Synth.Note(notes[i]), 1.0 - i * 0.1, 0.6, overtone: 0.2, decay: 0.8);
        return Synth.ToPcm(b, 0.8);
    }

    public static short[] Leaves()
    {
        var b = Synth.Buffer(0.7);
        // A rustle: noise that opens up and closes again, with a swell in the middle.
        Synth.Noise(b, 0, 0.7, t => 0.05 + 0.35 * (t < 0.5 ? t * 2 : (1 - t) * 2), t => t < 0.3 ? t / 0.3 : (1 - t) / 0.7, 101);
        Synth.Noise(b, 0.1, 0.5, _ => 0.6, t => 0.25 * (t < 0.5 ? t * 2 : (1 - t) * 2), 202);
        return Synth.ToPcm(b, 0.6);
    }

    /// <summary>A footstep: a short burst of filtered noise with a low thump.</summary>
    public static short[] Step(double length, double brightness, uint seed)
    {
        var b = Synth.Buffer(length);
        Synth.Noise(b, 0, length, t => brightness * (1 - 0.7 * t), t => t < 0.08 ? t / 0.08 : (1 - t) * (1 - t), seed);
        Synth.Pluck(b, 0, 90 + seed, length, 0.4);
        return Synth.ToPcm(b, 0.55);
    }

    /// <summary>An 8-second loop at 120 beats a minute: C, A minor, F and G, with bass, pad and a marimba line.</summary>
    public static short[] MusicLoop()
    {
        const double Beat = 0.5;
        var b = Synth.Buffer(16 * Beat);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] bass = [36, 33, 29, 31];
        int[] melody = [76, 79, 81, 79, 76, 72, 74, 76, 72, 69, 72, 74, 74, 71, 74, 79];
        for (int bar = 0; bar < 4; bar++)
        {
            double t = bar * 4 * Beat;
            foreach (var n in chords[bar])
                Synth.Pad(b, t, Synth.Note(n), 4 * Beat, 0.12);
            Synth.Pluck(b, t, Synth.Note(bass[bar]), 2 * Beat, 0.5, overtone: 0.1);
            Synth.Pluck(b, t + 2 * Beat, Synth.Note(bass[bar] + 7), 2 * Beat, 0.4, overtone: 0.1);
            for (int i = 0; i < 4; i++)
                Synth.Pluck(b, t + i * Beat, Synth.Note(melody[bar * 4 + i]), Beat, 0.35, overtone: 0.3, decay: 0.35);
        }
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>A 6-second loop of waves: low noise swelling twice.</summary>
    public static short[] Beach()
    {
        var b = Synth.Buffer(6.0);
        Synth.Noise(b, 0, 6.0, t => 0.02 + 0.04 * Synth.Sin(t * 2) * Synth.Sin(t * 2), t => 0.3 + 0.7 * Synth.Sin(t * 2) * Synth.Sin(t * 2), 77);
        Synth.Noise(b, 0, 6.0, _ => 0.3, t => 0.08 * Synth.Sin(t * 2 + 0.1) * Synth.Sin(t * 2 + 0.1), 78);
        return Synth.ToPcm(b, 0.5);
    }

    /// <summary>A 6-second loop of a day indoors: soft wind through the leaves and a few bird calls.</summary>
    public static short[] TreehouseDay()
    {
        var b = Synth.Buffer(6.0);
        Synth.Noise(b, 0, 6.0, _ => 0.04, t => 0.15 + 0.1 * Synth.Sin(t), 91);
        foreach (var (at, from, to) in new[] { (0.6, 2600.0, 3400.0), (0.75, 3300.0, 2700.0), (3.1, 2900.0, 3600.0), (4.4, 3500.0, 2800.0), (4.55, 3000.0, 3700.0) })
            Synth.Chirp(b, at, from, to, 0.09, 0.25);
        return Synth.ToPcm(b, 0.35);
    }

    /// <summary>An 8-second loop of the island by day: a sea breeze rising and falling, and gulls crying far off.</summary>
    public static short[] IslandDay()
    {
        var b = Synth.Buffer(8.0);
        Synth.Noise(b, 0, 8.0, t => 0.03 + 0.02 * Synth.Sin(t / 8.0), t => 0.18 + 0.08 * Synth.Sin(t / 4.0), 93);
        foreach (var (at, from, to) in new[] { (0.9, 1500.0, 1100.0), (1.15, 1450.0, 1050.0), (4.7, 1600.0, 1200.0), (6.2, 1400.0, 1000.0), (6.45, 1350.0, 950.0) })
            Synth.Chirp(b, at, from, to, 0.18, 0.12);
        return Synth.ToPcm(b, 0.3);
    }

    /// <summary>A 6-second loop of a night: crickets chirping in pairs over a low hush.</summary>
    public static short[] TreehouseNight()
    {
        var b = Synth.Buffer(6.0);
        Synth.Noise(b, 0, 6.0, _ => 0.02, _ => 0.1, 92);
        for (int i = 0; i < 12; i++)
        {
            double at = 0.2 + (i * 0.48);
            Synth.Chirp(b, at, 4400, 4500, 0.04, 0.2);
            Synth.Chirp(b, at + 0.07, 4400, 4500, 0.04, 0.2);
        }
        return Synth.ToPcm(b, 0.3);
    }

    /// <summary>The open fridge's low hum with a faint high whine, looped.</summary>
    public static short[] FridgeHum()
    {
        var b = Synth.Buffer(4.0);
        Synth.Pad(b, 0, 55.0, 4.0, 0.5);
        Synth.Pad(b, 0, 110.0, 4.0, 0.2);
        Synth.Noise(b, 0, 4.0, _ => 0.01, _ => 0.06, 57);
        return Synth.ToPcm(b, 0.25);
    }

    /// <summary>A shelf sliding: a short swish that falls.</summary>
    public static short[] ShelfSlide()
    {
        var b = Synth.Buffer(0.4);
        Synth.Noise(b, 0, 0.35, t => 0.25 - (0.2 * t), t => 0.6 * Math.Sin(Math.PI * t), 71);
        Synth.Chirp(b, 0.05, 600, 300, 0.25, 0.2);
        return Synth.ToPcm(b, 0.5);
    }
}
