using TileFramework;
using System.Collections;
using HotUpdate.Orlix.HotUpdate;
using Orlix.Engine.Routines;
using Orlix.Engine.Ui;

namespace OrlixMahjong;

/// <summary>
/// The state of the resource hot update as the start-up, the language, the configuration and the events read it.
/// Each of done, failed and timed out, once set, stays set for the run.
/// </summary>
public sealed class HotGameManager
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>The name of the hot-update package.</summary>
    public const string package = "ActivityPackage";

    /// <summary>The hot update of the current game session.</summary>
    public static HotGameManager Instance => GameSession.Current.Part<HotGameManager>();

    /// <summary>The hot update's switch; on in this build, so the start-up asks for an update and waits for it.</summary>
    public static bool IsOpen { get => Own.IsOpen; set => Own.IsOpen = value; }

    /// <summary>The preference that holds the package version the last finished update reached.</summary>
    public static string KwoAssetVersion => "KWO_VERSION";

    /// <summary>The "HotUpdate" object of this run, released when a new run starts.</summary>
    public IDisposable? HostObject { get; set; }

    /// <summary>The component the update's routines run on; set by <see cref="Boot"/> on its first frame.</summary>
    public Boot? Behaviour { get; set; }

    /// <summary>The running patch routine, or none.</summary>
    public Routine? PatchCoroutine { get; set; }

    /// <summary>The hot update finished and its downloaded tables and packages may be used.</summary>
    public bool HotUpdateDone { get; set; }

    /// <summary>The hot update gave up; the local tables and packages are used.</summary>
    public bool HotUpdateFailed { get; private set; }

    /// <summary>The start-up stopped waiting for the hot update.</summary>
    public bool HotUpdateTimeOut { get; private set; }

    /// <summary>The UI packages that a downloaded one may replace; made on first use.</summary>
    public List<string>? HotUiPackageId { get; private set; }

    public void AddHotUiPackageId(string packageId) => (HotUiPackageId ??= []).Add(packageId);

    public void SetHotUpdateDone() => HotUpdateDone = true;

    public void SetHotUpdateFailed() => HotUpdateFailed = true;

    public void SetHotUpdateTimeOut() => HotUpdateTimeOut = true;

    /// <summary>Runs <paramref name="routine"/> on <see cref="Behaviour"/>, stopping the patch routine that ran before.</summary>
    public void StartPatchOperation(IEnumerator routine)
    {
        if (Behaviour is null)
        {
            return;
        }

        if (PatchCoroutine is not null)
        {
            Behaviour.StopRoutine(PatchCoroutine);
            PatchCoroutine = null;
        }

        PatchCoroutine = Behaviour.StartRoutine(routine);
    }

    /// <summary>The UI package this run's update added from its download; it goes with the run.</summary>
    public UiPackage? HotUiPackage { get; set; }

    /// <summary>Stops the update of this run: its routines, downloads and package manager, and its UI package.</summary>
    private void Release()
    {
        HostObject?.Dispose();
        HostObject = null;
        if (HotUiPackage is { } hotUi && ReferenceEquals(UiPackages.Get(hotUi.Id), hotUi))
        {
            UiPackages.Remove(hotUi.Id);
        }

        HotUiPackage = null;
    }

    /// <summary>A new run: the previous run's update is stopped, no update yet and no packages recorded.</summary>
    public void Reset()
    {
        Release();
        Behaviour = null;
        PatchCoroutine = null;
        HotUpdateDone = false;
        HotUpdateFailed = false;
        HotUpdateTimeOut = false;
        HotUiPackageId = null;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool IsOpen = true;
    }
}
