using System.Buffers.Binary;
using System.Globalization;

namespace FireBounce.Engine.Audio;

/// <summary>
/// A named, immutable piece of sound: 16-bit mono samples at a fixed rate. The engine plays
/// clips by handing them to the host's <see cref="IAudioOutput"/>.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every synthesised clip uses.</summary>
    public const int StandardSampleRate = 44100;

    private readonly short[] _samples;

    public AudioClip(string name, ReadOnlySpan<short> samples, int sampleRate = StandardSampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.IsEmpty)
            throw new ArgumentException($"The clip '{name}' has no samples.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>The samples as little-endian 16-bit PCM bytes, the layout audio devices take.</summary>
    public byte[] ToPcm16LittleEndian()
    {
        var bytes = new byte[_samples.Length * sizeof(short)];
        for (int i = 0; i < _samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * sizeof(short)), _samples[i]);
        return bytes;
    }

    public override string ToString() => $"{Name} ({Length.ToString("0.###", CultureInfo.InvariantCulture)} s)";
}
