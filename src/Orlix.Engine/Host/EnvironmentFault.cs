namespace Orlix.Engine.Host;

/// <summary>
/// Tells a fault of the machine (an assembly that does not load, too many open files, no memory left) from damage to
/// what is read. A saved file or record that fails to read for such a fault is not damaged: it must never be set
/// aside or written over for it.
/// </summary>
public static class EnvironmentFault
{
    // ENOMEM, ENFILE, EMFILE: .NET gives an IO error the error number as its HResult.
    private static readonly int[] MachineErrors = [12, 23, 24];

    public static bool Is(Exception e) => Cause(e) is not null;

    /// <summary>What happened and what to do, in the player's words: the real cause where the machine shows it.</summary>
    public static string Describe(Exception e)
    {
        // An assembly that fails to load for want of a descriptor is reported as missing: the count tells the truth.
        if (OpenFileLimit.Current() is { } limit && OpenFileLimit.OpenNow() is { } open && (ulong)open + 16 >= limit)
        {
            return $"this run may hold only {limit} files open at once (ulimit -n) and has {open} open; raise the limit and start again";
        }

        return Cause(e) switch
        {
            OutOfMemoryException => "the machine ran out of memory; close other programs and start again",
            IOException io when MachineErrors.Contains(io.HResult) => $"the machine refused to open a file ({io.Message}); start again once it has room",
            { } fault => $"a part of the program could not be loaded ({fault.Message.TrimEnd('.')}); the installation may be damaged: reinstall the game",
            null => e.Message,
        };
    }

    private static Exception? Cause(Exception e)
    {
        for (var inner = e; inner is not null; inner = inner.InnerException)
        {
            switch (inner)
            {
                case OutOfMemoryException or InsufficientExecutionStackException or FileLoadException or BadImageFormatException:
                    return inner;
                // An assembly is named by its display name ("System.Text.RegularExpressions, Version=10.0.0.0, ...").
                case FileNotFoundException { FileName: { } name } when name.Contains(", Version=", StringComparison.Ordinal):
                    return inner;
                case IOException io when MachineErrors.Contains(io.HResult):
                    return inner;
                case AggregateException all when all.InnerExceptions.Select(Cause).FirstOrDefault(c => c is not null) is { } cause:
                    return cause;
            }
        }

        return null;
    }
}
