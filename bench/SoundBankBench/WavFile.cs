/*
 * Writes the 44-byte WAV header field by field, then the clip's samples.
 */
using DeepCast.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file.</summary>
static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // Bytes that follow this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // header, then the samples.
        w.Write(36 + pcm.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length);
        w.Write(pcm);
    }
}
