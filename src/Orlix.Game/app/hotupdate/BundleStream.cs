namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// A bundle file read with every byte unmasked by one fixed byte; masking and unmasking are the same XOR, so the
/// update publisher masks with <see cref="KEY"/> too. Scrambling, not protection: the byte ships with the game.
/// It wraps the file rather than deriving from FileStream, whose read paths call one another.
/// </summary>
public sealed class BundleStream(string path) : Stream
{
    public const byte KEY = 0x6B;

    private readonly FileStream file = new(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1024);

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    public override long Length => file.Length;

    public override long Position
    {
        get => file.Position;
        set => file.Position = value;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var read = file.Read(buffer);
        for (var i = 0; i < read; i++)
        {
            buffer[i] ^= KEY;
        }

        return read;
    }

    public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            file.Dispose();
        }

        base.Dispose(disposing);
    }
}
