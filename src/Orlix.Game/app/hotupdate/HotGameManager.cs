namespace OrlixMahjong;

/// <summary>
/// The state of the resource hot update as the game core reads it. Until the hot update is built none runs: it
/// is switched off and never finishes, so every table comes from the game's own content.
/// </summary>
public sealed class HotGameManager
{
    public static HotGameManager Instance { get; } = new();

    public static bool IsOpen => false;

    /// <summary>The hot update finished and its downloaded tables may be used.</summary>
    public bool HotUpdateDone { get; set; }

    /// <summary>The UI packages that a downloaded one may replace; made on first use.</summary>
    public List<string>? HotUiPackageId { get; private set; }

    public void AddHotUiPackageId(string packageId) => (HotUiPackageId ??= []).Add(packageId);
}
