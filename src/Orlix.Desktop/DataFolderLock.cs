using Orlix.Engine.Files;

namespace Orlix.Desktop;

/// <summary>
/// Holds the data folder for one run, so a second copy of the game on the same folder is refused before it reads or
/// writes anything and the two never save over each other. Two operating-system locks are taken: one on
/// <see cref="FileName"/> in the folder (the file opened with FileShare.None, as earlier versions of the game take
/// it), and one on the folder itself (<see cref="FolderLock"/>), which holds whatever happens to the file's name: a
/// copy that finds it deleted, or replaced by a new file it could lock, is still refused. The system lets go of both
/// when the process ends, however it ends: a killed run never leaves a stale lock. The file itself stays; it holds
/// nothing.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "orlix.lock";

    private readonly FileStream file;
    private readonly FolderLock folder;

    private DataFolderLock(FileStream file, FolderLock folder)
    {
        this.file = file;
        this.folder = folder;
    }

    /// <summary>
    /// Takes the folder (created when missing). Throws <see cref="DataFolderInUseException"/> when another process
    /// holds it, and the IO error when the lock file cannot be made.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        Directory.CreateDirectory(folder);
        // The folder first: a copy refused by it makes no lock file in place of a deleted one.
        FolderLock held;
        try
        {
            held = FolderLock.Take(folder);
        }
        catch (IOException e) when (FolderLock.IsHeldByAnother(e))
        {
            throw new DataFolderInUseException(folder, e);
        }

        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1), held);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            held.Dispose();
            throw new DataFolderInUseException(folder, e);
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        folder.Dispose();
        file.Dispose();
    }

    // Windows reports a sharing or lock violation; elsewhere .NET's lock (flock) fails with EWOULDBLOCK, as the error number.
    private static bool HeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : FolderLock.IsHeldByAnother(e);
}

/// <summary>Another copy of the game runs on the data folder.</summary>
internal sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"the game is already running with the data folder {folder}", inner);
