namespace DeepCast.Desktop.Tests.Window;

/// <summary>Reads the samples of a WAV file as OpenAL Soft's wave writer makes it (16-bit or float PCM), scaled to −1..1.</summary>
public sealed record WaveFile(float[] Samples, int SampleRate, int Channels)
{
    public double Seconds => (double)Samples.Length / SampleRate / Channels;

    public static WaveFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException(path + " is no RIFF file");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException(path + " is no WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadBytes(6);
                bits = reader.ReadInt16();
                reader.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                // A writer stopped before it closed the file leaves the size unset: read to the end.
                var length = size <= 0 || size > reader.BaseStream.Length - reader.BaseStream.Position ? (int)(reader.BaseStream.Length - reader.BaseStream.Position) : size;
                return new WaveFile(Decode(reader.ReadBytes(length), format, bits), rate, channels);
            }
            else reader.ReadBytes(size);
        }
        throw new InvalidDataException(path + " has no data");
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    private static float[] Decode(byte[] bytes, int format, int bits)
    {
        // 0xFFFE is the extensible header; OpenAL Soft uses it with the same sample layouts.
        if (bits == 16) return Enumerable.Range(0, bytes.Length / 2).Select(i => BitConverter.ToInt16(bytes, 2 * i) / 32768f).ToArray();
        if (bits == 32 && format is 3 or unchecked((short)0xFFFE)) return Enumerable.Range(0, bytes.Length / 4).Select(i => BitConverter.ToSingle(bytes, 4 * i)).ToArray();
        if (bits == 8) return bytes.Select(b => (b - 128) / 128f).ToArray();
        throw new InvalidDataException($"Unexpected WAV sample format {format} with {bits} bits");
    }
}
