using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The path of map points and chests, how each looks against the open level, the replay of a won step, the cloud
// and the background that follows the path.
public sealed partial class ActivityMapDialog
{
    /// <summary>How far the winding path swings left and right of the centre.</summary>
    public const float PathSwing = 250f;

    /// <summary>The cloud's bottom overlaps the highest revealed point by this much.</summary>
    public const float CloudOverlap = 120f;

    public const float HiddenCloudY = 10000f;

    /// <summary>How far a short path's lowest item reaches into the shade above the play button.</summary>
    public const float BottomOverlap = 100f;

    /// <summary>The layout x of a point's body in its item; the path swings around it.</summary>
    private const float BodyX = 390f;

    /// <summary>The layout x of the dots and the centre height of a point in its body.</summary>
    private const float DotX = 136f;
    private const float PointCentreY = 125f;

    private int _itemCount;

    /// <summary>The height of one map point, as laid out until the list has measured it.</summary>
    private float ItemStep => _itemHeight > 0 ? _itemHeight : 300f;

    /// <summary>Levels shown: up to the next chest (5, then each tenth), all 90 from level 81 on.</summary>
    public int NextShowCloudLevel()
    {
        var a = Journey.InfoData.currentLevel - (_isFromGame ? 1 : 0);
        return a < 6 ? 5 : a > 80 ? 100 : (int)Math.Ceiling(a / 10.0) * 10;
    }

    public int GetMaxItemCount() => Math.Min(NextShowCloudLevel(), Journey.OrlixActivity?.levelMax ?? JourneyModule.MapLevelCount);

    /// <summary>The scroll position that puts the point of level + 2 at the top of the view.</summary>
    public float GetLevelListPos(int level) => level < _itemCount - 2 ? _itemHeight * (_itemCount - level - 2) : 0f;

    private void InitLevelList()
    {
        _levelList = _panel.GetChild<UiList>("levelList");
        if (_levelList is null)
        {
            return;
        }

        _levelList.SetVirtual();
        _levelList.ItemUrl = PointUrl;
        _levelList.ItemRenderer = LevelItemRenderer;
        _levelList.InertiaThreshold = InertiaThreshold;
        UiList.PullRatio = PullRatio;
        _itemCount = GetMaxItemCount();
        _levelList.NumItems = _itemCount;
        _levelList.OnScroll.Add(LevelListOnMove);
        _itemHeight = _levelList.NumItems > 0 ? _levelList.ContentSize / _levelList.NumItems : 0f;
        AlignPathToBottom();
        ShowLevelAnim();
        _panel.GetController("c1")?.SelectedIndex = Journey.CurrentActivityFinish() ? 1 : 0;
    }

    /// <summary>A path shorter than the screen starts at the bottom, above the play button, not at the top.</summary>
    private void AlignPathToBottom()
    {
        if (_levelList is not { } list)
        {
            return;
        }

        // The lowest point's item ends under its dots, so it may reach into the shade above the play button.
        var bottom = (_panel.GetChild("bottomShade")?.Y ?? _panel.Height) + BottomOverlap;
        list.Y = Math.Max(0f, bottom - list.ContentSize);
    }

    /// <summary>Where the top of the path is on the screen.</summary>
    private float PathTop => _levelList is { } list ? list.Y - list.ScrollPos : 0f;

    private void LevelItemRenderer(int index, UiNode item) => ShowItemByLevel(_itemCount - index, item);

    /// <summary>The level the looks are measured against: the level just won while its step replays.</summary>
    private int ShownCurrentLevel => Journey.InfoData.currentLevel - (_isFromGame && !Journey.CurrentActivityFinish() ? 1 : 0);

