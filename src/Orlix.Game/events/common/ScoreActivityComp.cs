using System.Globalization;
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The goal panel of the game screen. On a journey level it shows the goal: its text, the goal tile with a counter
/// of tiles cleared and needed, or for gold tiles a row of target slots ticked off pair by pair; goal tiles cleared
/// on the board fly into it. A new journey level first shows it large over a dimmed board, then it docks under the
/// top bar. On the first double-score main levels of the challenge event it shows the double-score notice.
/// Hidden in every other game; it never takes touches.
/// </summary>
public class ScoreActivityComp : UiComponent
{
    public const string Url = "ui://Game/Game_Activity_Panel_Info";
    public const string SlotUrl = "ui://Game/Component_duoge";

    public const float IntroDockAt = 1.12f;
    public const float IntroEndAt = 1.62f;
    public const float MoveSeconds = 0.5f;
    public const float MaskAlpha = 0.7f;
    public const float DoubleScoreDelay = 1f;

    /// <summary>The goal texts by goal kind (Normal, MarkCard, GoldCard, BackCard, ClipCard).</summary>
    public static readonly IReadOnlyList<string> GoalTextKeys = ["activity_goal_1", "activity_goal_2", "activity_goal_2", "activity_goal_3", "activity_goal_4"];

    private readonly List<UiComponent> _goldTargetList = [];
    private string[] targetLan = [];
    private UiText? Target_Description;
    private UiText? Target_Score;
    private UiLoader? mergeIcon1;
    private UiLoader? mergeIcon2;
    private UiGraph? mask;
    private UiList? _goldList;
    private int _goldType;
    private bool isAddListener;
    private Vector2 startPos;

    /// <summary>Where a goal tile that is not a gold tile flies to.</summary>
    public UiComponent? CollectIcon { get; private set; }

    /// <summary>The gold target slots, in slot order.</summary>
    public IReadOnlyList<UiComponent> GoldSlots => _goldTargetList;

    /// <summary>The panel's place as laid out: the middle of the screen, where the intro shows it.</summary>
    public Vector2 StartPos => startPos;

    private static JourneyModule? Journey => ModulesContent.JourneyModule;

    private static GamePlayModule? Play => ModulesContent.GamePlayModule;

    public void Init()
    {
        targetLan = [.. GoalTextKeys.Select(LanguageManager.Instance.GetLanguageText)];
        Target_Description = GetChild<UiText>("Target_Description");
        Target_Score = GetChild<UiText>("Target_no");
        mergeIcon1 = GetChildByPath<UiLoader>("n45.icon1");
        mergeIcon2 = GetChildByPath<UiLoader>("n47.icon1");
        mask = GetChild<UiGraph>("mask");
        _goldList = GetChild<UiList>("n50");
        CollectIcon = GetChild<UiComponent>("n45");
        startPos = new Vector2(X, Y);
        Touchable = false;
        LanguageManager.Instance.RefreshDefaultFont(this);
    }

    public void OnEnter()
    {
        AddListener();
        RefreshUI();
    }

    private void AddListener()
    {
        if (isAddListener || Play is not { } play)
        {
            return;
        }

        isAddListener = true;
        play.listener.OnScoreChange(this, UpdateScore);
        play.listener.OnStartGame(this, () =>
        {
            RefreshUI();
            UpdateScore();
            RefreshGoldTargetList();
        });
        play.listener.OnUndoSuccess(this, () =>
        {
            UpdateScore();
            RefreshGoldTargetList();
        });
        play.listener.OnContinueChange(this, UpdateUI);
    }

