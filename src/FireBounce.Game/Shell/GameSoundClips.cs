using FireBounce.Engine.Audio;
using FireBounce.Game.Shell.Sounds;

namespace FireBounce.Game.Shell;

/// <summary>
/// The game's synthesised sounds by the synthesiser's names. Making the samples takes a noticeable
/// fraction of a second and always gives the same immutable clips, so the whole process shares one
/// set and each clip is made at most once.
/// </summary>
public static class GameSoundClips
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(GameSoundRecipes.CreateClips);

    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    public static AudioClip? Get(string name) => Clips.Value.GetValueOrDefault(name);
}
