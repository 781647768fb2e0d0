using Orlix.Engine.Files;
using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>
/// Files below the game's data folder. Every path is relative to that folder and must stay inside it; a path
/// that leads out is refused. The logs name files and sizes, never their content.
/// </summary>
public static class PersistentFileUtility
{
    private static State Own => GameSession.Current.Part<State>();

    public const string Tag = "PersistentFileUtility";

    /// <summary>The persistent data folder; the program's data folder unless a test gives another.</summary>
    public static string DataPath { get => Own.DataPath; set => Own.DataPath = value; }

    public static void SaveFile(string path, string content, bool append)
    {
        var full = FullPath(path);
        if (!File.Exists(full))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            DebugUtility.Log(Tag, "SaveFile create file:" + full);
        }

        // Never through a pipe or a link left at the name, and a rewrite never leaves a half file.
        if (append)
        {
            using var file = InputFile.OpenForAppend(full);
            file.Write(System.Text.Encoding.UTF8.GetBytes(content));
        }
        else
        {
            AtomicFile.WriteText(full, content);
        }

        DebugUtility.Log(Tag, "SaveFile open file:" + full + " length:" + content.Length);
    }

    public static string LoadFile(string path, string defaultValue)
    {
        var full = FullPath(path);
        if (!File.Exists(full))
        {
            DebugUtility.LogWarning(Tag, "LoadFile file:" + full + " not exist");
            return defaultValue;
        }

        var text = InputFile.ReadText(full);
        DebugUtility.Log(Tag, "LoadFile file:" + full + " length:" + text.Length);
        return text;
    }

    public static void DeleteFile(string path)
    {
        var full = FullPath(path);
        if (!File.Exists(full))
        {
            DebugUtility.LogWarning(Tag, "DeleteFile file:" + path + " not exist");
            return;
        }

        File.Delete(full);
        DebugUtility.Log(Tag, "DeleteFile file:" + path);
    }

    public static void DeleteAllFile()
    {
        if (!Directory.Exists(DataPath))
        {
            DebugUtility.LogWarning(Tag, "DeleteAllFile file not exist");
            return;
        }

        Directory.Delete(DataPath, recursive: true);
        DebugUtility.Log(Tag, "DeleteAllFile file");
    }

    /// <summary>The file's place inside the data folder; a path that leaves the folder is an argument error.</summary>
    public static string FullPath(string path)
    {
        var root = Path.GetFullPath(DataPath);
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)
            || !full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{path}\" does not name a file inside the data folder", nameof(path));
        }

        return full;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public string DataPath = DataFolder.Resolve(null);
    }
}
