/*
 * Checks that state which looks global, such as the device clock, random draws, services and
 * singletons, belongs to the current GameSession. The current session follows the flow of
 * execution: tasks that begin their own do not see each other's, ending an inner session brings
 * the outer one back, and a flow without one gets an error. SessionScope provides the outer
 * session in which each test runs.
 */
using Base.Utils;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>What one game session keeps, and that sessions begun on other flows of work keep theirs apart.</summary>
public sealed class GameSessionTests : SessionScope
{
    /// <summary>
    /// Captured in the constructor, so the test can tell whether the test method still sees that
    /// same session.
    /// </summary>
    private readonly GameSession begunByTheConstructor;

    public GameSessionTests() => begunByTheConstructor = Session;

    [Fact]
    public void The_session_the_constructor_began_is_the_one_the_test_method_runs_in()
    {
        Assert.Same(begunByTheConstructor, GameSession.Current);
    }

    [Fact]
    public async Task Sessions_on_flows_running_at_the_same_time_keep_their_own_clock_draws_and_services()
    {
        // Holds both tasks until each has written its values. Without it one could finish before
        // the other starts, and shared state would go unnoticed.
        using var bothBegun = new Barrier(2);
        (DateTimeOffset Now, int Draw, string Table) Run(DateTimeOffset day, int seed)
        {
            using var session = GameSession.Begin();
            DeviceClock.Current = new FixedClock(day);
            RandomUtil.Seed(seed);
            GameCoreServices.ReadTable = _ => $"table of {seed}";
            bothBegun.SignalAndWait(TimeSpan.FromSeconds(10)); // each sets its own before the other reads
            return (DeviceClock.Current.GetUtcNow(), RandomUtil.Range(0, 1_000_000), GameCoreServices.ReadTable("x")!);
        }

        var first = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var second = first.AddDays(40);
        var runs = await Task.WhenAll(Task.Run(() => Run(first, 1)), Task.Run(() => Run(second, 2))).WaitAsync(TimeSpan.FromSeconds(20));

        // The expected draws are computed here by seeding again, since equal seeds give equal
        // draws. A draw influenced by the other task would differ.
        RandomUtil.Seed(1);
        var drawOfSeed1 = RandomUtil.Range(0, 1_000_000);
        RandomUtil.Seed(2);
        var drawOfSeed2 = RandomUtil.Range(0, 1_000_000);
        Assert.Equal((first, drawOfSeed1, "table of 1"), runs[0]);
        Assert.Equal((second, drawOfSeed2, "table of 2"), runs[1]);
        Assert.NotEqual("table of 1", GameCoreServices.ReadTable("x")); // this test's own session saw neither
    }

    [Fact]
    public void Ending_a_session_shuts_its_services_down_and_the_session_begun_before_is_current_again()
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new MemoryPreferences(), log);
        var inner = GameSession.Begin(host);
        SingletonManager.Instance.CreateSingleton<MessageManager>();
        MainGameHandler.curPanelType = PanelType.GamePanel;
        Assert.True(MessageManager.IsCreated);

        inner.Dispose();

        Assert.Same(Session, GameSession.Current);
        Assert.False(MessageManager.IsCreated);
        // The panel was changed in the inner session, so the outer one still reads its own value.
        Assert.Equal(PanelType.HomePanel, MainGameHandler.curPanelType);
        Assert.False(FrameworkContext.IsAttached);
    }

    [Fact]
    public async Task A_service_asked_for_where_no_session_runs_is_a_clear_error()
    {
        Task<Exception?> unflowed;
        // Task.Run normally carries the caller's execution context along, and the session with it.
        // Suppressing the flow starts the task without one. The block must close before the await,
        // because the flow has to be restored on the thread that suppressed it.
        using (ExecutionContext.SuppressFlow())
        {
            unflowed = Task.Run<Exception?>(() => Record.Exception(() => DeviceClock.Current));
        }

        var error = await unflowed;

        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("No game session", error.Message, StringComparison.Ordinal);
    }
}
