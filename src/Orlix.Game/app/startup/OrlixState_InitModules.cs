using System.Collections;
using Orlix.Engine.Routines;

namespace OrlixMahjong;

/// <summary>Second state: the game modules, in their update order.</summary>
public sealed class OrlixState_InitModules : OrlixStartupState
{
    public override void OnEnter(object[] values) => StartRoutine(Routine());

    private IEnumerator Routine()
    {
        ServiceStartup.AddModules();
        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitAd>();
    }
}
