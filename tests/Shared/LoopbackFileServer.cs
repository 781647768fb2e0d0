// Shared by the test projects that talk to a resource server (linked in by their project files).
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orlix.Tests;

/// <summary>
/// A small static file server on the loopback, enough of HTTP/1.1 for the game's downloads: GET with an optional
/// "Range: bytes=N-" (answered 206), one request per connection. A file's answer can be held back until
/// <see cref="Release"/>, cut short (the connection closes after some bytes, as a server that goes away), shortened
/// (a complete answer of fewer bytes), replaced, redirected, or sent a byte at a time. Every request is recorded with its range.
/// </summary>
internal sealed class LoopbackFileServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, Behaviour> behaviours = new(StringComparer.Ordinal);
    private readonly TaskCompletionSource held = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task loop;
    private int busy;

    public LoopbackFileServer(string root)
    {
        Root = root;
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        loop = Task.Run(AcceptLoop);
    }

    public string Root { get; }

    /// <summary>"http://127.0.0.1:port", as the game's --resource-server takes it.</summary>
    public string Address { get; }

    /// <summary>Each request's file name (the last path part) and the range start it asked for (null: none).</summary>
    public ConcurrentQueue<(string File, long? From)> Requests { get; } = new();

    /// <summary>No request is being answered right now.</summary>
    public bool IsIdle => Volatile.Read(ref busy) == 0;

    public bool IsStopped { get; private set; }

    /// <summary>Answers for the file named <paramref name="fileName"/> (the last path part) wait for <see cref="Release"/>.</summary>
    public void Hold(string fileName) => behaviours[fileName] = Behaviour.Hold;

    public void Release() => held.TrySetResult();

    /// <summary>Sends the full length in the header, then <paramref name="bytes"/> bytes, then closes; with stopAfter the server stops too.</summary>
    public void CutAfter(string fileName, int bytes, bool stopAfter = false) =>
        behaviours[fileName] = new Behaviour(Kind.Cut, bytes, stopAfter);

    /// <summary>A complete answer of only the first <paramref name="bytes"/> bytes.</summary>
    public void Shorten(string fileName, int bytes) => behaviours[fileName] = new Behaviour(Kind.Short, bytes, false);

    /// <summary>Serves <paramref name="content"/> for the file instead of what is on disk.</summary>
    public void Replace(string fileName, byte[] content) => behaviours[fileName] = new Behaviour(Kind.Replace, 0, false, content);

    /// <summary>
    /// Declares <paramref name="bytes"/> bytes and sends them one at a time, a byte every <paramref name="every"/>,
    /// as a server that never quite stops talking.
    /// </summary>
    public void Drip(string fileName, int bytes, TimeSpan every) =>
        behaviours[fileName] = new Behaviour(Kind.Drip, bytes, false, Every: every);

    /// <summary>Answers "302 Found" with <paramref name="location"/> as the Location header.</summary>
    public void Redirect(string fileName, string location) => behaviours[fileName] = new Behaviour(Kind.Redirect, 0, false, Location: location);

    public void Clear(string fileName) => behaviours.TryRemove(fileName, out _);

    public int CountOf(string fileName) => Requests.Count(r => r.File == fileName);

    public void Stop()
    {
        IsStopped = true;
        stop.Cancel();
        listener.Stop();
    }

    public void Dispose()
    {
        Release();
        Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        Interlocked.Increment(ref busy);
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var (path, from) = await ReadRequest(stream);
                var name = path.Split('/')[^1];
                Requests.Enqueue((name, from));
                var behaviour = behaviours.GetValueOrDefault(name, Behaviour.Plain);
                if (behaviour.Kind == Kind.Hold)
                {
                    Interlocked.Decrement(ref busy);
                    await held.Task;
                    Interlocked.Increment(ref busy);
                }

                if (behaviour.Kind == Kind.Drip)
                {
                    await Write(stream, "200 OK", ReadOnlyMemory<byte>.Empty, behaviour.Bytes, null);
                    for (var i = 0; i < behaviour.Bytes && !stop.IsCancellationRequested; i++)
                    {
                        await Task.Delay(behaviour.Every, stop.Token);
                        await stream.WriteAsync(" "u8.ToArray(), stop.Token);
                    }

                    return;
                }

                if (behaviour.Kind == Kind.Redirect)
                {
                    await Write(stream, "302 Found", ReadOnlyMemory<byte>.Empty, 0, $"Location: {behaviour.Location}\r\n");
                    return;
                }

                var file = Path.Combine(Root, path.TrimStart('/').Replace('/', Path.DirectorySeparatorChar));
                byte[]? content = behaviour.Kind == Kind.Replace ? behaviour.Content : File.Exists(file) ? await File.ReadAllBytesAsync(file) : null;
                if (content is null)
                {
                    await Write(stream, "404 Not Found", ReadOnlyMemory<byte>.Empty, 0, null);
                    return;
                }

                var start = from is { } f && f < content.Length ? (int)f : 0;
                var status = start > 0 ? "206 Partial Content" : "200 OK";
                var range = start > 0 ? $"Content-Range: bytes {start}-{content.Length - 1}/{content.Length}\r\n" : null;
                var body = content.AsMemory(start);
                switch (behaviour.Kind)
                {
                    case Kind.Cut:
                        await Write(stream, status, body[..Math.Min(behaviour.Bytes, body.Length)], body.Length, range);
                        if (behaviour.StopAfter)
                        {
                            Stop();
                        }

                        return;
                    case Kind.Short:
                        body = body[..Math.Min(behaviour.Bytes, body.Length)];
                        break;
                }

                await Write(stream, status, body, body.Length, range);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        finally
        {
            Interlocked.Decrement(ref busy);
        }
    }

    private static async Task<(string Path, long? From)> ReadRequest(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer) == 1)
        {
            head.Append((char)buffer[0]);
        }

        var lines = head.ToString().Split("\r\n");
        var path = Uri.UnescapeDataString(lines[0].Split(' ')[1]);
        long? from = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("Range: bytes=", StringComparison.OrdinalIgnoreCase))
            {
                from = long.Parse(line["Range: bytes=".Length..].Split('-')[0], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return (path, from);
    }

    private static async Task Write(NetworkStream stream, string status, ReadOnlyMemory<byte> body, int declaredLength, string? headers)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Length: {declaredLength}\r\n{headers}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    private enum Kind
    {
        Plain,
        Hold,
        Cut,
        Short,
        Replace,
        Redirect,
        Drip,
    }

    private sealed record Behaviour(Kind Kind, int Bytes, bool StopAfter, byte[]? Content = null, string? Location = null, TimeSpan Every = default)
    {
        public static readonly Behaviour Plain = new(Kind.Plain, 0, false);
        public static readonly Behaviour Hold = new(Kind.Hold, 0, false);
    }
}
