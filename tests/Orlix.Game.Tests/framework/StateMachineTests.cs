/*
 * Drives a StateMachine through its start, turns, updates and stop, and checks what reaches the
 * states and what is logged. The states derive from Traced and write each callback into one list
 * shared with the test, so the list shows the order across states. A state must be added before
 * the machine can enter it, and adding it also sets the Master that the state reads on entry.
 * Refused calls are checked by an empty list, an unchanged CurState and the log text.
 */
using Orlix.Engine.Logging;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public sealed class StateMachineTests : FrameworkTestBase
{
    private readonly StateMachine machine = new();
    private readonly List<string> calls = [];
    private readonly First first;
    private readonly Second second;

    /// <summary>
    /// Both states get the same list, and each test has its own machine and list, since xUnit
    /// constructs the class anew for each test.
    /// </summary>
    public StateMachineTests()
    {
        first = new First(calls);
        second = new Second(calls);
        machine.AddState(first);
        machine.AddState(second);
    }

    [Fact]
    public void A_run_enters_turns_updates_and_stops_with_its_log_lines()
    {
        machine.Start<First>("a", 1);
        machine.Update();
        machine.TurnToState<Second>();
        machine.Update();
        machine.Stop();

        // IsPlaying turns true only after the first state's OnEnter has returned, so First sees
        // False. Second is entered by a turn while the machine runs and sees True.
        Assert.Equal(["First.Enter(a,1) playing=False", "First.Update", "First.Exit", "Second.Enter() playing=True", "Second.Update", "Second.Exit"], calls);
        Assert.Equal(
            [
                "[StateMachine] 启动状态Orlix.Game.Tests.Framework.StateMachineTests+First; ",
                "[StateMachine] 切换状态 Orlix.Game.Tests.Framework.StateMachineTests+First => Orlix.Game.Tests.Framework.StateMachineTests+Second; ",
                "[StateMachine] 停止运行; ",
            ],
            Log.Messages);
    }

    [Fact]
    public void After_stop_updates_no_longer_reach_the_state_which_stays_current_and_can_start_again()
    {
        machine.Start<First>();
        machine.Stop();
        calls.Clear();

        machine.Update();
        Assert.Empty(calls);
        // Stop leaves CurState in place, so a non-null CurState doesn't mean that the machine
        // runs; IsPlaying tells that.
        Assert.Same(first, machine.CurState);
        Assert.False(machine.IsPlaying);

        machine.Start<Second>();
        Assert.True(machine.IsPlaying);
        Assert.Same(second, machine.CurState);
    }

    [Fact]
    public void Starting_a_running_machine_is_refused()
    {
        machine.Start<First>();
        calls.Clear();

        machine.Start<Second>();

        // The empty list shows that First was not exited either, so the refusal comes before any
        // change of state.
        Assert.Empty(calls);
        Assert.Same(first, machine.CurState);
        Assert.Contains("[StateMachine] 状态机已经在运行中; ", Errors);
    }

    [Fact]
    public void Turning_to_the_current_state_warns_and_neither_exits_nor_enters()
    {
        machine.Start<First>();
        calls.Clear();

        machine.TurnToState<First>();

        Assert.Empty(calls);
        // Level and text are compared together: turning to the current state is a warning, while
        // the other refusals here are errors.
        Assert.Contains(Log.Entries, e => e == (LogLevel.Warning, "[StateMechine] 已处于状态:Orlix.Game.Tests.Framework.StateMachineTests+First中; "));
    }

    [Fact]
    public void Unknown_states_are_refused_and_the_current_one_stays()
    {
        machine.Start<Unregistered>();
        // The failed start must leave the machine stopped, or the next Start would be refused as
        // already running.
        Assert.False(machine.IsPlaying);
        machine.Start<First>();

        machine.TurnToState<Unregistered>();

        Assert.Same(first, machine.CurState);
        Assert.Contains("[StateMachine] 状态Orlix.Game.Tests.Framework.StateMachineTests+Unregistered不存在; ", Errors);
        Assert.Contains("[StateMechine] 不包含状态:Orlix.Game.Tests.Framework.StateMachineTests+Unregistered; ", Errors);
    }

    [Fact]
    public void A_second_state_of_one_class_is_refused_and_never_gets_its_master()
    {
        var duplicate = new First(calls);

        machine.AddState(duplicate);

        Assert.Same(machine, first.Master);
        // The refusal comes before Master is assigned, so a rejected state stays unattached and
        // the first one keeps its place.
        Assert.Null(duplicate.Master);
        Assert.Contains("[StateMechine] Orlix.Game.Tests.Framework.StateMachineTests+First已存在; ", Errors);
    }

    [Fact]
    public void A_machine_with_no_states_refuses_to_start()
    {
        var empty = new StateMachine();

        // First is registered with the machine in the field but not with this one; states are
        // looked up per machine.
        empty.Start<First>();

        Assert.Null(empty.CurState);
        Assert.Contains(Errors, e => e.Contains("不存在", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_can_hand_over_from_inside_its_own_entry()
    {
        var machine2 = new StateMachine();
        machine2.AddState(new Chaining(calls));
        machine2.AddState(second);

        machine2.Start<Chaining>();

        // Start calls Chaining.OnEnter, which turns to Second before it returns. Chaining is
        // therefore exited and Second entered while Start is still at work, and Second sees
        // playing=False.
        Assert.Equal(["Chaining.Enter", "Chaining.Exit", "Second.Enter() playing=False"], calls);
        // Start must not put Chaining back as current after the nested turn, though it does mark
        // the machine as playing.
        Assert.Same(second, machine2.CurState);
        Assert.True(machine2.IsPlaying);
    }

    /// <summary>
    /// Names entries by the runtime type, so a derived state needs no code of its own to be told
    /// apart in the trace.
    /// </summary>
    private abstract class Traced(List<string> calls) : IState
    {
        public StateMachine? Master { get; set; }

        protected List<string> Calls => calls;

        /// <summary>
        /// Reads Master without a null check, so the state must have been added to a machine first.
        /// The values are joined by commas: "a" and 1 give Enter(a,1), none give Enter().
        /// </summary>
        public virtual void OnEnter(object[] values) => calls.Add($"{GetType().Name}.Enter({string.Join(',', values)}) playing={Master!.IsPlaying}");

        public void OnUpdate() => calls.Add($"{GetType().Name}.Update");

        public void OnExit() => calls.Add($"{GetType().Name}.Exit");
    }

    private sealed class First(List<string> calls) : Traced(calls);

    private sealed class Second(List<string> calls) : Traced(calls);

    /// <summary>
    /// Used only as a type argument, to name a state that no machine has been given.
    /// </summary>
    private sealed class Unregistered(List<string> calls) : Traced(calls);

    private sealed class Chaining(List<string> calls) : Traced(calls)
    {
        /// <summary>
        /// Doesn't call the base, so its entry carries neither values nor the playing flag.
        /// </summary>
        public override void OnEnter(object[] values)
        {
            Calls.Add("Chaining.Enter");
            Master!.TurnToState<Second>();
        }
    }
}
