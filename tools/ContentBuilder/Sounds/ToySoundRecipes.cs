namespace Quib.ContentBuilder.Sounds;

/// <summary>The island toys' sounds: chimes, the windmill's whoosh, the sign's creak, the torch's crackle, the duck's squeak, the bottle, the buoy, the toy boat and the sound pads.</summary>
internal static class ToySoundRecipes
{
    /// <summary>Five brass tubes struck one after another, high and long.</summary>
    public static short[] Chimes()
    {
        var b = Synth.Buffer(1.8);
        int[] notes = [84, 88, 91, 86, 93];
        for (int i = 0; i < notes.Length; i++)
            Synth.Pluck(b, i * 0.09, Synth.Note(notes[i]), 1.6 - i * 0.09, 0.6, overtone: 0.35, decay: 1.2);
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>Air pushed round by the sails: noise that swells and fades.</summary>
    public static short[] Whoosh()
    {
        var b = Synth.Buffer(0.9);
        Synth.Noise(b, 0, 0.9, t => 0.04 + 0.2 * (t < 0.4 ? t / 0.4 : (1 - t) / 0.6), t => t < 0.4 ? t / 0.4 : (1 - t) / 0.6, 411);
        return Synth.ToPcm(b, 0.55);
    }

    /// <summary>A wooden post turning on its peg.</summary>
    public static short[] Creak()
    {
        var b = Synth.Buffer(0.5);
        Synth.Chirp(b, 0, 260, 180, 0.25, 0.7);
        Synth.Chirp(b, 0.22, 200, 300, 0.25, 0.5);
        Synth.Noise(b, 0, 0.5, _ => 0.08, t => 0.2 * (1 - t), 413);
        return Synth.ToPcm(b, 0.5);
    }

    /// <summary>A flame's crackle, made to loop: a soft roar with sparse pops.</summary>
    public static short[] Crackle()
    {
        var b = Synth.Buffer(2.0);
        Synth.Noise(b, 0, 2.0, _ => 0.03, _ => 0.25, 417);
        double[] pops = [0.13, 0.41, 0.58, 0.97, 1.22, 1.51, 1.77];
        for (int i = 0; i < pops.Length; i++)
            Synth.Noise(b, pops[i], 0.03, _ => 0.7, t => 0.8 * (1 - t), 420u + (uint)i);
        return Synth.ToPcm(b, 0.45);
    }

    /// <summary>A rubber squeak up and back down.</summary>
    public static short[] Squeak()
    {
        var b = Synth.Buffer(0.3);
        Synth.Chirp(b, 0, 900, 1500, 0.12, 0.8);
        Synth.Chirp(b, 0.11, 1500, 1100, 0.17, 0.6);
        return Synth.ToPcm(b, 0.6);
    }

    /// <summary>A cork out of a bottle and a little rising sparkle.</summary>
    public static short[] BottlePop()
    {
        var b = Synth.Buffer(0.7);
        Synth.Chirp(b, 0, 700, 250, 0.06, 1.0);
        Synth.Pluck(b, 0.12, Synth.Note(86), 0.4, 0.5, overtone: 0.2);
        Synth.Pluck(b, 0.22, Synth.Note(91), 0.45, 0.5, overtone: 0.2);
        return Synth.ToPcm(b, 0.7);
    }

    /// <summary>A float knocked under and bobbing up: a low plop.</summary>
    public static short[] Plop()
    {
        var b = Synth.Buffer(0.35);
        Synth.Chirp(b, 0, 420, 160, 0.2, 0.9);
        Synth.Noise(b, 0.02, 0.25, t => 0.15 * (1 - t), t => 0.3 * (1 - t), 431);
        return Synth.ToPcm(b, 0.6);
    }

    /// <summary>A small wooden hull knocked and rocking in the shallows: a hollow knock and a lap of water.</summary>
    public static short[] BoatKnock()
    {
        var b = Synth.Buffer(0.5);
        Synth.Pluck(b, 0, 330, 0.18, 0.8, overtone: 0.5, decay: 0.12);
        Synth.Chirp(b, 0.05, 240, 150, 0.12, 0.5);
        Synth.Noise(b, 0.1, 0.35, t => 0.1 * (1 - t), t => 0.25 * (1 - t), 437);
        return Synth.ToPcm(b, 0.6);
    }

    /// <summary>A marimba-like bar struck once: a soft mallet on the note with a quick wooden overtone.</summary>
    public static short[] PadNote(int note)
    {
        var b = Synth.Buffer(0.8);
        Synth.Pluck(b, 0, Synth.Note(note), 0.75, 0.8, overtone: 0.25, decay: 0.35);
        Synth.Pluck(b, 0, Synth.Note(note + 12) * 2, 0.08, 0.2, overtone: 0.0, decay: 0.03);
        return Synth.ToPcm(b, 0.6);
    }
}
