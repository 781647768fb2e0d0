/*
 * Pairs package item URLs with factories, which lets one view class serve several layouts, as
 * CountDownTime and RankItemComp do.
 */
using Orlix.Engine.Ui;

namespace OrlixMahjong.Dialog;

/// <summary>The view classes of the challenge event and the profile, by the package items they are built for.</summary>
public static class ChallengeScreens
{
    /// <summary>
    /// Each factory call makes a new instance. A further layout of a class needs its own row; the
    /// start dialog's cast to CountDownTime, for one, gives null for a child built as another type.
    /// </summary>
    public static IReadOnlyList<(string Url, Func<UiComponent> Create)> Classes { get; } =
    [
        (CountDownTime.HomeUrl, () => new CountDownTime()),
        (CountDownTime.CommonUrl, () => new CountDownTime()),
        (CountDownTime.ChallengeUrl, () => new CountDownTime()),
        (RankItemComp.ListRowUrl, () => new RankItemComp()),
        (RankItemComp.SelfRowUrl, () => new RankItemComp()),
        (RankItemComp.ClimbRowUrl, () => new RankItemComp()),
        (RankTopComp.FirstUrl, () => new RankTopComp()),
        (RankTopComp.SecondUrl, () => new RankTopComp()),
        (RankTopComp.ThirdUrl, () => new RankTopComp()),
        (HeadIconComp.Url, () => new HeadIconComp()),
        (ChallengeActEntranceButton.Url, () => new ChallengeActEntranceButton()),
    ];
}
