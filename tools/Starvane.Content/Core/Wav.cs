namespace Starvane.Content.Core;

/// <summary>Mono 16-bit PCM WAV files: a plain RIFF header, no extra chunks.</summary>
static class Wav
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        var dataBytes = samples.Length * 2;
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
        foreach (var v in samples)
        {
            var q = Math.Clamp((int)MathF.Round(v * 32767f), -32768, 32767);
            w.Write((short)q);
        }
        w.Flush();
        return s.ToArray();
    }
}
