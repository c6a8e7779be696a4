/*
 * Sits between the Deflate stream and the file in AtlasCache.Write, so the SHA-256 covers the
 * compressed bytes alone; the magic and the digest go to the file directly.
 */
using System.Security.Cryptography;

namespace Tessmara.Assets.Art;

/// <summary>Writes through to a stream while hashing what passes, so a cache file is sealed without a copy in memory.</summary>
internal sealed class HashingWriter(Stream inner) : Stream
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    /// <summary>
    /// Call this only after the Deflate stream is disposed, because disposing it pushes its last
    /// bytes through here. The hash then starts afresh, so a second call would not cover the
    /// earlier bytes.
    /// </summary>
    public byte[] Digest() => _hash.GetHashAndReset();

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        _hash.AppendData(buffer);
        inner.Write(buffer);
    }

    public override void Flush() => inner.Flush();

    protected override void Dispose(bool disposing)
    {
        // Only the hash is released; the inner stream stays open for its owner.
        if (disposing) _hash.Dispose();
        base.Dispose(disposing);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
