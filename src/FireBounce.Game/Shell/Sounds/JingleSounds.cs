/*
 * Renders two jingles by adding overlapping notes into one buffer: a run of single notes, then a
 * closing chord. The timing constants are chained, so a longer step moves the chord and lengthens
 * the buffer with it. GameSoundRecipes takes the same length constants, which keeps the declared
 * and rendered lengths equal.
 */
using FireBounce.Engine.Audio;

namespace FireBounce.Game.Shell.Sounds;

/// <summary>The end-of-level jingles: a bright rising arpeggio to win, a slow falling minor one to lose.</summary>
internal static class JingleSounds
{
    private const double WinStep = 0.1;
    /// <summary>
    /// The 4 is the number of notes in WinArpeggio and must change with it. The chord starts at
    /// 0.45 s, while the last note's release runs to 0.48 s.
    /// </summary>
    private const double WinChordStart = 4 * WinStep + 0.05;
    private const double WinChordHeld = 0.75;
    /// <summary>
    /// The chord is held until 1.2 s and its 0.3 s release ends at 1.5 s, inside the 1.55 s buffer.
    /// </summary>
    public const double WinLength = WinChordStart + WinChordHeld + 0.35;

    private const double LoseStep = 0.24;
    /// <summary>
    /// The 3 matches the entries in LoseSteps. The last step is released by 0.75 s, just before the
    /// chord at 0.76 s.
    /// </summary>
    private const double LoseChordStart = 3 * LoseStep + 0.04;
    private const double LoseChordHeld = 0.8;
    /// <summary>
    /// The final 0.4 equals the release of the chord in Lose, so a longer release needs a longer
    /// tail here.
    /// </summary>
    public const double LoseLength = LoseChordStart + LoseChordHeld + 0.4;

    private static readonly double[] Bell = [1, 0.4, 0.25, 0.15, 0.1];
    private static readonly double[] Mellow = [1, 0.15, 0.11, 0, 0.04];
    private static readonly string[] WinArpeggio = ["C5", "E5", "G5", "C6"];
    private static readonly string[] WinChord = ["C4", "G4", "C5", "E5", "G5", "C6"];
    private static readonly string[] LoseSteps = ["E5", "C5", "A4"];
    private static readonly string[] LoseChord = ["A3", "E4", "A4"];

    public static double[] Win()
    {
        const double step = WinStep;
        const double chordStart = WinChordStart;
        const double chordHeld = WinChordHeld;
        var signal = Signal.Silence(WinLength);
        var note = new Envelope(0.005, 0.12, 0.5, 0.08);
        for (int n = 0; n < WinArpeggio.Length; n++)
            Oscillator.AddNote(signal, n * step, step, Pitch.Steady(WinArpeggio[n]), Bell, note, 0.8);
        var chord = new Envelope(0.008, 0.45, 0.2, 0.3);
        // Six notes add up in the same samples, so each gets a lower gain than the single notes
        // before them.
        foreach (string pitch in WinChord)
            Oscillator.AddNote(signal, chordStart, chordHeld, Pitch.Steady(pitch), Bell, chord, 0.45);
        Oscillator.AddNote(signal, chordStart, chordHeld, Pitch.Steady("C3"), Mellow, chord, 0.6);
        Oscillator.AddNote(signal, chordStart + 0.06, 0.05, Pitch.Steady("G6"), [1], Envelope.Pluck(0.15, 0.25), 0.25);
        return signal;
    }

    public static double[] Lose()
    {
        const double step = LoseStep;
        const double chordStart = LoseChordStart;
        const double chordHeld = LoseChordHeld;
        var signal = Signal.Silence(LoseLength);
        var note = new Envelope(0.02, 0.3, 0.6, 0.06);
        for (int n = 0; n < LoseSteps.Length; n++)
            Oscillator.AddNote(signal, n * step, step - 0.03, Drooping(LoseSteps[n], 0.01), Mellow, note, 0.8);
        var chord = new Envelope(0.03, 0.6, 0.4, 0.4);
        foreach (string pitch in LoseChord)
            Oscillator.AddNote(signal, chordStart, chordHeld, Drooping(pitch, 0.03), Mellow, chord, 0.5);
        return signal;
    }

    /// <summary>A pitch that sags by <paramref name="sag"/> of itself and wavers, like a sad horn.</summary>
    private static Func<double, double> Drooping(string note, double sag)
    {
        // With A4 at 440 Hz and a sag of 0.03, the pitch slides towards 426.8 Hz and is near 431.7
        // Hz after 0.4 s, before the 0.6 percent waver.
        double frequency = Pitch.Of(note);
        return t => frequency * (1 - sag * (1 - Math.Exp(-t / 0.4))) * (1 + 0.006 * Math.Sin(2 * Math.PI * 5 * t));
    }
}
