/*
 * Runs a short timed notice over a paused level: OnOpen pauses play and schedules Close on the
 * panel, Close asks the UI manager to close the dialog, and OnClose resumes play.
 */
using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The match challenge's tip during play: it pauses the level and closes by itself 2.4 s later.</summary>
public sealed class LessMatchChallengeDialog : BaseUI
{
    public const float ShowSeconds = 2.4f;

    private UiComponent? _panel;
    private bool isShowing;

    public override string PkgName => "Common";

    public override string ResName => "Game_Challenge_Tips";

    public override bool HasModalLayer => false;

    public override UiAssetAddress? AssetAddress => AssetAddresses.Common;

    public override FixMode FixMode => FixMode.Full;

    public bool IsShowing => isShowing;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        _panel.Touchable = false;
    }

    public override void OnOpen(object[]? args)
    {
        AudioManager.Instance?.PlaySound(AudioIds.ChallengeTip);
        ModulesContent.GamePlayModule?.PauseGame();
        isShowing = true;
        // The timer is tied to the panel; with no panel none starts, and Close must be called from
        // elsewhere.
        if (_panel is not null)
        {
            tw.RunTween(_panel, tw.Callback(ShowSeconds, Close));
        }
    }

    public void Close()
    {
        if (!isShowing)
        {
            return;
        }

        // Cleared before CloseUI, so a later or nested Close call returns at the check above.
        isShowing = false;
        UIManager.Instance.CloseUI<LessMatchChallengeDialog>();
    }

    /// <summary>
    /// Resuming here rather than in Close also covers a close that goes straight through the UI
    /// manager.
    /// </summary>
    public override void OnClose(object[] args) => ModulesContent.GamePlayModule?.ResumeGame();
}
