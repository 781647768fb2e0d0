using System.Collections;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// What the start-up states share: the owning machine, hooks that do nothing unless a state needs them, routines
/// run on the main object, and the hand-over to the next state with no arguments.
/// </summary>
public abstract class OrlixStartupState : IState
{
    public StateMachine? Master { get; set; }

    public abstract void OnEnter(object[] values);

    public virtual void OnUpdate()
    {
    }

    public void OnExit()
    {
    }

    protected static void StartRoutine(IEnumerator routine) =>
        (OrlixMahjong.Instance ?? throw new InvalidOperationException("the start-up runs without its main object")).StartRoutine(routine);

    protected void TurnTo<T>()
        where T : IState =>
        Master!.TurnToState<T>();
}
