namespace OrlixMahjong;

/// <summary>
/// The state of the resource hot update as the start-up, the language, the configuration and the events read it.
/// Each of done, failed and timed out, once set, stays set for the run.
/// </summary>
public sealed class HotGameManager
{
    public static HotGameManager Instance { get; } = new();

    /// <summary>The hot update's switch; on in this build, so the start-up asks for an update and waits for it.</summary>
    public static bool IsOpen { get; set; } = true;

    /// <summary>The hot update finished and its downloaded tables and packages may be used.</summary>
    public bool HotUpdateDone { get; set; }

    /// <summary>The hot update gave up; the local tables and packages are used.</summary>
    public bool HotUpdateFailed { get; private set; }

    /// <summary>The start-up stopped waiting for the hot update.</summary>
    public bool HotUpdateTimeOut { get; private set; }

    /// <summary>The UI packages that a downloaded one may replace; made on first use.</summary>
    public List<string>? HotUiPackageId { get; private set; }

    public void AddHotUiPackageId(string packageId) => (HotUiPackageId ??= []).Add(packageId);

    public void SetHotUpdateFailed() => HotUpdateFailed = true;

    public void SetHotUpdateTimeOut() => HotUpdateTimeOut = true;

    /// <summary>A new run: no update yet and no packages recorded.</summary>
    public void Reset()
    {
        HotUpdateDone = false;
        HotUpdateFailed = false;
        HotUpdateTimeOut = false;
        HotUiPackageId = null;
    }
}
