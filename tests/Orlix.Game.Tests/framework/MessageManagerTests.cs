/*
 * Checks MessageManager, which delivers messages by number to registered callbacks. The argument
 * type picks a separate channel, so the same number can be used in several without mixing. The
 * tests cover order, duplicates, changes made during a send and the log lines for unknown numbers.
 * Callbacks write to a shared list, and the in-memory log is cleared where setup might have
 * written to it.
 */
using Orlix.Engine.Logging;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public sealed class MessageManagerTests : FrameworkTestBase
{
    private readonly List<string> calls = [];

    /// <summary>
    /// The manager must exist before the Messages property is used, and the base constructor has to
    /// begin the session before it can be created.
    /// </summary>
    public MessageManagerTests() => SingletonManager.Instance.CreateSingleton<MessageManager>();

    private static MessageManager Messages => MessageManager.Instance;

    [Fact]
    public void A_send_before_any_registration_is_logged_and_runs_nothing()
    {
        Messages.SendMessage(6);

        Assert.Equal([(LogLevel.Debug, "[MessageManager] messageDict中不包含6消息; ")], Log.Entries);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_and_a_double_registration_runs_twice()
    {
        void A() => calls.Add("A");
        Messages.RegisterMessage(6, A);
        Messages.RegisterMessage(6, () => calls.Add("B"));
        Messages.RegisterMessage(6, A);

        Messages.SendMessage(6);
        // Removes one of the two registrations of A, namely the later: the first send gives A, B,
        // A and the second A, B. The local function can be named again because delegates for the
        // same method and target compare equal.
        Messages.UnregisterMessage(6, A);
        Messages.SendMessage(6);

        Assert.Equal(["A", "B", "A", "A", "B"], calls);
    }

    /// <summary>
    /// An id whose last callback was removed stays known. It is therefore silent, whereas an id
    /// that was never registered produces a log line.
    /// </summary>
    [Fact]
    public void An_emptied_id_sends_nothing_and_logs_nothing()
    {
        void A() => calls.Add("A");
        Messages.RegisterMessage(3, A);
        Messages.UnregisterMessage(3, A);
        Log.Clear();

        Messages.SendMessage(3);

        Assert.Empty(calls);
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// The argument or lambda parameter type selects the overload, and with it the dictionary named
    /// in the text. A send to an unknown id logs at debug level, an unregister at warning level.
    /// The plain unregister uses id 9 because the test registers id 1 on that channel.
    /// </summary>
    public static TheoryData<string, Action<MessageManager>, LogLevel, string> ChannelTexts => new()
    {
        { "int send", m => m.SendMessage(1, 5), LogLevel.Debug, "[MessageManager] messageDict_int中不包含1消息; " },
        { "ints send", m => m.SendMessage(1, new[] { 5 }), LogLevel.Debug, "[MessageManager] messageDict_ints中不包含1消息; " },
        { "float send", m => m.SendMessage(1, 0.5f), LogLevel.Debug, "[MessageManager] messageDict_float中不包含1消息; " },
        { "floats send", m => m.SendMessage(1, new[] { 0.5f }), LogLevel.Debug, "[MessageManager] messageDict_floats中不包含1消息; " },
        { "string send", m => m.SendMessage(1, "s"), LogLevel.Debug, "[MessageManager] messageDict_string中不包含1消息; " },
        { "strings send", m => m.SendMessage(1, new[] { "s" }), LogLevel.Debug, "[MessageManager] messageDict_strings中不包含1消息; " },
        { "message send", m => m.SendMessage(1, new Note()), LogLevel.Debug, "[MessageManager] messageDict_message中不包含1消息; " },
        { "objects send", m => m.SendMessage(1, new object[] { 1 }), LogLevel.Debug, "[MessageManager]  messageDict中不包含1消息; " },
        { "objects unregister", m => m.UnregisterMessage(1, (object[] _) => { }), LogLevel.Warning, "[MessageManager] messageDict中不包含1消息; " },
        { "plain unregister", m => m.UnregisterMessage(9, () => { }), LogLevel.Warning, "[MessageManager] messageDict中不包含9消息; " },
    };

    [Theory]
    [MemberData(nameof(ChannelTexts))]
    public void Each_channel_keeps_its_own_entries_and_texts(string operation, Action<MessageManager> act, LogLevel level, string line)
    {
        Assert.NotEmpty(operation);
        // Occupies id 1 on the plain channel. The other channels must still report 1 as unknown,
        // and this callback must not run.
        Messages.RegisterMessage(1, () => calls.Add("plain"));
        Log.Clear();

        act(Messages);

        Assert.Empty(calls);
        Assert.Equal([(level, line)], Log.Entries);
    }

    [Fact]
    public void Arguments_reach_every_callback_of_their_channel()
    {
        var note = new Note();
        Messages.RegisterMessage(2, (int v) => calls.Add($"int {v}"));
        Messages.RegisterMessage(2, (string v) => calls.Add($"string {v}"));
        Messages.RegisterMessage(2, (Message m) => calls.Add(ReferenceEquals(m, note) ? "same note" : "other"));

        Messages.SendMessage(2, 7);
        Messages.SendMessage(2, "hi");
        Messages.SendMessage(2, note);

        Assert.Equal(["int 7", "string hi", "same note"], calls);
    }

    [Fact]
    public void A_send_works_on_the_list_as_it_was_when_it_began()
    {
        void B() => calls.Add("B");
        void Late() => calls.Add("late");
        // Declared before the lambda is assigned so that the lambda can name itself when it
        // unregisters.
        Action? self = null;
        self = () =>
        {
            calls.Add("A");
            Messages.UnregisterMessage(4, self!);
            Messages.UnregisterMessage(4, B);
            Messages.RegisterMessage(4, Late);
        };
        Messages.RegisterMessage(4, self);
        Messages.RegisterMessage(4, B);

        // The first send still runs B although A has just removed it, and does not run Late. The
        // second send sees the changed list and runs Late alone. SLockList behaves differently
        // here, as it skips a removed owner during the walk.
        Messages.SendMessage(4);
        Messages.SendMessage(4);

        Assert.Equal(["A", "B", "late"], calls);
    }

    [Fact]
    public void A_message_sent_from_a_callback_is_delivered_nested()
    {
        Messages.RegisterMessage(1, () =>
        {
            calls.Add("outer");
            // The inner message is delivered completely before this call returns, so its callback
            // runs ahead of the second outer one.
            Messages.SendMessage(2);
        });
        Messages.RegisterMessage(1, () => calls.Add("outer 2"));
        Messages.RegisterMessage(2, () => calls.Add("inner"));

        Messages.SendMessage(1);

        Assert.Equal(["outer", "inner", "outer 2"], calls);
    }

    [Fact]
    public void After_release_every_id_is_unknown_again()
    {
        Messages.RegisterMessage(8, () => calls.Add("x"));

        // Release forgets the ids themselves and not just their callbacks, which is why the send
        // logs an unknown id again.
        Messages.OnRelease();
        Log.Clear();
        Messages.SendMessage(8);

        Assert.Empty(calls);
        Assert.Equal([(LogLevel.Debug, "[MessageManager] messageDict中不包含8消息; ")], Log.Entries);
    }

    private sealed class Note : Message;
}
