using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>One of the three podium places at the top of the ranking: avatar, name, collected tiles and chest.</summary>
public class RankTopComp : UiComponent
{
    public const string FirstUrl = "ui://ChallengeActivity/Challenge_no01";
    public const string SecondUrl = "ui://ChallengeActivity/Challenge_no02";
    public const string ThirdUrl = "ui://ChallengeActivity/Challenge_no03";

    private UiLoader? _imgStand;
    private UiLoader? _imgHeadIcon;
    private UiText? _txtPlayerName;
    private UiButton? _imgAwardBtn;
    private UiText? _txtBlockNum;
    private UiLoader? _imgThemeCardIcon;
    private Action? _clickHandler;

    public string PlayerName => _txtPlayerName?.Text ?? "";

    public string CountText => _txtBlockNum?.Text ?? "";

    public UiButton? AwardButton => _imgAwardBtn;

    /// <summary>The step's picture, which carries the rank number.</summary>
    public string? StandUrl => _imgStand?.Url;

    /// <summary>The step of a rank: the numbered stand of ranks 1 to 3 (a podium row never ranks lower).</summary>
    public static string StandUrlOf(int rankNum) =>
        string.Format(Util.Culture, "ui://ChallengeActivity/podium_{0}", Math.Clamp(rankNum, 1, 3));

    public void Init(RankItemData data, int rankIndex, RankGiftCallback? callback)
    {
        _imgStand = GetChild<UiLoader>("stand");
        _imgHeadIcon = GetChildByPath<UiLoader>("playerIcon.headIcon");
        _txtPlayerName = GetChild<UiText>("playerName");
        _imgAwardBtn = GetChild<UiButton>("btnGiftIcon");
        _imgAwardBtn?.Name = string.Format(Util.Culture, "top{0}Gift", rankIndex);
        _txtBlockNum = GetChildByPath<UiText>("collectInfo.themeNum");
        _imgThemeCardIcon = GetChildByPath<UiLoader>("collectInfo.themeCard");

        _imgStand?.Url = StandUrlOf(data.rankNum);
        _imgHeadIcon?.Url = UtilHelper.GetHeadIconUrl(data.headIconId);
        _imgThemeCardIcon?.Url = RankItemComp.ThemeCardUrl();
        _txtPlayerName?.Text = data.nameId < 0 ? RankItemComp.RowName(data.nameId) : ChallengeActivityModule.GetRobotName(data.nameId);
        var entries = ChallengeActivityModule.AwardEntries(ModulesContent.ChallengeActivityModule?.GetRewardInfoByRankIndex(data.rankNum));
        if (_imgAwardBtn is { } award)
        {
            award.GetChild<UiLoader>("btnGiftIcon")?.Url = UtilHelper.GetChallengeActAwardIconUrl(data.rankNum);

            // The dialog draws the podium at every showing: one handler, with the award of this drawing.
            if (_clickHandler is not null)
            {
                award.OnClick.Remove(_clickHandler);
            }

            _clickHandler = () =>
            {
                var touch = award.GetTransition("tuch");
                touch?.Stop();
                touch?.Play();
                callback?.Invoke(award, entries, null);
            };
            award.OnClick.Add(_clickHandler);
        }

        _txtBlockNum?.Text = data.number.ToString(Util.Culture);
        LanguageManager.Instance.RefreshDefaultFont(this);
    }
}
