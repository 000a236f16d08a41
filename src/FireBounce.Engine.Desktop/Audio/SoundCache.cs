using System.Buffers.Binary;
using System.Text;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Desktop.Caching;

namespace FireBounce.Engine.Desktop.Audio;

/// <summary>
/// Synthesised sounds kept between runs as the 16-bit PCM a sound device takes, so a later start
/// reads them instead of making them. Only clips with a <see cref="AudioClip.RecipeKey"/> are kept;
/// an entry of another length or rate, or that the folder does not vouch for (see
/// <see cref="CacheFolder"/>), is ignored.
/// </summary>
public sealed class SoundCache(CacheFolder folder)
{
    // sample rate, sample count
    private const int DetailsSize = 2 * sizeof(int);

    /// <summary>The clip's PCM bytes as kept, or null when there are none that can be trusted.</summary>
    public byte[]? TryRead(AudioClip clip)
    {
        if (clip.RecipeKey is not { } recipeKey
            || folder.TryRead(FileName(recipeKey), Encoding.UTF8.GetBytes(recipeKey)) is not { } entry
            || entry.Details.Length != DetailsSize)
        {
            return null;
        }

        bool fits = BinaryPrimitives.ReadInt32LittleEndian(entry.Details) == clip.SampleRate
            && BinaryPrimitives.ReadInt32LittleEndian(entry.Details.AsSpan(4)) == clip.SampleCount
            && entry.Content.Length == clip.SampleCount * sizeof(short);
        return fits ? entry.Content : null;
    }

    public void Write(AudioClip clip, byte[] pcm)
    {
        if (clip.RecipeKey is not { } recipeKey)
            return;
        byte[] details = new byte[DetailsSize];
        BinaryPrimitives.WriteInt32LittleEndian(details, clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(details.AsSpan(4), clip.SampleCount);
        folder.Write(FileName(recipeKey), Encoding.UTF8.GetBytes(recipeKey), details, pcm);
    }

    private static string FileName(string recipeKey) => Convert.ToHexStringLower(CacheFolder.HashOf(Encoding.UTF8.GetBytes(recipeKey))) + ".pcm";
}