    private void ShowItemByLevel(int level, UiNode item)
    {
        if (item is not UiComponent point || point.GetChild<UiComponent>("body") is not { } body)
        {
            return;
        }

        body.X = PathX(level);
        PlaceDots(body, level);
        foreach (var name in new[] { "TipsText_0", "TipsText_1", "TipsText_2" })
        {
            body.GetChild<UiText>(name)?.Text = Number(level);
        }

        var finished = Journey.CurrentActivityFinish();
        if (!finished || level != Journey.InfoData.currentLevel)
        {
            point.OnClick.Clear();
            if (!finished && level == Journey.InfoData.currentLevel)
            {
                point.OnClick.Add(OnClickBtnPlay);
            }
        }

        var cur = ShownCurrentLevel;
        var arrow = body.GetChild<UiComponent>("n14");
        var holder = body.GetChild<UiComponent>("ef_state");
        arrow?.Visible = false;
        holder?.Visible = false;
        var state = body.GetController("state");
        if (JourneyModule.IsChestLevel(level))
        {
            state?.SelectedIndex = 3;
            if (body.GetChild<UiLoader>("n13") is { } loader)
            {
                loader.Url = ChestUrl;
                if (loader.Component is UiComponent chest)
                {
                    ShowLevelChest(level, chest, arrow, holder);
                }
            }

            return;
        }

        var replay = _isFromGame && !finished;
        if (level < cur)
        {
            state?.SelectedIndex = 2;
        }
        else if (level == cur)
        {
            state?.SelectedIndex = 1;
            arrow?.Visible = true;
            if (replay)
            {
                Delay(delayShow, () =>
                {
                    state?.SelectedIndex = 2;
                    body.GetTransition("win")?.Play();
                    arrow?.GetTransition("out")?.Play();
                    PlayNormalPointEffect(holder, EffectType.Point, level);
                });
            }
            else
            {
                PlayNormalPointEffect(holder, EffectType.PointIdle, level);
            }
        }
        else
        {
            state?.SelectedIndex = 0;
            if (replay && level == cur + 1)
            {
                Delay(delayPlay, () =>
                {
                    state?.SelectedIndex = 1;
                    body.GetTransition("start")?.Play(() => PlayNormalPointEffect(holder, EffectType.PointIdle, level));
                    arrow?.Visible = true;
                    arrow?.GetTransition("come")?.Play();
                    PlayNormalPointEffect(holder, EffectType.Point, level);
                });
            }
        }
    }

    /// <summary>Where the winding path puts a level's point.</summary>
    private static float PathX(int level) => BodyX + (PathSwing * MathF.Sin(level * 0.8f));

    /// <summary>The stepping dots under a point lead to the point of the level below it (none under level 1).</summary>
    private void PlaceDots(UiComponent body, int level)
    {
        var step = PathX(level - 1) - PathX(level);
        foreach (var name in new[] { "dot1", "dot2" })
        {
            if (body.GetChild(name) is not { } dot)
            {
                continue;
            }

            dot.Visible = level > 1;
            var share = (dot.Y + (dot.Height / 2) - PointCentreY) / ItemStep;
            dot.X = DotX + (step * share);
        }
    }

    private void ShowLevelChest(int level, UiComponent chest, UiComponent? arrow, UiComponent? holder)
    {
        chest.GetChild("n7")?.SetSize(252, 244);
        var last = level is >= 90 and <= 99;
        chest.GetChild<UiLoader>("n7")?.Url = last ? "ui://Common/img_activity_box3" : "ui://Common/img_activity_box1";
        chest.GetChild<UiLoader>("n16")?.Url = last ? "ui://Common/img_activity_box4" : "ui://Common/img_activity_box2";
        chest.GetController("c2")?.SelectedIndex = last ? 1 : 0;
        var c1 = chest.GetController("c1");
        void Open()
        {
            c1?.SelectedIndex = 2;
            chest.GetTransition("win")?.Play();
            arrow?.GetTransition("out")?.Play();
            PlayNormalPointEffect(holder, EffectType.Chest, level);
            _cloudComp?.GetTransition("out")?.Play();
        }

        var finished = Journey.CurrentActivityFinish();
        if (_isFromGame && finished)
        {
            c1?.SelectedIndex = 1;
            Delay(delayShow, Open);
            return;
        }

        var cur = ShownCurrentLevel;
        if (level < cur)
        {
            c1?.SelectedIndex = 2;
            chest.GetTransition("idle")?.Play();
        }
        else if (level == cur && level == Journey.GetFinishActivityLevelCount())
        {
            c1?.SelectedIndex = _isFromGame ? 1 : 2;
            if (_isFromGame)
            {
                Delay(delayShow, Open);
            }
        }
        else if (level == cur)
        {
            c1?.SelectedIndex = 1;
            chest.GetTransition("startidle")?.Play(times: -1);
            PlayNormalPointEffect(holder, EffectType.ChestIdle, level);
            arrow?.Visible = true;
        }
        else
        {
            c1?.SelectedIndex = 0;
            if (_isFromGame && level == cur + 1)
            {
                Delay(delayPlay, () =>
                {
                    c1?.SelectedIndex = 1;
                    var start = chest.GetTransition("start");
                    start?.Play();
                    PlayNormalPointEffect(holder, EffectType.Chest, level);
                    arrow?.Visible = true;
                    arrow?.GetTransition("come")?.Play();
                    Delay(start?.TotalDuration ?? 0f, () => PlayNormalPointEffect(holder, EffectType.ChestIdle, level));
                });
            }
        }

        chest.GetChild("ef_state")?.Visible = false;
    }

