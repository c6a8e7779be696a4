using System.IO.Compression;
using System.Numerics;
using System.Text;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Storage;

namespace Tessmara.Assets.Art;

/// <summary>
/// The atlas on disk: one file per set, source hash and scale ("atlas-HASH-s50.bin"; a part of the art has a set name of
/// its own, such as "boot-HASH-s50.bin"): a magic, then the sprite table and
/// the pages through a Deflate stream, then a SHA-256 of the compressed bytes, so a damaged file is noticed before
/// anything is unpacked and simply rebuilt. Layout in docs/art-cache.md.
/// </summary>
public static class AtlasCache
{
    private const string Magic = "TSMATL03";
    private const int DigestLength = 32;

    /// <summary>The set of the whole art.</summary>
    public const string WholeSet = "atlas";

    public static string PathFor(string cacheDir, string hash, float scale, string set = WholeSet) =>
        Path.Combine(cacheDir, $"{set}-{hash}-s{ArtScale.Percent(scale)}.bin");

    /// <summary>The cached atlas for <paramref name="hash"/> at <paramref name="scale"/>, or null when there is none or it is damaged.</summary>
    public static Atlas? TryRead(string cacheDir, string hash, float scale, string set = WholeSet)
    {
        var path = PathFor(cacheDir, hash, scale, set);
        if (!File.Exists(path)) return null;
        try
        {
            return Read(path, hash, scale);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException)
        {
            DebugLog.Warning($"Atlas cache {path} is damaged ({e.Message}); rendering the art again.");
            return null;
        }
    }

    /// <summary>
    /// Streams the atlas to disk (via a temporary file, so a crash never leaves half a cache) and removes the atlases of
    /// older art in the same set; other scales of the same art stay for the window sizes that use them.
    /// </summary>
    public static void Write(string cacheDir, Atlas atlas, string set = WholeSet)
    {
        CacheFiles.MakeFolder(cacheDir);
        var path = PathFor(cacheDir, atlas.Hash, atlas.Scale, set);
        CacheFiles.ClearFilePlace(path);
        var temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
            file.Write(Encoding.ASCII.GetBytes(Magic));
            using var sealer = new HashingWriter(file);
            // The pages are mostly clear pixels and flat fills: even the fastest level packs them many times over.
            using (var packed = new DeflateStream(sealer, CompressionLevel.Fastest, leaveOpen: true))
            using (var w = new BinaryWriter(packed, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(atlas.Hash);
                w.Write(atlas.Scale);
                w.Write(atlas.Sprites.Count);
                foreach (var s in atlas.Sprites)
                {
                    w.Write(s.Name);
                    w.Write(s.Page);
                    w.Write(s.X);
                    w.Write(s.Y);
                    w.Write(s.Width);
                    w.Write(s.Height);
                    w.Write(s.NativeWidth);
                    w.Write(s.NativeHeight);
                    w.Write(s.Border.X);
                    w.Write(s.Border.Y);
                    w.Write(s.Border.Z);
                    w.Write(s.Border.W);
                    w.Write(s.Opaque);
                }
                w.Write(atlas.Pages.Count);
                foreach (var p in atlas.Pages)
                {
                    w.Write(p.Width);
                    w.Write(p.Height);
                    w.Write(p.Rgba);
                }
            }
            file.Write(sealer.Digest());
        }
        File.Move(temp, path, overwrite: true);
        var prefix = $"{set}-{atlas.Hash}-";
        foreach (var old in Directory.EnumerateFiles(cacheDir, $"{set}-*.bin"))
            if (!Path.GetFileName(old).StartsWith(prefix, StringComparison.Ordinal)) File.Delete(old);
    }

    private static Atlas Read(string path, string hash, float scale)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        if (file.Length < Magic.Length + DigestLength) throw new InvalidDataException("too short");
        var magic = new byte[Magic.Length];
        file.ReadExactly(magic);
        if (Encoding.ASCII.GetString(magic) != Magic) throw new InvalidDataException("not an atlas file of this version");
        var bodyLength = file.Length - Magic.Length - DigestLength;
        var sealedDigest = new byte[DigestLength];
        file.Seek(-DigestLength, SeekOrigin.End);
        file.ReadExactly(sealedDigest);

        // The seal is checked over the compressed bytes first: a damaged file is never unpacked.
        file.Seek(Magic.Length, SeekOrigin.Begin);
        using (var check = new HashingReader(file, bodyLength))
        {
            check.CopyTo(Stream.Null);
            if (!check.Digest().AsSpan().SequenceEqual(sealedDigest)) throw new InvalidDataException("checksum mismatch");
        }

        file.Seek(Magic.Length, SeekOrigin.Begin);
        using var body = new HashingReader(file, bodyLength);
        using var unpacked = new DeflateStream(body, CompressionMode.Decompress);
        using var r = new BinaryReader(unpacked, Encoding.UTF8);
        if (r.ReadString() != hash) throw new InvalidDataException("made from other art");
        if (r.ReadSingle() != scale) throw new InvalidDataException("made at another scale");
        // Counts and sizes are bounded before allocating: a bad count must not ask for gigabytes.
        var sprites = new AtlasSprite[Count(r.ReadInt32(), 1 << 16)];
        for (var i = 0; i < sprites.Length; i++)
            sprites[i] = new AtlasSprite(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
                r.ReadInt32(), r.ReadInt32(), new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), r.ReadBoolean());
        var pages = new AtlasPage[Count(r.ReadInt32(), 256)];
        for (var i = 0; i < pages.Length; i++)
        {
            int width = r.ReadInt32(), height = r.ReadInt32();
            if (width <= 0 || height <= 0 || width > MaxPageSide || height > MaxPageSide) throw new InvalidDataException("bad page size");
            var rgba = new byte[width * height * 4];
            unpacked.ReadExactly(rgba);
            pages[i] = new AtlasPage(width, height, rgba);
        }
        foreach (var s in sprites)
            if (s.Page < 0 || s.Page >= pages.Length || s.X < 0 || s.Y < 0
                || s.X + s.Width > pages[s.Page].Width || s.Y + s.Height > pages[s.Page].Height)
                throw new InvalidDataException($"sprite \"{s.Name}\" lies outside its page");
        return new Atlas(hash, pages, sprites, scale);
    }

    /// <summary>The packer's largest page side at the largest scale.</summary>
    private const int MaxPageSide = 16384;

    private static int Count(int count, int most) =>
        count >= 0 && count <= most ? count : throw new InvalidDataException($"bad count {count}");
}
