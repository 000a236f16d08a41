namespace FireBounce.Engine.Audio;

/// <summary>
/// Makes every sound of the game from code at start-up, so the game ships no recorded audio.
/// The same sounds come out on every run; each peaks at least 1 dB below full scale, and the
/// looping ones (<see cref="SoundNames.Siren"/>, <see cref="SoundNames.Ring"/>,
/// <see cref="SoundNames.Music"/>) join their end to their start without a click.
/// </summary>
public static class Synthesizer
{
    private static readonly (string Name, Func<double[]> Render, double PeakDecibels)[] Recipes =
    [
        (SoundNames.Siren, AlarmSounds.Siren, -8),
        (SoundNames.Ring, AlarmSounds.Ring, -5),
        (SoundNames.Bounce, EffectSounds.Bounce, -3),
        (SoundNames.Hiss, EffectSounds.Hiss, -6),
        (SoundNames.Coin, EffectSounds.Coin, -5),
        (SoundNames.Cry, EffectSounds.Cry, -3),
        (SoundNames.Bat, EffectSounds.Bat, -5),
        (SoundNames.Burst, EffectSounds.Burst, -2),
        (SoundNames.Win, JingleSounds.Win, -3),
        (SoundNames.Lose, JingleSounds.Lose, -3),
        (SoundNames.Music, MusicLoop.Render, -4),
    ];

    /// <summary>Every game sound by its name (see <see cref="SoundNames"/>).</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateGameSounds()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i =>
        {
            var (name, render, peak) = Recipes[i];
            clips[i] = Signal.ToClip(name, render(), peak);
        });
        return clips.ToDictionary(clip => clip.Name, StringComparer.Ordinal);
    }
}
