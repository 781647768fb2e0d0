/*
 * Keeps the button's look in step with whether a step can be taken back, and passes a tap on to
 * the board's CheckUndo. Construction subscribes it to merges, undos, level starts and the
 * RefreshUndoButton message, and disposal ends those subscriptions.
 */
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The undo button: lit while the level has a step to take back.</summary>
public sealed class UndoButton : UiButton
{
    public const string Url = "ui://Game/Btn_Undo";

    protected override void OnConstructed()
    {
        base.OnConstructed();
        Init();
    }

    /// <summary>
    /// Keeps no subscribed flag, unlike PropButton.Init, so it must run once per button;
    /// OnConstructed does that.
    /// </summary>
    public void Init()
    {
        OnClick.Add(OnClickHandle);
        if (ModulesContent.GamePlayModule is { } module)
        {
            module.listener.OnMergeCard(this, _ => SetLit(true)); // the merge is a step to take back
            module.listener.OnUndoSuccess(this, undone => SetLit(undone.CanUndo));
            module.listener.OnStartGame(this, UpdateUI);
        }

        MessageManager.Instance.RegisterMessage(MessageIds.RefreshUndoButton, UpdateUI);
        UpdateUI();
        LanguageManager.Instance?.RefreshDefaultFont(this);
    }

    public void UpdateUI() => SetLit(ModulesContent.GamePlayModule?.AllowUndo() == true);

    private void SetLit(bool lit)
    {
        if (!IsDisposed)
        {
            GetController("state")?.SelectedPage = lit ? "light" : "dark";
        }
    }

    public void OnClickHandle()
    {
        // The dark look alone does not block taps, so the module is asked again here; a tap with
        // nothing to undo plays no sound and is not counted.
        if (ModulesContent.GamePlayModule?.AllowUndo() != true)
        {
            return;
        }

        AudioManager.Instance.PlaySound(AudioIds.BackMahjong);
        MainGameHandler.GamePanel?.GameLayer.CheckUndo();
        ButtonTrackHandler.Click("game_iterm_undo", PageTrackHandler.game_scr);
    }

    protected override void DisposeContent()
    {
        ModulesContent.GamePlayModule?.listener.Remove(this);
        MessageManager.Instance?.UnregisterMessage(MessageIds.RefreshUndoButton, UpdateUI);
        base.DisposeContent();
    }
}
