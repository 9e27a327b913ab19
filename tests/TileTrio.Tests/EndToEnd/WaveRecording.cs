/*
 * Reads a recorded sound file and reports how loud it gets, so that a test can tell silence from
 * sound. Read walks the chunks, remembers the sample format from the fmt chunk and hands the first
 * data chunk to Decode. The fmt chunk therefore has to come first: without it the bit depth is
 * still 0 and Decode throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// Just enough of a WAV reader to hear whether a recording holds sound: 16-bit integer or 32-bit
/// float samples, plain or extensible format. Samples come out as floats in −1 … 1.
/// </summary>
sealed class WaveRecording
{
    WaveRecording(float[] samples) => Samples = samples;

    public float[] Samples { get; }

    /// <summary>
    /// Covers every channel at once, since Samples keeps them interleaved; a recording without
    /// samples gives 0.
    /// </summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static WaveRecording Read(byte[] file)
    {
        if (file.Length < 12 || Encoding.ASCII.GetString(file, 0, 4) != "RIFF" || Encoding.ASCII.GetString(file, 8, 4) != "WAVE")
            throw new InvalidDataException("not a WAV file");
        int bits = 0;
        bool isFloat = false;
        for (int at = 12; at + 8 <= file.Length;)
        {
            string id = Encoding.ASCII.GetString(file, at, 4);
            // A recorder killed mid-write leaves the data size unset; take what is there.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4)), (uint)(file.Length - at - 8));
            var body = file.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                int tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps the real tag in the first two bytes of its
                // sub-format field, at offset 24.
                if (tag == 0xFFFE) tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                isFloat = tag == 3;
            }
            else if (id == "data")
            {
                return new WaveRecording(Decode(body, bits, isFloat));
            }
            // Chunks are padded to an even length: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> data, int bits, bool isFloat)
    {
        if (isFloat && bits == 32)
        {
            // Integer division drops an incomplete sample at the end of the data.
            var samples = new float[data.Length / 4];
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
            return samples;
        }
        if (!isFloat && bits == 16)
        {
            var samples = new float[data.Length / 2];
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
            return samples;
        }
        throw new InvalidDataException($"unsupported samples: {bits} bits, float {isFloat}");
    }
}