    /// <summary>Draws the goal of the journey level afresh; hidden in any other game.</summary>
    public void RefreshUI()
    {
        if (Play?.CurGameDataMap is not { type: GameType.Activity } || Journey is not { } journey)
        {
            Visible = false;
            return;
        }

        UpdateScore();
        RefreshGoldTargetList();
        var kind = JourneyModule.FinishType;
        var page = journey.InfoData.collectID == JourneyModule.GoldCollectID && kind == GameFinishType.GoldCard ? 2 : kind == GameFinishType.Normal ? 1 : 0;
        if (page == 2)
        {
            InitGoldList();
        }

        GetController("c1")?.SelectedIndex = page;
        if (Target_Description is not null)
        {
            Target_Description.FontSize = kind == GameFinishType.Normal ? 60 : 50;
            var index = (int)kind;
            Target_Description.Text = index < targetLan.Length ? targetLan[index] : string.Empty;
        }

        Target_Score?.Visible = kind != GameFinishType.Normal;
        mergeIcon1?.Visible = kind != GameFinishType.Normal;
        var icon = kind == GameFinishType.ClipCard
            ? string.Format(CultureInfo.InvariantCulture, "ui://{0}/act_mahjong_inside_{1}", "ActivityCommon", journey.InfoData.ActivityID)
            : JourneyModule.CollectIconUrl;
        mergeIcon1?.Url = icon;
        mergeIcon2?.Url = icon;
        Visible = true;
    }

    /// <summary>The counter and the gold slots, after a goal tile arrived or the chain changed.</summary>
    public void UpdateUI()
    {
        UpdateScore();
        RefreshGoldTargetList();
    }

    private void UpdateScore()
    {
        if (Target_Score is null || Journey is not { } journey)
        {
            return;
        }

        Target_Score.Text = string.Create(CultureInfo.InvariantCulture,
            $"[color=#0eff68]{{per={journey.Collect}}}[color=#ffe8ca]{{per=/{journey.CollectTarget}}}");
    }

    /// <summary>The gold group of the board: that of its first gold tile, 0 without one.</summary>
    private static int GetGoldType() =>
        Play?.CurGameDataMap?.cards.Find(c => ActivityCardHelper.IsActivityGoldCard(c.cardId)) is { } gold
            ? ActivityCardHelper.GetActivityGoldCarType(gold.cardId)
            : 0;

    private void InitGoldList()
    {
        if (JourneyModule.FinishType != GameFinishType.GoldCard || Journey is not { } journey)
        {
            return;
        }

        _goldType = GetGoldType();
        if (_goldType is not (1 or 2) || _goldList is null)
        {
            return;
        }

        if (_goldTargetList.Count != journey.GoldTargets.Count)
        {
            _goldTargetList.Clear();
            _goldList.ItemUrl = SlotUrl;
            _goldList.ItemRenderer = RenderGoldItem;
            _goldList.NumItems = 0;
            _goldList.NumItems = journey.GoldTargets.Count;
            _goldList.Touchable = false;
        }

        RefreshGoldTargetList();
    }

    private void RenderGoldItem(int index, UiNode item)
    {
        if (item is not UiComponent slot)
        {
            return;
        }

        slot.GetChild<UiLoader>("icon1")?.Url = TilvoIconHelper.GetIconInfo(124001 + (_goldType * 100) + index, -1).iconUrl;
        if (!_goldTargetList.Contains(slot))
        {
            _goldTargetList.Add(slot);
        }
    }

    private void RefreshGoldTargetList()
    {
        if (JourneyModule.FinishType != GameFinishType.GoldCard || JourneyModule.CollectCardID > 0 || Journey is not { } journey)
        {
            return;
        }

        var targets = journey.GoldTargets;
        for (var i = 0; i < targets.Count; i++)
        {
            SetGoldComplete(i, targets[i], journey.InfoData.GoldCollectCardsId.Contains(targets[i]));
        }
    }

    private void SetGoldComplete(int slot, int cardId, bool done)
    {
        if (slot >= _goldTargetList.Count)
        {
            return;
        }

        var item = _goldTargetList[slot];
        var url = TilvoIconHelper.GetIconInfo(cardId, -1).iconUrl;
        item.GetChild<UiLoader>("icon1")?.Url = url;
        item.GetChild<UiLoader>("icon2")?.Url = url;
        item.GetController("c1")?.SelectedIndex = done ? 1 : 0;
    }

    /// <summary>The gold slot a flying gold tile lands on; the goal tile's icon for any other tile.</summary>
    public UiNode GetTarget(int cardId)
    {
        var targets = Journey?.GoldTargets ?? [];
        for (var i = 0; i < targets.Count && i < _goldTargetList.Count; i++)
        {
            if (targets[i] == cardId)
            {
                return _goldTargetList[i];
            }
        }

        return (UiNode?)CollectIcon ?? this;
    }

