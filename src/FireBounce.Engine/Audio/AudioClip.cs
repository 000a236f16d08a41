using System.Buffers.Binary;
using System.Globalization;

namespace FireBounce.Engine.Audio;

/// <summary>
/// A named, immutable piece of sound: 16-bit mono samples at a fixed rate. The engine plays
/// clips by handing them to the host's <see cref="IAudioOutput"/>. A clip may be made from a
/// recipe: its length is known at once, its samples are made on first use, once, on any thread.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every synthesised clip uses.</summary>
    public const int StandardSampleRate = 44100;

    private readonly Func<short[]>? _recipe;
    private readonly object _making = new();
    private short[]? _samples;

    public AudioClip(string name, ReadOnlySpan<short> samples, int sampleRate = StandardSampleRate)
    {
        (Name, SampleCount, SampleRate) = Checked(name, samples.Length, sampleRate);
        _samples = samples.ToArray();
    }

    /// <summary>A clip whose <paramref name="recipe"/> makes exactly <paramref name="sampleCount"/> samples when they are first asked for.</summary>
    public AudioClip(string name, int sampleCount, Func<short[]> recipe, int sampleRate = StandardSampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        (Name, SampleCount, SampleRate) = Checked(name, sampleCount, sampleRate);
        _recipe = recipe;
    }

    public string Name { get; }

    /// <summary>
    /// Names exactly what the recipe makes, and changes whenever the recipe may make something else,
    /// so that a host may keep the samples between runs; null for a clip that is not to be kept.
    /// </summary>
    public string? RecipeKey { get; init; }

    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>The samples; a clip made from a recipe makes them now if it has not yet.</summary>
    public ReadOnlySpan<short> Samples => Volatile.Read(ref _samples) ?? Make();

    /// <summary>True once the samples exist, so reading them costs nothing.</summary>
    public bool IsMade => Volatile.Read(ref _samples) is not null;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The samples as little-endian 16-bit PCM bytes, the layout audio devices take.</summary>
    public byte[] ToPcm16LittleEndian()
    {
        var samples = Samples;
        var bytes = new byte[samples.Length * sizeof(short)];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * sizeof(short)), samples[i]);
        return bytes;
    }

    public override string ToString() => $"{Name} ({Length.ToString("0.###", CultureInfo.InvariantCulture)} s)";

    private static (string, int, int) Checked(string name, int sampleCount, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (sampleCount <= 0)
            throw new ArgumentException($"The clip '{name}' has no samples.", nameof(sampleCount));
        return (name, sampleCount, sampleRate);
    }

    private short[] Make()
    {
        lock (_making)
        {
            if (_samples is null)
            {
                var made = _recipe!();
                if (made.Length != SampleCount)
                    throw new InvalidOperationException($"The recipe of the clip '{Name}' made {made.Length} samples instead of {SampleCount}.");
                Volatile.Write(ref _samples, made);
            }
            return _samples;
        }
    }
}
