namespace FireBounce.Engine.Audio;

/// <summary>
/// The loudness shape of a note: a smooth rise over <see cref="Attack"/>, an exponential fall
/// (time constant <see cref="Decay"/>, which must be positive) towards <see cref="Sustain"/> while
/// held, then a smooth fade to silence over <see cref="Release"/>. Both ends start flat, so notes never click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck or plucked note: quick rise, then it dies away.</summary>
    public static Envelope Pluck(double decay, double release = 0.03) => new(0.003, decay, 0, release);

    /// <summary>A note that keeps its level while held.</summary>
    public static Envelope Held(double attack, double release) => new(attack, 1, 1, release);

    public double Length(double held) => held + Release;

    /// <summary>Gain <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public double At(double t, double held)
    {
        if (t < 0 || t >= held + Release)
            return 0;
        return t < held ? Holding(t) : Holding(held) * (1 - Signal.Smooth((t - held) / Release));
    }

    private double Holding(double t) =>
        t < Attack ? Signal.Smooth(t / Attack) : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
}
