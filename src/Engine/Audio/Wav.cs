namespace Engine.Audio;

/// <summary>Writes mono float samples as a 16-bit PCM WAV image (for backends that load sounds from memory).</summary>
public static class Wav
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);           // PCM
        w.Write((short)1);           // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);     // bytes per second
        w.Write((short)2);           // block align
        w.Write((short)16);          // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            float v = float.IsNaN(s) ? 0 : Math.Clamp(s, -1f, 1f);
            w.Write((short)MathF.Round(v * short.MaxValue));
        }
        return bytes;
    }

    /// <summary>The WAV image of a clip made in code; null for a file clip.</summary>
    public static byte[]? Encode(AudioClip clip) =>
        clip.Samples is { } s ? Encode(s, clip.SampleRate) : null;
}
