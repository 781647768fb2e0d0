using Orlix.Engine.Packages;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>The package manager's built-in query: answered from the built-in file list.</summary>
public sealed class GameQueryServices : IBuildinQueryServices
{
    /// <summary>Off: a listed file counts as built in whatever hash is asked.</summary>
    public static bool CompareFileCRC { get; set; }

    public bool Query(string packageName, string fileName, string fileCrc) =>
        StreamingAssetsHelper.FileExists(packageName, fileName, fileCrc);
}
