using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Tessmara.Assets.Sound;

/// <summary>
/// Mono 16-bit PCM WAV files at the game's sample rate. After the samples comes a "tsum" chunk holding the SHA-256 of
/// the sample bytes, so a damaged cached sound is noticed (players would hear it) and rendered again; players of WAV
/// files skip the chunk.
/// </summary>
public static class WavFile
{
    private const string ChecksumChunk = "tsum";
    private const int DigestLength = 32;

    public static void Write(string path, SoundClip clip) => Write(path, clip.ToPcm16());

    /// <summary>Writes 16-bit samples as they are (a clip already converted need not be converted again).</summary>
    public static void Write(string path, short[] pcm)
    {
        var data = SampleBytes(pcm);
        var temp = path + ".tmp";
        using (var writer = new BinaryWriter(File.Create(temp)))
        {
            writer.Write(Encoding.ASCII.GetBytes("RIFF"));
            writer.Write(4 + 24 + 8 + data.Length + 8 + DigestLength);
            writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
            writer.Write(16);
            writer.Write((short)1); // PCM
            writer.Write((short)1); // mono
            writer.Write(SoundClip.SampleRate);
            writer.Write(SoundClip.SampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write(Encoding.ASCII.GetBytes("data"));
            writer.Write(data.Length);
            writer.Write(data);
            writer.Write(Encoding.ASCII.GetBytes(ChecksumChunk));
            writer.Write(DigestLength);
            writer.Write(SHA256.HashData(data));
        }
        // Replace in one step, so a reader never sees half a file.
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a file written by <see cref="Write"/>; anything else, or samples that fail their checksum, is refused with the reason.</summary>
    public static float[] Read(string path)
    {
        var data = ReadSampleBytes(path);
        var samples = new float[data.Length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i * 2)) / (float)short.MaxValue;
        return samples;
    }

    /// <summary>As <see cref="Read"/>, the samples as the 16-bit numbers the file holds, the form a sound device takes.</summary>
    public static short[] ReadPcm16(string path)
    {
        var data = ReadSampleBytes(path);
        var pcm = new short[data.Length / 2];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i * 2));
        return pcm;
    }

    private static byte[] ReadSampleBytes(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        try
        {
            Expect(reader, "RIFF");
            reader.ReadInt32();
            Expect(reader, "WAVE");
            Expect(reader, "fmt ");
            if (reader.ReadInt32() != 16 || reader.ReadInt16() != 1 || reader.ReadInt16() != 1 || reader.ReadInt32() != SoundClip.SampleRate)
                throw new InvalidDataException("not mono 16-bit PCM at 44100 Hz");
            reader.ReadInt32();
            reader.ReadInt16();
            if (reader.ReadInt16() != 16) throw new InvalidDataException("not 16-bit");
            Expect(reader, "data");
            var bytes = reader.ReadInt32();
            if (bytes < 0 || bytes % 2 != 0 || bytes > reader.BaseStream.Length - reader.BaseStream.Position)
                throw new InvalidDataException("data chunk length does not match the file");
            var data = reader.ReadBytes(bytes);
            Expect(reader, ChecksumChunk);
            if (reader.ReadInt32() != DigestLength || !reader.ReadBytes(DigestLength).AsSpan().SequenceEqual(SHA256.HashData(data)))
                throw new InvalidDataException("the samples do not match their checksum");
            return data;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("file ends early");
        }
    }

    /// <summary>The samples as the file's little-endian bytes: the samples' own memory on a little-endian machine (no copy
    /// of a tune's megabytes), a converted copy elsewhere.</summary>
    private static ReadOnlySpan<byte> SampleBytes(short[] pcm)
    {
        if (BitConverter.IsLittleEndian) return MemoryMarshal.AsBytes(pcm.AsSpan());
        var bytes = new byte[pcm.Length * 2];
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), pcm[i]);
        return bytes;
    }

    private static void Expect(BinaryReader reader, string tag)
    {
        // ReadBytes returns fewer bytes at the end of the file instead of throwing, so a cut-off
        // tag fails this comparison.
        if (Encoding.ASCII.GetString(reader.ReadBytes(4)) != tag) throw new InvalidDataException($"missing \"{tag}\" chunk");
    }
}
