using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// One row of the challenge ranking: avatar, name, medal or rank number, the collected theme tiles and the chest
/// of the rank. Rows are pooled by the lists and drawn again for other positions; the chest's handler and the theme
/// picture are bound by the first drawing.
/// </summary>
public class RankItemComp : UiComponent
{
    public const string ListRowUrl = "ui://ChallengeActivity/Challenge_info01";
    public const string SelfRowUrl = "ui://ChallengeActivity/Challenge_info02";
    public const string ClimbRowUrl = "ui://ChallengeActivity/Challenge_info03";

    private UiLoader? _imgHeadIcon;
    private UiButton? _imgAwardBtn;
    private UiLoader? _imgThemeCard;
    private UiText? _txtPlayerName;
    private UiText? _txtRankNum;
    private UiText? _txtRankVal;
    private UiComponent? _giftComp;
    private bool _bInit;
    private RankGiftCallback? _clickGiftCallback;

    public int NameId { get; private set; }

    /// <summary>The row's position in the ranking; -1 for a row that stands for none.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>The chest button, when the row has one.</summary>
    public UiButton? AwardButton => _imgAwardBtn;

    public string PlayerName => _txtPlayerName?.Text ?? "";

    public string RankText => _txtRankNum?.Text ?? "";

    public string CountText => _txtRankVal?.Text ?? "";

    public string? AvatarUrl => _imgHeadIcon?.Url;

    public void Init(RankItemData data, int index, bool showAward, int headId, bool hidePlayBtn, bool isComplete,
        bool currentActComplete, RankGiftCallback? callback)
    {
        if (!_bInit)
        {
            _bInit = true;
            BindChildren(callback);
            RightToLeftLayout.ApplyTo(this);
        }

        if (_giftComp is not null)
        {
            _giftComp.GetTransition("tuch")?.Stop();
            _giftComp.GetTransition("reset")?.Play();
        }

        NameId = data.nameId;
        Index = index;
        _imgHeadIcon?.Url = UtilHelper.GetHeadIconUrl(headId == -1 ? data.headIconId : headId);
        _txtPlayerName?.Text = RowName(data.nameId);
        UpdateRankNum(data.rankNum, data.nameId, isComplete);
        _txtRankVal?.Text = data.number.ToString(Util.Culture);
        GetController("c2")?.SelectedIndex = showAward ? 1 : 0;
        if (_giftComp is not null)
        {
            _giftComp.Name = string.Format(Util.Culture, "rank{0}Gift", index);
        }

        if (_imgAwardBtn is not null)
        {
            var chest = UtilHelper.GetChallengeActAwardIconUrl(data.rankNum);
            _imgAwardBtn.Visible = chest is not null && showAward;
            if (_imgAwardBtn.Visible)
            {
                _imgAwardBtn.GetChild<UiLoader>("btnGiftIcon")?.Url = chest;
            }
        }

        LanguageManager.Instance.RefreshDefaultFont(this);
    }

    /// <summary>The medal (ranks 1 to 3) or the rank number; the player's own row has its own look (page 4).</summary>
    public void UpdateRankNum(int rankNum, int nameId, bool isComplete)
    {
        var c1 = GetController("c1");
        var c3 = GetController("c3");
        if (nameId == ChallengeActivityModule.PlayerNameId && c3 is not null)
        {
            c1?.SelectedIndex = 4;
            c3.SelectedIndex = MedalPage(rankNum);
            if (c3.SelectedIndex == 0)
            {
                _txtRankNum?.Text = rankNum.ToString(Util.Culture);
            }

            return;
        }

        if (c3 is not null && isComplete)
        {
            c3.SelectedIndex = 0;
        }

        var page = MedalPage(rankNum);
        c1?.SelectedIndex = page;
        if (page == 0)
        {
            _txtRankNum?.Text = rankNum.ToString(Util.Culture);
        }

        c3?.SelectedIndex = c1?.SelectedIndex ?? page;
    }

    /// <summary>The chest was tapped: the award of the row's current rank goes to the callback.</summary>
    public void OnClickGift()
    {
        var rows = ModulesContent.ChallengeActivityModule?.RankData;
        if (Index == -1 || rows is null || Index >= rows.Count || _giftComp is null)
        {
            return;
        }

        var entries = ChallengeActivityModule.AwardEntries(ModulesContent.ChallengeActivityModule!.GetRewardInfoByRankIndex(rows[Index].rankNum));
        if (entries.Count > 0)
        {
            _clickGiftCallback?.Invoke(_giftComp, entries, null);
        }
    }

    /// <summary>A ranking name: the player's own for ids of 0 and below, else the robot's from the name pool.</summary>
    public static string RowName(int nameId) =>
        nameId <= 0 ? ModulesContent.PlayerInfoModule?.PlayerName ?? "" : ChallengeActivityModule.GetRobotName(nameId);

    /// <summary>The theme tile of the joined circle, as its face shows outside the board.</summary>
    public static string ThemeCardUrl() =>
        TilvoIconHelper.GetGoldCardIconUrl(ModulesContent.ChallengeActivityModule?.GetCurrentThemeId() ?? ChallengeActivityModule.FirstThemeCardId, -1).iconUrl;

    private static int MedalPage(int rankNum) => rankNum is >= 1 and <= 3 ? rankNum : 0;

    private void BindChildren(RankGiftCallback? callback)
    {
        _imgHeadIcon = GetChildByPath<UiLoader>("playerIcon.headIcon");
        _txtPlayerName = GetChild<UiText>("playerName");
        _txtRankNum = GetChild<UiText>("rankText");
        _txtRankVal = GetChild<UiText>("themeNum");
        if (GetChild<UiButton>("btnGiftIcon") is { } gift)
        {
            _giftComp = gift;
            _imgAwardBtn = gift;
            _clickGiftCallback = callback;
            gift.OnClick.Add(() =>
            {
                var touch = gift.GetTransition("tuch");
                touch?.Stop();
                touch?.Play();
                OnClickGift();
            });
        }

        _imgThemeCard = GetChild<UiLoader>("themeCard");
        _imgThemeCard?.Url = ThemeCardUrl();
    }
}
