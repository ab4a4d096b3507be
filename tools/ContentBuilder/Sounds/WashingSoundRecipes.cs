namespace Quib.ContentBuilder.Sounds;

/// <summary>The elephant washing's sounds: the mud bucket's drop, lift, pour, splat and set-down, the rubbing, the bench, the hose, the fan and the finish.</summary>
internal static class WashingSoundRecipes
{
    /// <summary>The bucket dropping into place: a hollow metal bonk with a slosh of mud inside.</summary>
    public static short[] BucketIntro()
    {
        var b = Synth.Buffer(0.7);
        Synth.Chirp(b, 0, 240, 170, 0.35, 1.0);
        Synth.Pluck(b, 0, 523, 0.4, 0.35, overtone: 0.4, decay: 0.25);
        Synth.Noise(b, 0.05, 0.6, t => 0.06 + 0.05 * (1 - t), t => 0.5 * (1 - t) * (1 - t), 601);
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>The bucket lifted by its handle: a short rattle and a light clank.</summary>
    public static short[] BucketPickUp()
    {
        var b = Synth.Buffer(0.3);
        Synth.Pluck(b, 0, 880, 0.2, 0.4, overtone: 0.5, decay: 0.12);
        Synth.Pluck(b, 0.06, 1175, 0.2, 0.25, overtone: 0.4, decay: 0.1);
        Synth.Noise(b, 0, 0.25, _ => 0.3, t => 0.25 * (1 - t), 603);
        return Synth.ToPcm(b, 0.55);
    }

    /// <summary>Mud running out of the tipped bucket, made to loop: a thick low gurgle with slow blobs.</summary>
    public static short[] MudPouring()
    {
        var b = Synth.Buffer(1.6);
        Synth.Noise(b, 0, 1.6, t => 0.03 + 0.015 * Synth.Sin(t * 6), t => 0.6 + 0.25 * Synth.Sin(t * 4), 605);
        double[] blobs = [0.1, 0.38, 0.61, 0.9, 1.18, 1.42];
        for (int i = 0; i < blobs.Length; i++)
            Synth.Chirp(b, blobs[i], 150 + 20 * i, 90 + 10 * i, 0.12, 0.4);
        return Synth.ToPcm(b, 0.5);
    }

    /// <summary>The mud landing over the elephant: a wet splat that spreads out.</summary>
    public static short[] MudSpill()
    {
        var b = Synth.Buffer(0.9);
        Synth.Chirp(b, 0, 200, 60, 0.25, 1.0);
        Synth.Noise(b, 0, 0.85, t => 0.12 * (1 - t) + 0.02, t => t < 0.05 ? t / 0.05 : (1 - t) * (1 - t), 607);
        Synth.Chirp(b, 0.18, 130, 80, 0.15, 0.35);
        Synth.Chirp(b, 0.34, 120, 70, 0.12, 0.25);
        return Synth.ToPcm(b, 0.75);
    }

    /// <summary>The bucket set back down: a dull knock on the ground.</summary>
    public static short[] BucketRelease()
    {
        var b = Synth.Buffer(0.35);
        Synth.Chirp(b, 0, 180, 110, 0.2, 1.0);
        Synth.Pluck(b, 0, 440, 0.25, 0.2, overtone: 0.3, decay: 0.1);
        Synth.Noise(b, 0, 0.12, _ => 0.2, t => 0.4 * (1 - t), 609);
        return Synth.ToPcm(b, 0.6);
    }

    /// <summary>Soap rubbed into thick skin, made to loop: a slower, lower lather than the bathtub's, with a few squeaks.</summary>
    public static short[] Soaping()
    {
        var b = Synth.Buffer(1.8);
        Synth.Noise(b, 0, 1.8, t => 0.04 + 0.02 * Synth.Sin(t * 3), t => 0.25 + 0.12 * Synth.Sin(t * 3), 611);
        double[] squeaks = [0.2, 0.65, 1.05, 1.5];
        for (int i = 0; i < squeaks.Length; i++)
            Synth.Chirp(b, squeaks[i], 900 + 80 * i, 1300 + 60 * i, 0.06, 0.2);
        return Synth.ToPcm(b, 0.45);
    }

    /// <summary>The bench sliding out from under the standing elephant: a wooden scrape with a stop.</summary>
    public static short[] BenchSlide()
    {
        var b = Synth.Buffer(0.6);
        Synth.Noise(b, 0, 0.5, t => 0.08 + 0.06 * t, t => t < 0.1 ? t / 0.1 : 1 - 0.6 * t, 613);
        Synth.Chirp(b, 0, 140, 180, 0.5, 0.3);
        Synth.Chirp(b, 0.48, 160, 100, 0.1, 0.5);
        return Synth.ToPcm(b, 0.55);
    }

    /// <summary>Water from the hose splashing on the elephant, made to loop: a full rush with a spatter on top.</summary>
    public static short[] Hose()
    {
        var b = Synth.Buffer(2.0);
        Synth.Noise(b, 0, 2.0, _ => 0.2, t => 0.45 + 0.05 * Synth.Sin(t * 5), 615);
        Synth.Noise(b, 0, 2.0, _ => 0.6, t => 0.12 + 0.06 * Synth.Sin(t * 11), 617);
        return Synth.ToPcm(b, 0.55);
    }

    /// <summary>The fan blowing, made to loop: a motor hum under air chopped by the blades.</summary>
    public static short[] Drying()
    {
        var b = Synth.Buffer(2.0);
        Synth.Pad(b, 0, 98.0, 2.0, 0.25);
        Synth.Noise(b, 0, 2.0, _ => 0.1, t => 0.35 + 0.2 * Synth.Sin(t * 24), 619);
        return Synth.ToPcm(b, 0.5);
    }

    /// <summary>The elephant clean and dry: a bright rising run and a held chord.</summary>
    public static short[] Completion()
    {
        var b = Synth.Buffer(1.6);
        int[] notes = [67, 72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            Synth.Pluck(b, i * 0.09, Synth.Note(notes[i]), 1.4 - i * 0.09, 0.6, overtone: 0.3, decay: 0.8);
        foreach (var n in new[] { 72, 76, 79 })
            Synth.Pad(b, 0.45, Synth.Note(n), 1.1, 0.14);
        Synth.Noise(b, 0.4, 0.8, _ => 0.5, t => 0.05 * (1 - t), 621);
        return Synth.ToPcm(b, 0.8);
    }

    /// <summary>The washing's music, a 7.2-second loop at about 133 beats a minute: F, D minor, B flat and C, with a bouncy bass and a bubbly lead.</summary>
    public static short[] Music()
    {
        const double Beat = 0.45;
        var b = Synth.Buffer(16 * Beat);
        int[][] chords = [[65, 69, 72], [62, 65, 69], [58, 62, 65], [60, 64, 67]];
        int[] bass = [41, 38, 34, 36];
        int[] lead = [77, 81, 84, 81, 74, 77, 81, 77, 74, 70, 74, 77, 79, 76, 72, 76];
        for (int bar = 0; bar < 4; bar++)
        {
            double t = bar * 4 * Beat;
            foreach (var n in chords[bar])
                Synth.Pad(b, t, Synth.Note(n), 4 * Beat, 0.09);
            for (int i = 0; i < 4; i++)
            {
                // Root on the beat, its octave on the off-beat: the bass hops.
                Synth.Pluck(b, t + i * Beat, Synth.Note(bass[bar]), Beat * 0.5, 0.5, overtone: 0.1, decay: 0.2);
                Synth.Pluck(b, t + (i + 0.5) * Beat, Synth.Note(bass[bar] + 12), Beat * 0.5, 0.3, overtone: 0.1, decay: 0.15);
                Synth.Pluck(b, t + i * Beat, Synth.Note(lead[bar * 4 + i]), Beat, 0.3, overtone: 0.35, decay: 0.25);
            }
            // A little rising bloop at the end of every bar, like a bubble.
            Synth.Chirp(b, t + 3.5 * Beat, 500, 1100, 0.12, 0.15);
        }
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>The washing's ambience, a 6-second loop: a soft breeze, the mud pit's slow plops and a few far bird calls.</summary>
    public static short[] Ambience()
    {
        var b = Synth.Buffer(6.0);
        Synth.Noise(b, 0, 6.0, _ => 0.03, t => 0.12 + 0.08 * Synth.Sin(t * 2), 623);
        double[] plops = [0.4, 1.7, 2.5, 3.9, 5.1];
        for (int i = 0; i < plops.Length; i++)
            Synth.Chirp(b, plops[i], 120 + 15 * i, 260 + 20 * i, 0.08, 0.3);
        foreach (var (at, from, to) in new[] { (1.1, 2800.0, 3500.0), (1.25, 3400.0, 2900.0), (4.4, 3100.0, 3700.0) })
            Synth.Chirp(b, at, from, to, 0.08, 0.12);
        return Synth.ToPcm(b, 0.35);
    }

    /// <summary>A bath bomb landing on the elephant: a deep plop, then a loud fizz that thins out.</summary>
    public static short[] BathBomb()
    {
        var b = Synth.Buffer(1.4);
        Synth.Chirp(b, 0, 300, 95, 0.25, 1.0);
        Synth.Pluck(b, 0.02, 196, 0.3, 0.3, overtone: 0.2, decay: 0.15);
        Synth.Noise(b, 0.08, 1.3, t => 0.45 * (1 - t) + 0.08, t => 0.4 * (t < 0.1 ? t / 0.1 : (1 - t) * (1 - t)), 623);
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>The foam rising around the elephant: a swelling rush with bubbles popping up and up.</summary>
    public static short[] BathBombWall()
    {
        var b = Synth.Buffer(1.6);
        Synth.Noise(b, 0, 1.6, t => 0.03 + 0.12 * t, t => 0.22 * (t < 0.45 ? t / 0.45 : (1 - t) / 0.55), 625);
        for (int i = 0; i < 12; i++)
            Synth.Chirp(b, 0.08 + i * 0.1, 380 + 45 * i, 700 + 70 * i, 0.06, 0.28 + 0.02 * (i % 3));
        return Synth.ToPcm(b, 0.55);
    }
}
