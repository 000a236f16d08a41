/*
 * Turns a note name into hertz by way of its MIDI number, as a single value or as a constant pitch
 * curve.
 */
namespace FireBounce.Engine.Audio;

/// <summary>Note names such as "C4" or "F#5" as frequencies (equal temperament, A4 = 440 Hz).</summary>
public static class Pitch
{
    /// <summary>
    /// A letter's index is its semitone above C; the spaces hold the places of the sharps.
    /// </summary>
    private const string Letters = "C D EF G A B";

    public static double Of(string note)
    {
        int semitone = Letters.IndexOf(note[0], StringComparison.Ordinal);
        if (semitone < 0)
            throw new ArgumentException($"'{note}' is not a note name.", nameof(note));
        int index = 1;
        if (note[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (note[index] == 'b')
        {
            semitone--;
            index++;
        }
        int octave = note[index] - '0';
        // A4 gives 12 * 5 + 9 = 69, hence 440 Hz.
        int midi = 12 * (octave + 1) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    public static Func<double, double> Steady(string note)
    {
        // Worked out once, so an unknown letter throws here and not when the curve is read.
        double frequency = Of(note);
        return _ => frequency;
    }
}
