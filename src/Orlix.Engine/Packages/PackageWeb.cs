using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Packages;

/// <summary>
/// The package manager's web side. Every address goes through the request builder first; an address it refuses
/// fails the request. Small files are read into memory with a cap; bundle files are written to a partial file that
/// a later try resumes with a range request, and enter the cache only once their size and SHA-256 match. A
/// redirect is followed only to the scheme and host of the address it came from, at most <see cref="MaxRedirects"/>
/// times; a download starts only when it leaves the disk its margin, and one that meets a full disk is removed. Each
/// download also has an overall deadline, so a server that sends a byte now and then cannot keep it open for ever.
/// </summary>
internal sealed class PackageWeb(
    HttpClient http, Func<Func<string, PackageRequest?>> builder, Func<TimeSpan> deadline, IPackageDisk disk, IHostLog log)
{
    public const int MaxRedirects = 5;

    public Task<byte[]> GetSmall(string url, int maxBytes, TimeSpan timeout, CancellationToken cancel) =>
        Guard(token => ReadSmall(url, maxBytes, timeout, token), url, cancel);

    /// <summary>
    /// Brings <paramref name="finalPath"/> into being: resumes <paramref name="partPath"/> where a broken transfer
    /// left it, checks size and hash, and moves it in. A complete answer of the wrong size or hash, or a refused
    /// request, removes the partial file, so the next try starts afresh.
    /// </summary>
    public async Task FetchFile(string url, string partPath, string finalPath, long size, string sha256, TimeSpan timeout, CancellationToken cancel)
    {
        var have = File.Exists(partPath) ? new FileInfo(partPath).Length : 0;
        if (have > size)
        {
            File.Delete(partPath);
            have = 0;
        }

        if (have < size)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(partPath))!;
            if (!PackageDisk.Fits(disk, folder, size - have, out var free))
            {
                File.Delete(partPath);
                throw new PackageException($"{url} needs {size - have} bytes and the disk has {free} free; {PackageDisk.Margin} bytes are kept free");
            }

            try
            {
                await Guard(token => Download(url, partPath, have, size, timeout, token), url, cancel).ConfigureAwait(false);
            }
            catch (PackageException e) when (!e.Resumable)
            {
                File.Delete(partPath);
                throw;
            }
        }

        var length = File.Exists(partPath) ? new FileInfo(partPath).Length : 0;
        if (length != size)
        {
            File.Delete(partPath);
            throw new PackageException($"{url} is truncated: {length} of {size} bytes");
        }

        if (!await HashMatches(partPath, sha256, cancel).ConfigureAwait(false))
        {
            File.Delete(partPath);
            throw new PackageException($"{url} does not match its SHA-256 in the manifest");
        }

        File.Move(partPath, finalPath, overwrite: true);
    }

    public static async Task<bool> HashMatches(string path, string sha256, CancellationToken cancel)
    {
        await using var file = File.OpenRead(path);
        var hash = await SHA256.HashDataAsync(file, cancel).ConfigureAwait(false);
        return Convert.ToHexStringLower(hash) == sha256;
    }

    /// <summary>
    /// Runs one download under the overall deadline. Network trouble (a lost connection, a time-out, the deadline)
    /// becomes a resumable failure with a plain text.
    /// </summary>
    private async Task<T> Guard<T>(Func<CancellationToken, Task<T>> work, string url, CancellationToken cancel)
    {
        var allowed = deadline();
        using var overall = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        overall.CancelAfter(allowed);
        try
        {
            return await work(overall.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested && overall.IsCancellationRequested)
        {
            var text = string.Create(CultureInfo.InvariantCulture, $"{url} was given up: not done within its deadline of {allowed.TotalSeconds:0.#} s");
            throw new PackageException(text, resumable: true) { OutOfTime = true };
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new PackageException($"{url} timed out", resumable: true);
        }
        catch (IOException e) when (PackageDisk.IsFull(e))
        {
            throw new PackageException($"{url} stopped: the disk is full ({e.Message})");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new PackageException($"{url} failed: {e.Message}", resumable: true);
        }
    }

    private async Task<byte[]> ReadSmall(string url, int maxBytes, TimeSpan timeout, CancellationToken cancel)
    {
        var request = Build(url);
        using var limit = Limit(request, timeout, cancel);
        using var response = await Send(url, request.Url, 0, limit.Token).ConfigureAwait(false);
        EnsureSuccess(response, url);
        if (response.Content.Headers.ContentLength > maxBytes)
        {
            throw new PackageException($"{url} is larger than {maxBytes} bytes");
        }

        await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        await CopyCapped(body, memory, maxBytes, url, limit, Idle(request, timeout)).ConfigureAwait(false);
        return memory.ToArray();
    }

    private async Task<bool> Download(string url, string partPath, long have, long size, TimeSpan timeout, CancellationToken cancel)
    {
        var request = Build(url);
        using var limit = Limit(request, timeout, cancel);
        using var response = await Send(url, request.Url, have, limit.Token).ConfigureAwait(false);
        EnsureSuccess(response, url);
        var resumed = have > 0 && response.StatusCode == HttpStatusCode.PartialContent && response.Content.Headers.ContentRange?.From == have;
        await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
        await using var file = disk.OpenPart(partPath, resumed);

        // A broken connection leaves what arrived in the partial file for the next try to resume.
        await CopyCapped(body, file, size - (resumed ? have : 0), url, limit, Idle(request, timeout)).ConfigureAwait(false);
        return resumed;
    }

    /// <summary>
    /// The GET of <paramref name="start"/> (from byte <paramref name="from"/> when above 0), following redirects
    /// by hand: each hop must keep the scheme and host of the address it came from, or the request is refused and
    /// logged, so a server cannot send the game to another host or down to plain http.
    /// </summary>
    private async Task<HttpResponseMessage> Send(string url, Uri start, long from, CancellationToken token)
    {
        var at = start;
        for (var hop = 0; ; hop++)
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, at);
            if (from > 0)
            {
                message.Headers.Range = new RangeHeaderValue(from, null);
            }

            var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (response.StatusCode is not (HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
                or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect))
            {
                return response;
            }

            var location = response.Headers.Location;
            response.Dispose();
            var next = location is null ? null : location.IsAbsoluteUri ? location : new Uri(at, location);
            var refusal = next is null ? "names no address"
                : hop == MaxRedirects ? $"goes past {MaxRedirects} redirects in a row"
                : next.Scheme != at.Scheme || !string.Equals(next.Host, at.Host, StringComparison.OrdinalIgnoreCase) ? "leaves the scheme and host it came from"
                : null;
            if (refusal is not null)
            {
                var text = $"{url}: the redirect from {at} to {next?.ToString() ?? "nowhere"} {refusal}; refused";
                log.Warning("Package request " + text);
                throw new PackageException(text);
            }

            at = next!;
        }
    }

    private PackageRequest Build(string url)
    {
        PackageRequest? request;
        try
        {
            request = builder()(url);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException)
        {
            throw new PackageException($"no request can be made for \"{url}\": {e.Message}");
        }

        return request ?? throw new PackageException($"no request can be made for \"{url}\"");
    }

    /// <summary>A request gives up when no byte has come for the shorter of its own and the operation's time-out.</summary>
    private static CancellationTokenSource Limit(PackageRequest request, TimeSpan timeout, CancellationToken cancel)
    {
        var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(Idle(request, timeout));
        return limit;
    }

    private static TimeSpan Idle(PackageRequest request, TimeSpan timeout) => request.Timeout < timeout ? request.Timeout : timeout;

    private static void EnsureSuccess(HttpResponseMessage response, string url)
    {
        if (!response.IsSuccessStatusCode)
        {
            throw new PackageException($"{url} answered {(int)response.StatusCode} {response.ReasonPhrase}");
        }
    }

    /// <summary>Copies at most <paramref name="maxBytes"/>; each arriving chunk gives the transfer its idle time again, so a large file on a slow line is not cut off.</summary>
    private static async Task CopyCapped(Stream from, Stream to, long maxBytes, string url, CancellationTokenSource limit, TimeSpan idle)
    {
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while ((read = await from.ReadAsync(buffer, limit.Token).ConfigureAwait(false)) > 0)
        {
            limit.CancelAfter(idle);
            total += read;
            if (total > maxBytes)
            {
                throw new PackageException($"{url} is longer than the {maxBytes} bytes expected");
            }

            await to.WriteAsync(buffer.AsMemory(0, read), limit.Token).ConfigureAwait(false);
        }
    }
}
