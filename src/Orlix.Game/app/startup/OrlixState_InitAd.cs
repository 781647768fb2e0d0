using System.Collections;
using Orlix.Engine.Routines;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Third state: the core configuration with its A/B values, then the advertisement placements.</summary>
public sealed class OrlixState_InitAd : OrlixStartupState
{
    public override void OnEnter(object[] values)
    {
        CoreDataHandler.OnEnterMainScene();
        StartRoutine(Routine());
    }

    private IEnumerator Routine()
    {
        if (ModulesContent.AdModule is { } ads)
        {
            AdPlacements.Register(ads);
        }

        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitGame>();
    }
}
