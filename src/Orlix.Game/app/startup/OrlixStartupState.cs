using System.Collections;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// What the start-up states share: the owning machine, hooks that do nothing unless a state needs them, routines
/// run on the main object, and the hand-over to the next state with no arguments. A step that throws, or whose
/// routine ends without handing over, is reported to the main object, which logs it and goes on with the next
/// step: the machine calls the state through <see cref="IState"/>, where the guard sits.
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

    void IState.OnEnter(object[] values) => Guard(() => OnEnter(values));

    void IState.OnUpdate() => Guard(OnUpdate);

    private static OrlixMahjong Main =>
        OrlixMahjong.Instance ?? throw new InvalidOperationException("the start-up runs without its main object");

    protected void StartRoutine(IEnumerator routine)
    {
        var main = Main;
        main.StartRoutine(routine, () => main.OnStepRoutineEnded(this));
    }

    /// <summary>True when a screen the step needs cannot be built and the start-up stopped on the error screen.</summary>
    protected static bool StopWhereDamaged(IEnumerable<(string Screen, string[] Components)> screens) =>
        Main.StopWhereDamaged(screens);

    protected void TurnTo<T>()
        where T : IState =>
        Master!.TurnToState<T>();

    private void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Main.OnStepFailed(this, e);
        }
    }
}
