namespace Quib.ContentBuilder.Sounds;

/// <summary>The treehouse rooms' sounds: the bedroom lamp's switch going on and off, and Quib peeing, made to loop.</summary>
internal static class TreehouseRoomSoundRecipes
{
    /// <summary>A switch's click and a small bright lift as the light comes up.</summary>
    public static short[] LampOn()
    {
        var b = Synth.Buffer(0.45);
        Synth.Noise(b, 0, 0.025, _ => 0.6, t => 0.9 * (1 - t), 431);
        Synth.Chirp(b, 0.02, 1800, 2400, 0.05, 0.35);
        Synth.Pluck(b, 0.05, Synth.Note(79), 0.35, 0.25, overtone: 0.2);
        return Synth.ToPcm(b, 0.55);
    }

    /// <summary>The same click, falling softly away into the dark.</summary>
    public static short[] LampOff()
    {
        var b = Synth.Buffer(0.45);
        Synth.Noise(b, 0, 0.025, _ => 0.5, t => 0.9 * (1 - t), 433);
        Synth.Chirp(b, 0.02, 1600, 900, 0.06, 0.3);
        Synth.Pluck(b, 0.05, Synth.Note(67), 0.35, 0.2, overtone: 0.1);
        return Synth.ToPcm(b, 0.5);
    }

    /// <summary>A thin trickle: bright noise with a slow ripple, level at both ends so it loops without a seam.</summary>
    public static short[] PeeingLoop()
    {
        var b = Synth.Buffer(2.0);
        Synth.Noise(b, 0, 2.0, t => 0.25 + 0.08 * Synth.Sin(t * 6), t => 0.35 + 0.06 * Synth.Sin(t * 10), 437);
        Synth.Noise(b, 0, 2.0, _ => 0.05, _ => 0.15, 439);
        return Synth.ToPcm(b, 0.45);
    }
}