    /// <summary>One effect object per kind: made on first use, moved to the point that asks next.</summary>
    private void PlayNormalPointEffect(UiComponent? holder, EffectType type, int level)
    {
        if (holder is null)
        {
            return;
        }

        holder.Visible = true;
        if (!_effects.TryGetValue(type, out var effect) || effect is null || effect.IsDisposed)
        {
            effect = EffectHelper.CreateEffectObj(holder, type switch
            {
                EffectType.Point => EffectHelper.ef_act_point,
                EffectType.Chest => EffectHelper.ef_act_chest,
                EffectType.PointIdle => EffectHelper.ef_act_point_idle,
                _ => EffectHelper.ef_act_chest_idle,
            });
            _effects[type] = effect;
        }
        else
        {
            EffectHelper.CreateEffectObj(holder, effect);
        }

        FrameworkContext.Log.Debug(string.Format("Play activity map {0} effect {1}", type, level));
        if (effect is null)
        {
            return;
        }

        effect.Visible = true;
        effect.Play();
        if (type is EffectType.Point or EffectType.Chest)
        {
            Delay(0.5f, () => effect.Visible = false);
        }
    }

    /// <summary>Scrolls to the open level, or replays the won step: close, open, grow the path and scroll on.</summary>
    private void ShowLevelAnim()
    {
        if (_levelList is not { } list)
        {
            return;
        }

        var current = Journey.InfoData.currentLevel;
        if (!_isFromGame)
        {
            list.SetScrollPos(GetLevelListPos(current));
            return;
        }

        UIManager.Instance.OpenMaskWithId(MaskIds.ActivityMapDialog);
        list.SetScrollPos(GetLevelListPos(current - 1));
        Delay(delayScroll + 0.5f, () =>
        {
            _isFromGame = false;
            var fromBottom = list.ContentSize - list.ScrollPos;
            _itemCount = GetMaxItemCount();
            list.NumItems = _itemCount;
            list.RefreshItems();
            AlignPathToBottom();
            list.SetScrollPos(list.ContentSize - fromBottom);
            list.ScrollToView(Math.Max(_itemCount - current - 2, 0), ScrollSeconds);
            UIManager.Instance.CloseMask(MaskIds.ActivityMapDialog);
        });
        Delay(delayScroll + 0.6f, () =>
        {
            SetShowCloud();
            _cloudComp?.GetTransition("idle")?.Play();
        });
    }

    /// <summary>The cloud sits on the highest revealed level; from level 81 on the whole path shows and it is gone.</summary>
    private void SetShowCloud()
    {
        if (_cloudComp is null || _levelList is null)
        {
            return;
        }

        _cloudComp.Y = Journey.InfoData.currentLevel > 80
            ? HiddenCloudY
            : Math.Min(PathTop, 100f) - _cloudComp.Height + CloudOverlap;
    }

    private void InitBgList()
    {
        _bgList = _panel.GetChild<UiList>("bgList");
        if (_bgList is null)
        {
            return;
        }

        _bgList.SetVirtual();
        _bgList.ItemUrl = BgItemUrl;
        _bgList.ItemRenderer = BgItemRenderer;
        _bgList.Touchable = false;
        _bgList.NumItems = 10;
        LevelListOnMove();
    }

    private void BgItemRenderer(int index, UiNode item)
    {
        if (item is not UiComponent bg)
        {
            return;
        }

        for (var k = 1; k <= 4; k++)
        {
            if (bg.GetChild<UiLoader>("item" + k)?.Component is UiComponent piece)
            {
                piece.GetChild<UiLoader>("icon")?.Url = string.Format("ui://{0}/act_map_bg_{1}_{2}", "ActivityCommon", k, Journey.InfoData.ActivityID);
                if (_isEnter)
                {
                    piece.GetTransition("come")?.Play();
                }
            }
        }
    }

    /// <summary>The background moves at a fifth of the path's speed, laid out as if all 90 levels were there.</summary>
    private void LevelListOnMove()
    {
        if (_levelList is { NumItems: > 0 } list && _bgList is not null)
        {
            var y = PathTop;
            var content = list.ContentSize;
            var bgY = ((y - ((content * JourneyModule.MapLevelCount / list.NumItems) - content)) / 5f) + _mapOffsetY;
            _bgList.SetScrollPos(-bgY);
        }

        SetShowCloud();
    }
}
