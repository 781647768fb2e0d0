using System.Runtime.InteropServices;

namespace Orlix.Engine.Host;

/// <summary>
/// How many files this process may hold open at once (the system's RLIMIT_NOFILE, what `ulimit -n` sets), and how
/// many it holds. The runtime keeps every loaded assembly open, and the window, the sound and the saves add their own:
/// too low a limit makes assemblies fail to load and files fail to open at any moment of a run.
/// </summary>
public static partial class OpenFileLimit
{
    /// <summary>What a windowed run needs with room to spare: it holds about 140 at once.</summary>
    public const int Needed = 256;

    /// <summary>
    /// The limit, first raised to the most the system allows this process (the soft limit up to the hard one); null
    /// where it cannot be read (Windows has no such limit).
    /// </summary>
    public static ulong? Raise()
    {
        if (Read() is not { } limit)
        {
            return null;
        }

        if (limit.Current < limit.Maximum)
        {
            // macOS refuses more than OPEN_MAX files however high the hard limit is.
            var raised = limit with { Current = OperatingSystem.IsMacOS() ? Math.Min(limit.Maximum, 10240) : limit.Maximum };
            if (setrlimit(Resource, raised) == 0)
            {
                limit = raised;
            }
        }

        return limit.Current;
    }

    /// <summary>The limit as it stands; null where it cannot be read.</summary>
    public static ulong? Current() => Read()?.Current;

    /// <summary>How many files the process holds open now; null where the system does not list them.</summary>
    public static int? OpenNow()
    {
        try
        {
            return Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Listing needs a descriptor too: none left is the answer.
            return (int?)Math.Min(Current() ?? int.MaxValue, int.MaxValue);
        }
    }

    // RLIMIT_NOFILE (macOS and Linux numbers).
    private static int Resource => OperatingSystem.IsMacOS() ? 8 : 7;

    private static ResourceLimit? Read() => !OperatingSystem.IsWindows() && getrlimit(Resource, out var limit) == 0 ? limit : null;

    [StructLayout(LayoutKind.Sequential)]
    private record struct ResourceLimit(ulong Current, ulong Maximum);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrlimit(int resource, out ResourceLimit limit);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setrlimit(int resource, in ResourceLimit limit);
}
