namespace FireBounce.Engine.Audio;

/// <summary>
/// Makes every sound of the game from code, so the game ships no recorded audio. The clips know
/// their length at once; each makes its samples when first asked (see <see cref="AudioClip.Samples"/>),
/// so a game without a sound device never spends the time. The same sounds come out on every run;
/// each peaks at least 1 dB below full scale, and the looping ones (<see cref="SoundNames.Siren"/>,
/// <see cref="SoundNames.Ring"/>, <see cref="SoundNames.Music"/>) join their end to their start without a click.
/// </summary>
public static class Synthesizer
{
    private static readonly (string Name, double Seconds, Func<double[]> Render, double PeakDecibels)[] Recipes =
    [
        (SoundNames.Siren, AlarmSounds.SirenLength, AlarmSounds.Siren, -8),
        (SoundNames.Ring, AlarmSounds.RingLength, AlarmSounds.Ring, -5),
        (SoundNames.Bounce, EffectSounds.BounceLength, EffectSounds.Bounce, -3),
        (SoundNames.Hiss, EffectSounds.HissLength, EffectSounds.Hiss, -6),
        (SoundNames.Coin, EffectSounds.CoinLength, EffectSounds.Coin, -5),
        (SoundNames.Cry, EffectSounds.CryLength, EffectSounds.Cry, -3),
        (SoundNames.Bat, EffectSounds.BatLength, EffectSounds.Bat, -5),
        (SoundNames.Burst, EffectSounds.BurstLength, EffectSounds.Burst, -2),
        (SoundNames.Win, JingleSounds.WinLength, JingleSounds.Win, -3),
        (SoundNames.Lose, JingleSounds.LoseLength, JingleSounds.Lose, -3),
        (SoundNames.Music, MusicLoop.Length, MusicLoop.Render, -4),
    ];

    // Any change to the code that makes the sounds is a change to this assembly, whose build id follows its content.
    private static readonly Guid RecipesVersion = typeof(Synthesizer).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>Every game sound by its name (see <see cref="SoundNames"/>), its samples not made yet.</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateGameSounds() =>
        Recipes.ToDictionary(
            recipe => recipe.Name,
            recipe => new AudioClip(recipe.Name, Signal.ToIndex(recipe.Seconds), () => Signal.ToSamples(recipe.Render(), recipe.PeakDecibels))
            {
                RecipeKey = $"{recipe.Name} {RecipesVersion:N}",
            },
            StringComparer.Ordinal);
}
