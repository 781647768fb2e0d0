/*
 * Checks the typed reads, reports and load listeners of QenAb against a fake native SDK. A read
 * sends a request with the key and a default, then turns the answer that stands for no value into
 * the caller's default: -1 for numbers, empty for text. Listeners run in the order they were
 * added, each time a loaded message arrives.
 */
using QenSdk;

namespace Orlix.Game.Tests.Sdk;

public class AbReadTests : SdkTestBase
{
    /// <summary>
    /// Only -1 counts as no value: an answer of 0 is kept, even though the default is 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(42, 1, 42)]
    public void An_integer_read_turns_the_no_value_answer_into_the_callers_default(int answer, int fallback, int expected)
    {
        Sdk.Ints["open_push"] = answer;

        Assert.Equal(expected, QenAb.GetAbIntValue("open_push", fallback));
        // Single also proves that one read makes one request, and the caller's default travels in
        // it.
        Assert.EndsWith("\"params\":{\"paramKey\":\"open_push\",\"defaultValue\":" + fallback + "}}", Sdk.Requests.Single(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The float nearest to -1.0000001 is one step away from -1 and still counts as no value, so an
    /// exact comparison would fail that row; -0.99 is far enough away to be kept.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2.5f)]
    [InlineData(-1.0000001f, 2.5f)]
    [InlineData(-0.99f, -0.99f)]
    [InlineData(0f, 0f)]
    [InlineData(3.25f, 3.25f)]
    public void A_float_read_treats_answers_about_minus_one_as_no_value(float answer, float expected)
    {
        Sdk.Floats["speed"] = answer;

        Assert.Equal(expected, QenAb.GetAbFloatValue("speed", 2.5f));
    }

    [Theory]
    [InlineData(null, "12:00_18:00")]
    [InlineData("", "12:00_18:00")]
    [InlineData("9:00_20:00", "9:00_20:00")]
    public void A_text_read_turns_an_empty_answer_into_the_callers_default(string? answer, string expected)
    {
        // The null row leaves the fake without an entry for the key, which must end like an empty
        // answer.
        if (answer is not null)
        {
            Sdk.Strings["video_push_time"] = answer;
        }

        Assert.Equal(expected, QenAb.GetAbStringValue("video_push_time", "12:00_18:00"));
    }

    [Fact]
    public void A_switch_read_asks_with_false_and_returns_the_answer_as_it_came()
    {
        Sdk.Bools["is_userbuy"] = true;

        Assert.True(QenAb.GetAbBooleanValue("is_userbuy"));
        Assert.False(QenAb.GetAbBooleanValue("unknown"));
        Assert.All(Sdk.Requests, r => Assert.Contains("\"defaultValue\":false", r, StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_data_in_the_answers_each_read_gives_the_callers_default()
    {
        // The answer has code 0 but no data field, so the default has to come from the read
        // itself.
        Sdk.Answer = _ => "{\"requestId\":-1,\"code\":0,\"msg\":\"\"}";

        Assert.Equal(5, QenAb.GetAbIntValue("k", 5));
        Assert.Equal(5f, QenAb.GetAbFloatValue("k", 5f));
        Assert.Equal("d", QenAb.GetAbStringValue("k", "d"));
        Assert.False(QenAb.GetAbBooleanValue("k"));
    }

    [Fact]
    public void Group_and_dyeing_reports_send_their_records()
    {
        // The group is passed as text but sent as a number, 12 without quotes.
        QenAb.SetABGroupId("12");
        QenAb.SetABTestDyeing("level5start_test");

        Assert.Equal(
            [
                "{\"requestId\":-1,\"method\":\"" + QenSdkConst.SetABGroupId + "\",\"params\":{\"abGroupId\":12}}",
                "{\"requestId\":-1,\"method\":\"" + QenSdkConst.SetABTestDyeing + "\",\"params\":{\"paramKey\":\"level5start_test\"}}",
            ],
            Sdk.Requests);
    }

    [Theory]
    [InlineData("twelve")]
    [InlineData("1.5")]
    [InlineData("")]
    public void A_group_that_is_not_a_whole_number_fails_before_anything_is_sent(string group)
    {
        // The text is parsed before the request is built, so a bad group leaves the request list
        // empty.
        Assert.Throws<FormatException>(() => QenAb.SetABGroupId(group));
        Assert.Empty(Sdk.Requests);
    }

    [Fact]
    public void Every_loaded_message_runs_every_listener_and_one_added_twice_runs_twice()
    {
        var runs = new List<string>();
        // The delegate is kept in a variable so that the very same instance is added twice; two
        // messages with three entries each give six runs.
        Action twice = () => runs.Add("twice");
        QenAb.AddAbListener(twice);
        QenAb.AddAbListener(() => runs.Add("once"));
        QenAb.AddAbListener(twice);

        Support.FakeNativeSdk.SendAbLoaded();
        Support.FakeNativeSdk.SendAbLoaded();

        Assert.Equal(["twice", "once", "twice", "twice", "once", "twice"], runs);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_later_listeners_still_run()
    {
        // The first listener throws on the first message only. A count of 2 therefore means the
        // second listener ran in both rounds, including the one with the failure.
        var runs = 0;
        var fail = true;
        QenAb.AddAbListener(() =>
        {
            if (fail)
            {
                fail = false;
                throw new InvalidOperationException("sync failed");
            }
        });
        QenAb.AddAbListener(() => runs++);

        Support.FakeNativeSdk.SendAbLoaded();
        Support.FakeNativeSdk.SendAbLoaded();

        Assert.Equal(2, runs);
        Assert.Contains("[QenSdk]:sync failed", BridgeErrors);
    }

    [Fact]
    public void A_listener_added_while_the_listeners_run_waits_for_the_next_message()
    {
        var runs = new List<string>();
        var added = false;
        QenAb.AddAbListener(() =>
        {
            runs.Add("adder");
            if (!added)
            {
                added = true;
                QenAb.AddAbListener(() => runs.Add("late"));
            }
        });

        Support.FakeNativeSdk.SendAbLoaded();
        Support.FakeNativeSdk.SendAbLoaded();

        // The first message runs only the adder; the second runs the adder and then the late
        // listener. No bridge error shows that the list can grow during a run.
        Assert.Equal(["adder", "adder", "late"], runs);
        Assert.Empty(BridgeErrors);
    }
}
