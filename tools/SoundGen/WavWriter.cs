/*
 * Writes a 44-byte header, then the samples in order, through a BinaryWriter whose little-endian
 * numbers match RIFF. Sizes come from the track length up front, so the header is never revisited.
 */
using System.Text;

namespace TileTrio.SoundGen;

/// <summary>Writes a track as a 16-bit PCM mono RIFF/WAVE file.</summary>
public static class WavWriter
{
    public static void Write(string path, Track track)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        int blockAlign = channels * bitsPerSample / 8;
        int dataBytes = track.Length * blockAlign;

        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(track.Rate);
        writer.Write(track.Rate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in track.Samples)
        {
            writer.Write(ToPcm(sample));
        }
    }

    private static short ToPcm(float sample)
    {
        double clamped = Math.Clamp(sample, -1.0, 1.0);
        // Full scale maps to 32767 and -32767; 0.5 gives 16383.5, which rounds to the even 16384.
        return (short)Math.Round(clamped * short.MaxValue);
    }
}
