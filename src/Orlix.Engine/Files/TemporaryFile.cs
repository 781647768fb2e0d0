namespace Orlix.Engine.Files;

/// <summary>
/// Opens a file the game writes before it takes its real name (a save's ".tmp", a download's ".part"). The name is
/// the game's own, so whatever an earlier run left there is cleared first: a leftover file, a link (never what it
/// points to) or a pipe is removed, a folder is set aside under a damaged name, so nothing stale ever blocks a save.
/// The file is then created new and exclusive: a link planted between the two steps makes the create fail instead
/// of being written through.
/// </summary>
public static class TemporaryFile
{
    public static FileStream Create(string path)
    {
        Clear(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Appends to a partial file this game wrote; anything else at the name is cleared and the file starts empty.</summary>
    public static FileStream OpenToAppend(string path)
    {
        if (new FileInfo(path).LinkTarget is null)
        {
            try
            {
                return InputFile.OpenForAppend(path);
            }
            catch (InputFileException)
            {
                // A pipe or a folder: cleared below.
            }
        }

        return Create(path);
    }

    private static void Clear(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is null && Directory.Exists(path))
        {
            DamagedFile.SetAside(path, TimeProvider.System);
        }
        else if (entry.LinkTarget is not null || entry.Exists)
        {
            File.Delete(path);
        }
    }
}
