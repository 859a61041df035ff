using System.Buffers.Binary;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The compressed picture data of a PNG (its IDAT chunks one after the other) read in place, so
/// that the file's bytes are not copied before they are inflated. A chunk that runs past the
/// end of the file ends the data; the inflater then reports it as cut short.
/// </summary>
internal sealed class IdatStream(byte[] file) : Stream
{
    int chunk = 8, at, left;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (left == 0)
            if (!NextIdat()) return 0;
        int n = Math.Min(left, buffer.Length);
        file.AsSpan(at, n).CopyTo(buffer);
        at += n;
        left -= n;
        return n;
    }

    bool NextIdat()
    {
        while (chunk + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(chunk));
            if (length < 0) return false;
            var type = file.AsSpan(chunk + 4, 4);
            int start = chunk + 8;
            chunk = (int)Math.Min(int.MaxValue, (long)start + length + 4);
            if (type.SequenceEqual("IEND"u8)) return false;
            if (!type.SequenceEqual("IDAT"u8)) continue;
            at = start;
            left = (int)Math.Min(length, Math.Max(0L, file.Length - (long)start));
            if (left > 0) return true;
        }
        return false;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