    /// <summary>A goal tile arrived: the panel (or the gold tile's slot) plays its arrival.</summary>
    public void UpdateCollectGoldTile(int cardId)
    {
        if (!ActivityCardHelper.IsActivityGoldCard(cardId))
        {
            GetTransition("start")?.Play();
            return;
        }

        (GetTarget(cardId) as UiComponent)?.GetTransition("start")?.Play();
        RefreshGoldTargetList();
    }

    public void HideActivityTitle() => Visible = false;

    /// <summary>The board of a journey level stands: the intro for a new board, the docked panel for a resumed one.</summary>
    public void StartActivityGame(bool isNew)
    {
        if (isNew)
        {
            StartAnimation();
            return;
        }

        Visible = true;
        SetLayer(-1);
        GetTransition("come")?.Play();
        AudioManager.Instance?.PlaySound(AudioIds.goal_show_sd);
        var anchor = Anchor;
        startPos.X = anchor.X;
        SetPosition(anchor.X, anchor.Y);
        if (mask is not null)
        {
            mask.Visible = false;
            mask.Touchable = false;
        }
    }

    /// <summary>The docked place under the top bar.</summary>
    private Vector2 Anchor => MainGameHandler.GamePanel?.GetSourcePos() ?? new Vector2(X, Y);

    /// <summary>The goal shown large in the middle over a dimmed board, then docked under the top bar.</summary>
    public void StartAnimation()
    {
        Visible = true;
        SetLayer(1);
        GetTransition("come")?.Stop();
        var anchor = Anchor;
        startPos.X = anchor.X;
        SetPosition(anchor.X, startPos.Y);
        if (mask is not null)
        {
            mask.Visible = true;
            mask.Touchable = true;
            mask.Alpha = 0f;
            tw.RunTween(mask, tw.AlphaTo(MoveSeconds, MaskAlpha));
        }

        GetTransition("come")?.Play();
        AudioManager.Instance?.PlaySound(AudioIds.goal_show_sd);
        MainGameHandler.timer.SetTimer(IntroDockAt, () =>
        {
            tw.RunTween(this, tw.MoveTo(MoveSeconds, anchor, Ease.InOutQuart));
            if (mask is not null)
            {
                tw.RunTween(mask, tw.AlphaTo(MoveSeconds, 0f));
            }
        });
        MainGameHandler.timer.SetTimer(IntroEndAt, () =>
        {
            if (mask is not null)
            {
                mask.Visible = false;
                mask.Touchable = false;
            }

            SetLayer(-1);
        });
    }

    /// <summary>The double-score notice of the challenge event, a second after the level's entry tips.</summary>
    public void ShowDoubleScoreTips()
    {
        if (Play?.IsDoubleScoreLevel() != true)
        {
            return;
        }

        SetLayer(1);
        SetPosition(startPos.X, startPos.Y - 100);
        if (Target_Description is not null)
        {
            Target_Description.Text = LanguageManager.Instance.GetLanguageText("double_gold_score")
                + (ModulesContent.ChallengeActivityModule?.GetLevelProgress() ?? string.Empty);
        }

        var call = UiStage.Tweens.DelayedCall(DoubleScoreDelay, () =>
        {
            Visible = true;
            GetController("c1")?.SelectedIndex = 1;
            GetTransition("come2")?.Play();
        });
        call.IgnoreTimeScale = true;
    }

    /// <summary>
    /// Over the dimmed board, under the effects (+1), or docked at its place over the top bar (-1), among the game
    /// panel's children.
    /// </summary>
    private void SetLayer(int offset)
    {
        if (Parent is not { } panel || MainGameHandler.GamePanel is not { } game || game.GameLayer.Parent != panel)
        {
            return;
        }

        panel.RemoveChild(this);
        var above = offset > 0 ? game.EffectLayer : panel.GetChild("TopArea");
        var index = above is null || above.Parent != panel ? panel.GetChildIndex(game.GameLayer) + 1
            : offset > 0 ? panel.GetChildIndex(above) : panel.GetChildIndex(above) + 1;
        panel.AddChildAt(this, Math.Max(0, index));
    }
}
