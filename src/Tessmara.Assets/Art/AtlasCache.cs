using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tessmara.Engine.Diagnostics;

namespace Tessmara.Assets.Art;

/// <summary>
/// The atlas on disk: one file per source hash ("atlas-HASH.bin") holding the sprite table and the raw
/// pages, sealed with a SHA-256 of its content so a damaged file is noticed and simply rebuilt.
/// </summary>
public static class AtlasCache
{
    private const string Magic = "TSMATLAS";
    private const int DigestLength = 32;

    public static string PathFor(string cacheDir, string hash) => Path.Combine(cacheDir, $"atlas-{hash}.bin");

    /// <summary>The cached atlas for <paramref name="hash"/>, or null when there is none or it is damaged.</summary>
    public static Atlas? TryRead(string cacheDir, string hash)
    {
        var path = PathFor(cacheDir, hash);
        if (!File.Exists(path)) return null;
        try
        {
            return Read(path, hash);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException)
        {
            DebugLog.Warning($"Atlas cache {path} is damaged ({e.Message}); rendering the art again.");
            return null;
        }
    }

    /// <summary>Writes the atlas (via a temporary file, so a crash never leaves half a cache) and removes older atlases.</summary>
    public static void Write(string cacheDir, Atlas atlas)
    {
        CacheFiles.MakeFolder(cacheDir);
        var path = PathFor(cacheDir, atlas.Hash);
        CacheFiles.ClearFilePlace(path);
        var temp = path + ".tmp";
        using (var stream = new MemoryStream())
        {
            using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Encoding.ASCII.GetBytes(Magic));
                w.Write(atlas.Hash);
                w.Write(atlas.Sprites.Count);
                foreach (var s in atlas.Sprites)
                {
                    w.Write(s.Name);
                    w.Write(s.Page);
                    w.Write(s.X);
                    w.Write(s.Y);
                    w.Write(s.Width);
                    w.Write(s.Height);
                    w.Write(s.Border.X);
                    w.Write(s.Border.Y);
                    w.Write(s.Border.Z);
                    w.Write(s.Border.W);
                }
                w.Write(atlas.Pages.Count);
                foreach (var p in atlas.Pages)
                {
                    w.Write(p.Width);
                    w.Write(p.Height);
                    w.Write(p.Rgba);
                }
            }
            stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
            File.WriteAllBytes(temp, stream.ToArray());
        }
        File.Move(temp, path, overwrite: true);
        foreach (var old in Directory.EnumerateFiles(cacheDir, "atlas-*.bin"))
            if (old != path) File.Delete(old);
    }

    private static Atlas Read(string path, string hash)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 20, FileOptions.SequentialScan);
        if (file.Length < Magic.Length + DigestLength) throw new InvalidDataException("too short");
        var sealedDigest = new byte[DigestLength];
        file.Seek(-DigestLength, SeekOrigin.End);
        file.ReadExactly(sealedDigest);
        file.Seek(0, SeekOrigin.Begin);

        using var body = new HashingReader(file, file.Length - DigestLength);
        using var r = new BinaryReader(body, Encoding.UTF8);
        if (Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic) throw new InvalidDataException("not an atlas file");
        if (r.ReadString() != hash) throw new InvalidDataException("made from other art");
        // Counts and sizes are checked against what is left before allocating: a damaged count must not ask for gigabytes.
        var sprites = new AtlasSprite[Count(r.ReadInt32(), body.Remaining / 40)];
        for (var i = 0; i < sprites.Length; i++)
            sprites[i] = new AtlasSprite(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
                new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
        var pages = new AtlasPage[Count(r.ReadInt32(), body.Remaining / 8)];
        for (var i = 0; i < pages.Length; i++)
        {
            int width = r.ReadInt32(), height = r.ReadInt32();
            if (width <= 0 || height <= 0 || (long)width * height * 4 > body.Remaining) throw new InvalidDataException("bad page size");
            var rgba = r.ReadBytes(width * height * 4);
            if (rgba.Length != width * height * 4) throw new InvalidDataException("page cut short");
            pages[i] = new AtlasPage(width, height, rgba);
        }
        if (!body.AtEnd || !body.Digest().AsSpan().SequenceEqual(sealedDigest)) throw new InvalidDataException("checksum mismatch");
        foreach (var s in sprites)
            if (s.Page < 0 || s.Page >= pages.Length || s.X < 0 || s.Y < 0
                || s.X + s.Width > pages[s.Page].Width || s.Y + s.Height > pages[s.Page].Height)
                throw new InvalidDataException($"sprite \"{s.Name}\" lies outside its page");
        return new Atlas(hash, pages, sprites);
    }

    private static int Count(int count, long most) =>
        count >= 0 && count <= most ? count : throw new InvalidDataException($"bad count {count}");
}
