namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// The list of package files that ship inside the program, "BuildinFileManifest.json" in the built-in package
/// folder (content/kwo); the files themselves lie in content/kwo/&lt;package&gt;/.
/// </summary>
public sealed class BuildinFileManifest
{
    public const string ResourceName = "BuildinFileManifest";

    public List<Element> BuildinFiles = [];

    public sealed class Element
    {
        public string PackageName = "";
        public string FileName = "";
        public string FileCRC32 = "";
    }
}

/// <summary>The built-in package folder's name inside the content folder.</summary>
public static class StreamingAssetsDefine
{
    public const string RootFolderName = "kwo";
}
