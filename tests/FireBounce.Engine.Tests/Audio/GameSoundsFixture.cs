using FireBounce.Engine.Audio;

namespace FireBounce.Engine.Tests.Audio;

/// <summary>The game's sounds, synthesised once for all the tests that inspect them.</summary>
public sealed class GameSoundsFixture
{
    public IReadOnlyDictionary<string, AudioClip> Sounds { get; } = Synthesizer.CreateGameSounds();

    public double[] Samples(string name) => ToneMeter.ToUnit(Sounds[name].Samples);
}
