/*
 * Converts samples to 16-bit integers, which ToWav then puts behind a 44-byte header. RaylibAudio
 * uses the bare form for sounds and the WAV form for looping streams.
 */
using System.Buffers.Binary;

namespace Stockpot.Desktop.Audio;

/// <summary>Mono float samples as 16-bit PCM, bare or wrapped as a WAV file.</summary>
public static class Pcm
{
    public static short[] ToShorts(float[] samples)
    {
        var pcm = new short[samples.Length];
        // Clamping first keeps louder samples from wrapping round in the cast. The scale is
        // symmetric: 1 gives 32767 and -1 gives -32767.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
        return pcm;
    }

    /// <summary>
    /// The rate is only written to the header; nothing is resampled.
    /// </summary>
    public static byte[] ToWav(float[] samples, int sampleRate = Synth.SampleRate)
    {
        var pcm = ToShorts(samples);
        var bytes = new byte[44 + pcm.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts the bytes after this field: 100 samples make a 244-byte file, 236 here and 200 in
        // the data size.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + pcm.Length * 2);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of two bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], pcm.Length * 2);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], pcm[i]);
        return bytes;
    }
}
