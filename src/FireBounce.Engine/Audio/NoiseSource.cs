namespace FireBounce.Engine.Audio;

/// <summary>White noise from a fixed seed (xorshift), so every run synthesises the same sounds.</summary>
public sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A uniform value from −1 to 1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }

    public double[] Fill(double seconds)
    {
        var signal = Signal.Silence(seconds);
        for (int i = 0; i < signal.Length; i++)
            signal[i] = Next();
        return signal;
    }
}
