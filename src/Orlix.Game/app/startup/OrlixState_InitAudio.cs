using System.Collections;
using Orlix.Engine.Routines;
using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Last state: the volumes from the settings, the sounds in six frame-separated groups, then a look at the loading
/// bar every <see cref="PollSeconds"/> s until it has run out, when the main scene takes over.
/// </summary>
public sealed class OrlixState_InitAudio : OrlixStartupState
{
    public const float PollSeconds = 0.05f;

    private bool loadComplete;

    public override void OnEnter(object[] values)
    {
        SettingHandler.ApplyStoredVolumes();
        StartRoutine(Routine());
    }

    private IEnumerator Routine()
    {
        foreach (var group in AudioIds.StartupGroups)
        {
            AudioManager.Instance.RegisterClipGroup(group);
            yield return Wait.EndOfFrame;
        }

        while (!loadComplete)
        {
            // With no loading screen (it failed to open) there is no bar to wait for.
            if (LoadingDialog.LoadComplete || UIManager.Instance.GetUI<LoadingDialog>() is null)
            {
                loadComplete = true;
                OrlixMahjong.Instance!.OnLoadFinished();
                yield break;
            }

            yield return Wait.Seconds(PollSeconds);
        }
    }
}
