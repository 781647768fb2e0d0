using TileFramework;
using Orlix.Engine.Packages;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>The package manager's built-in query: answered from the built-in file list.</summary>
public sealed class GameQueryServices : IBuildinQueryServices
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Off: a listed file counts as built in whatever hash is asked.</summary>
    public static bool CompareFileCRC { get => Own.CompareFileCRC; set => Own.CompareFileCRC = value; }

    public bool Query(string packageName, string fileName, string fileCrc) =>
        StreamingAssetsHelper.FileExists(packageName, fileName, fileCrc);

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool CompareFileCRC;
    }
}
