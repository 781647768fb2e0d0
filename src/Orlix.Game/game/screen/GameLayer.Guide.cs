using System.Numerics;
using Platform.Analyze;
using OrlixMahjong.Handlers;

namespace OrlixMahjong.Dialog;

// The tutorial's hand: which tile it points at, and whether it shows at all.
public partial class GameLayer
{
    /// <summary>The centre of the tile the hand points at now; none when the step has no tile on this board.</summary>
    public Vector2? GetGuideCardPos()
    {
        if (guideIndeX < 0 || guideIndeX >= guideMahjongCardIndex.Count)
        {
            return null;
        }

        var index = guideMahjongCardIndex[guideIndeX];
        return index < guideIndexPos.Count ? guideIndexPos[index].CenterPos : null;
    }

    /// <summary>
    /// True when no hand is to be shown: the hand's steps are used up or the player has touched a tile, or the
    /// step's tile is not on this board (any tutorial level).
    /// </summary>
    public bool GetNextGuideLevel()
    {
        if (guideIndeX >= guideMahjongCardIndex.Count || guideIndeX > 0)
        {
            return true;
        }

        return guideMahjongCardIndex[guideIndeX] >= guideIndexPos.Count;
    }

    public bool GetIsEndGuide() => GuideHandler.GetGuideStageIndex() && guideNextIndexLevel > 2;

    public void SetGuideCardClear()
    {
        if (ModulesContent.GamePlayModule?.HasShowHowToPlay != true)
        {
            guideIndexPos.Clear();
        }
    }

    public void SendGuidePageTrack() => PageTrackHandler.GuidePageShow(GuideHandler.GuideStageIndex);
}
