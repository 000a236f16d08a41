/*
 * ReadFirstChannel loads the whole file, checks its RIFF and WAVE tags and walks the chunks from
 * byte 12. It keeps the fields of the format chunk until it meets the data chunk, which Decode
 * turns into samples. The format chunk must therefore come before the data; other chunks are
 * skipped.
 */
using System.Buffers.Binary;
using System.Text;

namespace FireBounce.Engine.Tests.Desktop;

/// <summary>
/// Reads the first channel of a RIFF wave file as values from −1 to 1: 16-bit or 32-bit integer
/// or float samples, plain or extensible format. A data chunk whose size was never filled in (a
/// recorder still running) is read to the end of the file.
/// </summary>
public sealed record WaveFile(int SampleRate, int Channels, double[] Samples)
{
    private const int Pcm = 1;
    private const int Float = 3;
    private const int Extensible = 0xFFFE;

    public static WaveFile ReadFirstChannel(string path)
    {
        byte[] bytes;
        // Sharing for writing lets the file be opened while a recorder still has it open.
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            // The length is taken once, so samples appended after this point are not read.
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        if (Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path} is not a wave file.");

        int format = 0, channels = 0, rate = 0, bits = 0;
        // The loop needs a full 8-byte chunk header to go on, and its step is at the end of the
        // body because it depends on the chunk's size.
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = bytes.AsSpan(at + 8);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // In the extensible format the actual sample format is the first two bytes of the
                // sub-format identifier, at offset 24.
                if (format == Extensible)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id == "data")
            {
                int length = size == 0 || size > body.Length ? body.Length : (int)size;
                return new WaveFile(rate, channels, Decode(body[..length], format, channels, bits));
            }
            // Chunks are padded to an even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException($"{path} has no sample data.");
    }

    private static double[] Decode(ReadOnlySpan<byte> data, int format, int channels, int bits)
    {
        // Stereo 16-bit sound gives 2 * 16 / 8 = 4 bytes per frame. The division below drops an
        // incomplete last frame, which a running recorder can leave.
        int frameBytes = channels * bits / 8;
        var samples = new double[data.Length / frameBytes];
        for (int i = 0; i < samples.Length; i++)
        {
            // The slice starts at the frame, where the first channel lies, so the other channels
            // are passed over.
            var sample = data[(i * frameBytes)..];
            // Integers are divided by the size of their lowest value, so -32768 becomes -1 and
            // 32767 stays just below 1. Floats are taken as they are.
            samples[i] = (format, bits) switch
            {
                (Float, 32) => BinaryPrimitives.ReadSingleLittleEndian(sample),
                (Pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768.0,
                (Pcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(sample) / 2147483648.0,
                _ => throw new InvalidDataException($"Wave format {format} with {bits}-bit samples is not read here."),
            };
        }
        return samples;
    }
}
