namespace Quib.ContentBuilder.Sounds;

/// <summary>The bathtub's sounds: soap squelching in a loop, the shower's hiss, a bath bomb's plop and fizz, and the bubble wall rising.</summary>
internal static class BathtubSoundRecipes
{
    /// <summary>Foam worked into fur, made to loop: a soft wet rub with small bubble clicks.</summary>
    public static short[] Soaping()
    {
        var b = Synth.Buffer(1.6);
        Synth.Noise(b, 0, 1.6, t => 0.05 + 0.03 * Synth.Sin(t * 4), t => 0.22 + 0.1 * Synth.Sin(t * 4), 501);
        double[] clicks = [0.07, 0.29, 0.46, 0.71, 0.88, 1.12, 1.37];
        for (int i = 0; i < clicks.Length; i++)
            Synth.Chirp(b, clicks[i], 1200 + 150 * i, 1900 + 120 * i, 0.04, 0.25);
        return Synth.ToPcm(b, 0.45);
    }

    /// <summary>Water from the shower head, made to loop: a bright steady hiss.</summary>
    public static short[] Shower()
    {
        var b = Synth.Buffer(2.0);
        Synth.Noise(b, 0, 2.0, _ => 0.35, _ => 0.5, 503);
        Synth.Noise(b, 0, 2.0, _ => 0.08, _ => 0.2, 505);
        return Synth.ToPcm(b, 0.5);
    }

    /// <summary>A ball dropped into the water, then its fizz.</summary>
    public static short[] BathBomb()
    {
        var b = Synth.Buffer(1.1);
        Synth.Chirp(b, 0, 380, 140, 0.22, 1.0);
        Synth.Noise(b, 0.15, 0.9, t => 0.3 * (1 - t) + 0.05, t => 0.35 * (1 - t), 507);
        return Synth.ToPcm(b, 0.65);
    }

    /// <summary>Bubbles rising out of the tub: a run of quick rising blips over a soft swell.</summary>
    public static short[] BubbleWall()
    {
        var b = Synth.Buffer(1.2);
        Synth.Noise(b, 0, 1.2, t => 0.04 + 0.1 * t, t => 0.15 * (t < 0.3 ? t / 0.3 : (1 - t) / 0.7), 509);
        for (int i = 0; i < 9; i++)
            Synth.Chirp(b, 0.05 + i * 0.11, 500 + 60 * i, 900 + 90 * i, 0.07, 0.35);
        return Synth.ToPcm(b, 0.55);
    }
}
