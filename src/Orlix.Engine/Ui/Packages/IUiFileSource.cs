using Orlix.Engine.Files;

namespace Orlix.Engine.Ui;

/// <summary>Where a package's files come from: a folder on disk now, a downloaded package later.</summary>
public interface IUiFileSource
{
    /// <summary>Names the source in messages (a folder path, a download).</summary>
    string Description { get; }

    /// <summary>The package's name when it has no package.json (a package of images only).</summary>
    string DefaultPackageName { get; }

    /// <summary>File names of the package, without folders.</summary>
    IEnumerable<string> ListFiles();

    bool Exists(string fileName);

    Stream Open(string fileName);
}

/// <summary>A package folder such as content/ui/Game.</summary>
public sealed class FolderFileSource(string folder) : IUiFileSource
{
    public string Folder { get; } = Path.GetFullPath(folder);

    public string Description => Folder;

    public string DefaultPackageName => Path.GetFileName(Folder.TrimEnd(Path.DirectorySeparatorChar));

    public IEnumerable<string> ListFiles() =>
        Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)
            : [];

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public Stream Open(string fileName) => InputFile.OpenRead(PathOf(fileName));

    // File names come from the package's own listing; anything with a folder part is refused.
    private string PathOf(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }

        return Path.Combine(Folder, fileName);
    }
}
