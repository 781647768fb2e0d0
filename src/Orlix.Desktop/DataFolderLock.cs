namespace Orlix.Desktop;

/// <summary>
/// Holds the data folder for one run: an operating-system lock on <see cref="FileName"/> in it (the file opened with
/// FileShare.None), so a second copy of the game on the same folder is refused before it reads or writes anything and
/// the two never save over each other. The system lets go of the lock when the process ends, however it ends: a
/// killed run never leaves a stale lock. The file itself stays; it holds nothing.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "orlix.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder (created when missing). Throws <see cref="DataFolderInUseException"/> when another process
    /// holds it, and the IO error when the lock file cannot be made.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        Directory.CreateDirectory(folder);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    public void Dispose() => file.Dispose();

    // Windows reports a sharing or lock violation; elsewhere .NET's lock (flock) fails with EWOULDBLOCK, as the error number.
    private static bool HeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}

/// <summary>Another copy of the game runs on the data folder.</summary>
internal sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"the game is already running with the data folder {folder}", inner);
