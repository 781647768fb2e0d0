using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Seventh state: starts the resource hot update and waits for it to finish or fail, at most
/// <see cref="LoadingLimitTime"/> seconds of frame time; a slow update goes on in the background.
/// </summary>
public sealed class OrlixState_InitHot : OrlixStartupState
{
    public const float LoadingLimitTime = 3.0f;
    private const string Tag = "OrlixState_InitHot";

    private float _timeCost;
    private bool _outOfTime;
    private bool _enterMainScene;

    /// <summary>Seconds of frame time spent waiting so far.</summary>
    public float TimeCost => _timeCost;

    public override void OnEnter(object[] values)
    {
        if (!HotGameManager.IsOpen)
        {
            DebugUtility.Log(Tag, "[PatchHotUpdate]: closed enter game");
            EnterMainScene();
            return;
        }

        // The update runs at the full frame rate, whatever the game settings chose for a small machine.
        FrameworkContext.Host.TargetFrameRate = OrlixState_InitGame.FrameRate;
        HotUpdateBoot.Start(HotGameManager.Instance);
    }

    public override void OnUpdate()
    {
        _timeCost += FrameworkContext.Host.Time.DeltaTime;
        if (_timeCost >= LoadingLimitTime)
        {
            _outOfTime = true;
        }

        if (_enterMainScene)
        {
            return;
        }

        var hot = HotGameManager.Instance;
        if (_outOfTime && !hot.HotUpdateDone && !hot.HotUpdateFailed)
        {
            FrameworkContext.Log.Info(string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"[PatchHotUpdate]: the update is not done after {LoadingLimitTime:0.#} s of the loading screen; the game starts with the content it has and the update goes on"));
            hot.SetHotUpdateTimeOut();
            EnterMainScene();
        }
        else if (hot.HotUpdateDone)
        {
            DebugUtility.Log(Tag, "[PatchHotUpdate]: 热更资源成功进入游戏");
            EnterMainScene();
        }
        else if (hot.HotUpdateFailed)
        {
            DebugUtility.Log(Tag, "[PatchHotUpdate]: 热更资源失败进入游戏");
            EnterMainScene();
        }
    }

    private void EnterMainScene()
    {
        _enterMainScene = true;
        TurnTo<OrlixState_InitUI>();
    }
}
