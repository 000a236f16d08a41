using FireBounce.Engine.Audio;

namespace FireBounce.Game.Shell.Sounds;

/// <summary>
/// The background tune: eight bars at 120 beats a minute in C major (C G Am F C G F G) with a
/// bouncing bass, off-beat chords over a soft pad, a lead melody and light drums. Every note ends
/// before the last sample, so the loop point is silent on both sides and never clicks.
/// </summary>
internal static class MusicLoop
{
    private const double Eighth = 0.25;
    private const int EighthsPerBar = 8;
    private const double Bar = Eighth * EighthsPerBar;

    private static readonly string[] Bass = ["C2", "G2", "A2", "F2", "C2", "G2", "F2", "G2"];
    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4"], ["B3", "D4", "G4"], ["C4", "E4", "A4"], ["C4", "F4", "A4"],
        ["C4", "E4", "G4"], ["B3", "D4", "G4"], ["C4", "F4", "A4"], ["B3", "D4", "G4"],
    ];

    /// <summary>One bar per entry; "note:eighths", "r" a rest.</summary>
    private static readonly string[] Melody =
    [
        "E5:2 G5:1 E5:1 C5:2 D5:1 E5:1",
        "D5:2 B4:1 D5:1 G5:3 r:1",
        "C5:2 E5:1 A5:1 G5:2 E5:1 C5:1",
        "F5:2 E5:1 D5:1 C5:2 A4:2",
        "E5:1 G5:1 C6:2 B5:1 A5:1 G5:2",
        "B5:1 A5:1 G5:1 D5:1 B4:2 D5:2",
        "A5:2 G5:1 F5:1 E5:1 D5:1 C5:2",
        "D5:3 B4:1 G4:2 r:2",
    ];

    // The bass walks root, octave and fifth: (semitones above the root, eighths).
    private static readonly (int Semitones, int Eighths)[] BassFigure = [(0, 2), (12, 1), (0, 1), (0, 2), (12, 1), (7, 1)];

    private static readonly double[] BassTone = [1, 0.5, 0.2, 0.1];
    private static readonly double[] ChordTone = [1, 0.5, 0.15, 0.1];
    private static readonly double[] PadTone = [1, 0.2];
    private static readonly double[] LeadTone = [1, 0.3, 0.33, 0.1, 0.15, 0.05, 0.07];

    public static double Length => Bar * Melody.Length;

    /// <summary>Renders the parts one after another into one buffer, so making the tune holds a single copy of it.</summary>
    public static double[] Render()
    {
        var noise = new NoiseSource(53);
        Action<double[], int>[] parts =
        [
            (signal, bar) => AddBass(signal, bar * Bar, Pitch.Of(Bass[bar])),
            (signal, bar) => AddChords(signal, bar * Bar, Chords[bar]),
            (signal, bar) => AddPad(signal, bar * Bar, Chords[bar]),
            (signal, bar) => AddMelody(signal, bar * Bar, Melody[bar]),
            (signal, bar) => AddDrums(signal, bar * Bar, noise),
        ];
        var mix = Signal.Silence(Length);
        foreach (var addPart in parts)
        {
            for (int bar = 0; bar < Melody.Length; bar++)
                addPart(mix, bar);
        }
        return mix;
    }

    private static void AddBass(double[] signal, double barStart, double root)
    {
        var envelope = new Envelope(0.005, 0.25, 0.4, 0.04);
        double at = barStart;
        foreach (var (semitones, eighths) in BassFigure)
        {
            double frequency = root * Math.Pow(2, semitones / 12.0);
            Oscillator.AddNote(signal, at, eighths * Eighth * 0.8, _ => frequency, BassTone, envelope, 0.55);
            at += eighths * Eighth;
        }
    }

    private static void AddChords(double[] signal, double barStart, string[] chord)
    {
        var stab = Envelope.Pluck(0.1, 0.05);
        foreach (string note in chord)
            for (int beat = 0; beat < 4; beat++)
                Oscillator.AddNote(signal, barStart + (2 * beat + 1) * Eighth, 0.12, Pitch.Steady(note), ChordTone, stab, 0.2);
    }

    /// <summary>The chord held softly through the bar, released just before the next one starts.</summary>
    private static void AddPad(double[] signal, double barStart, string[] chord)
    {
        var pad = Envelope.Held(0.12, 0.2);
        foreach (string note in chord)
            Oscillator.AddNote(signal, barStart, Bar - 0.25, Pitch.Steady(note), PadTone, pad, 0.1);
    }

    private static void AddMelody(double[] signal, double barStart, string bar)
    {
        var envelope = new Envelope(0.01, 0.25, 0.6, 0.06);
        double at = barStart;
        foreach (string token in bar.Split(' '))
        {
            string[] parts = token.Split(':');
            int eighths = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r")
                Oscillator.AddNote(signal, at, eighths * Eighth * 0.85, Singing(Pitch.Of(parts[0])), LeadTone, envelope, 0.38);
            at += eighths * Eighth;
        }
    }

    /// <summary>A steady pitch that gains a gentle vibrato once the note has sounded for a moment.</summary>
    private static Func<double, double> Singing(double frequency) =>
        t => frequency * (1 + 0.004 * Signal.Smooth(t / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t));

    private static void AddDrums(double[] signal, double barStart, NoiseSource noise)
    {
        for (int eighth = 0; eighth < EighthsPerBar; eighth++)
        {
            double at = barStart + eighth * Eighth;
            if (eighth % 4 == 0)
                AddKick(signal, at);
            if (eighth % 4 == 2)
                AddHit(signal, at, noise, Biquad.BandPass(1800, 0.7), 0.2, 0.07, 0.3);
            AddHit(signal, at, noise, Biquad.HighPass(7000), 0.06, 0.015, eighth % 2 == 1 ? 0.12 : 0.06);
        }
    }

    private static void AddKick(double[] signal, double at) =>
        Oscillator.AddTone(signal, at, 0.3, t => 45 + 65 * Math.Exp(-t / 0.03), [1],
            t => 0.9 * Signal.Smooth(t / 0.002) * Math.Exp(-t / 0.15) * (1 - Signal.Smooth((t - 0.25) / 0.05)));

    /// <summary>A filtered noise hit: a snare when band-passed, a hi-hat when only the top is left.</summary>
    private static void AddHit(double[] signal, double at, NoiseSource noise, Biquad filter, double length, double decay, double gain)
    {
        int first = Signal.ToIndex(at);
        int count = Signal.ToIndex(length);
        for (int i = 0; i < count; i++)
        {
            double t = Signal.TimeAt(i);
            double shape = Signal.Smooth(t / 0.001) * Math.Exp(-t / decay) * (1 - Signal.Smooth((t - length + 0.01) / 0.01));
            signal[(first + i) % signal.Length] += gain * shape * filter.Process(noise.Next());
        }
    }
}
