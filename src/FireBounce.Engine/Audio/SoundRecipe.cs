namespace FireBounce.Engine.Audio;

/// <summary>
/// How to make one sound from code: its name, its length, the signal maker (unit-range samples at
/// <see cref="Signal.Rate"/>) and the peak it is scaled to, in decibels below full scale.
/// </summary>
public sealed record SoundRecipe(string Name, double Seconds, Func<double[]> Render, double PeakDecibels);
