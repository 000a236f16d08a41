using FireBounce.Engine.Audio;
using FireBounce.Engine.Tests.Audio;
using FireBounce.Game.Shell.Sounds;

namespace FireBounce.Game.Tests.Shell.Sounds;

/// <summary>The game's sounds, synthesised once for all the tests that inspect them.</summary>
public sealed class GameSoundsFixture
{
    public IReadOnlyDictionary<string, AudioClip> Sounds { get; } = GameSoundRecipes.CreateClips();

    public double[] Samples(string name) => ToneMeter.ToUnit(Sounds[name].Samples);
}
