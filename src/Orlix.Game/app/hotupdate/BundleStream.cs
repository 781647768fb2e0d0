namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// A bundle file read with every byte unmasked by one fixed byte; masking and unmasking are the same XOR, so the
/// update publisher masks with <see cref="KEY"/> too. Scrambling, not protection: the byte ships with the game.
/// </summary>
public sealed class BundleStream(string path) : FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1024)
{
    public const byte KEY = 0x6B;

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = base.Read(buffer, offset, count);
        Unmask(buffer.AsSpan(offset, read));
        return read;
    }

    public override int Read(Span<byte> buffer)
    {
        var read = base.Read(buffer);
        Unmask(buffer[..read]);
        return read;
    }

    public override int ReadByte()
    {
        var value = base.ReadByte();
        return value < 0 ? value : value ^ KEY;
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var read = await base.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        Unmask(buffer.Span[..read]);
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    private static void Unmask(Span<byte> bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= KEY;
        }
    }
}
