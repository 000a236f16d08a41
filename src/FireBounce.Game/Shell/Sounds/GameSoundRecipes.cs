using FireBounce.Engine.Audio;

namespace FireBounce.Game.Shell.Sounds;

/// <summary>
/// Every sound of the game, made from code so the game ships no recorded audio. The same sounds
/// come out on every run; each peaks at least 1 dB below full scale, and the looping ones
/// (<see cref="SoundNames.Siren"/>, <see cref="SoundNames.Ring"/>, <see cref="SoundNames.Music"/>)
/// join their end to their start without a click.
/// </summary>
public static class GameSoundRecipes
{
    private static readonly SoundRecipe[] Recipes =
    [
        new(SoundNames.Siren, AlarmSounds.SirenLength, AlarmSounds.Siren, -8),
        new(SoundNames.Ring, AlarmSounds.RingLength, AlarmSounds.Ring, -5),
        new(SoundNames.Bounce, EffectSounds.BounceLength, EffectSounds.Bounce, -3),
        new(SoundNames.Hiss, EffectSounds.HissLength, EffectSounds.Hiss, -6),
        new(SoundNames.Coin, EffectSounds.CoinLength, EffectSounds.Coin, -5),
        new(SoundNames.Cry, EffectSounds.CryLength, EffectSounds.Cry, -3),
        new(SoundNames.Bat, EffectSounds.BatLength, EffectSounds.Bat, -5),
        new(SoundNames.Burst, EffectSounds.BurstLength, EffectSounds.Burst, -2),
        new(SoundNames.Moove, EffectSounds.MooveLength, EffectSounds.Moove, -6),
        new(SoundNames.Win, JingleSounds.WinLength, JingleSounds.Win, -3),
        new(SoundNames.Lose, JingleSounds.LoseLength, JingleSounds.Lose, -3),
        new(SoundNames.Music, MusicLoop.Length, MusicLoop.Render, -4),
    ];

    // Any change to the code that makes the sounds is a change to this assembly, whose build id follows its content.
    private static readonly Guid RecipesVersion = typeof(GameSoundRecipes).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>Every game sound by its name (see <see cref="SoundNames"/>), its samples not made yet.</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateClips() => Synthesizer.CreateClips(Recipes, RecipesVersion);
}
