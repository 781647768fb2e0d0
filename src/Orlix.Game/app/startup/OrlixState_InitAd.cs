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
        // The desktop has no advertisement network, so there are no placements to register.
        DebugUtility.Log("OrlixState_InitAd", "no advertisement placements on the desktop");
        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitGame>();
    }
}
