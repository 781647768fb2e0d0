using System.Text.Json.Nodes;
using Bridge;
using QenSdk;
using QenSdk.Bridge;

namespace Orlix.Game.Tests.Sdk;

public class BridgeMessageTests : SdkTestBase
{
    private readonly List<string> seen = [];

    [Fact]
    public void Handlers_of_one_message_run_in_the_order_they_were_added_with_its_params()
    {
        CallbackManager.AddMessageCallback("onTest", p => seen.Add("first " + p?["adType"]));
        CallbackManager.AddMessageCallback("onTest", p => seen.Add("second " + QenBase.CheckMessageParams<AdMessageParam>(p).revenue));

        QenBase.Receiver!.OnSendMessage("{\"method\":\"onTest\",\"params\":{\"adType\":\"rewarded\",\"revenue\":0.25}}");

        Assert.Equal(["first rewarded", "second 0.25"], seen);
    }

    [Theory]
    [InlineData("{\"method\":\"onNobody\",\"params\":{}}", "no handler for the SDK message \"onNobody\"")]
    [InlineData("not json", "SDK message is not JSON")]
    [InlineData("[1,2]", "SDK message is not JSON")]
    [InlineData("{\"params\":{}}", "SDK message without a method")]
    public void A_message_that_cannot_be_handled_is_logged_and_the_next_one_still_runs(string message, string logged)
    {
        CallbackManager.AddMessageCallback("onTest", _ => seen.Add("handled"));

        QenBase.Receiver!.OnSendMessage(message);
        QenBase.Receiver!.OnSendMessage("{\"method\":\"onTest\"}");

        Assert.Contains(BridgeErrors, m => m.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(["handled"], seen);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_with_the_message_and_later_messages_are_handled()
    {
        CallbackManager.AddMessageCallback("onTest", p => seen.Add(QenBase.CheckMessageParams<AdMessageParam>(p).adType ?? "none"));
        const string bad = "{\"method\":\"onTest\",\"params\":{\"revenue\":\"lots\"}}";

        QenBase.Receiver!.OnSendMessage(bad);
        QenBase.Receiver!.OnSendMessage("{\"method\":\"onTest\",\"params\":{\"adType\":\"banner\",\"revenue\":1}}");

        Assert.Equal(["banner"], seen);
        Assert.Contains(BridgeErrors, m => m.StartsWith("[QenSdk]:Parse error: ", StringComparison.Ordinal) && m.EndsWith("\nJSON: " + bad, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"method\":\"onTest\"}", "CheckMessageParams null, paramsData: ")]
    [InlineData("{\"method\":\"onTest\",\"params\":null}", "CheckMessageParams null, paramsData: ")]
    public void A_message_without_params_reaches_its_handler_with_a_default_record(string message, string logged)
    {
        AdMessageParam? received = null;
        CallbackManager.AddMessageCallback("onTest", p => received = QenBase.CheckMessageParams<AdMessageParam>(p));

        QenBase.Receiver!.OnSendMessage(message);

        Assert.NotNull(received);
        Assert.Equal((null, 0d), (received.adType, received.revenue));
        Assert.Contains("[QenSdk]:" + logged, BridgeErrors);
    }

    [Fact]
    public void Native_messages_arrive_through_the_host_at_the_next_frame_by_receiver_and_method_name()
    {
        CallbackManager.AddMessageCallback("onTest", p => seen.Add((string?)p?["n"] ?? ""));

        Host.Native.SendMessage(NativeCallbackHandler.ObjectName, "OnSendMessage", "{\"method\":\"onTest\",\"params\":{\"n\":\"1\"}}");
        Host.Native.SendMessage("SomeOtherObject", "OnSendMessage", "{\"method\":\"onTest\",\"params\":{\"n\":\"2\"}}");
        Host.Native.SendMessage(NativeCallbackHandler.ObjectName, "OnMystery", "{}");
        Host.Native.SendMessage(NativeCallbackHandler.ObjectName, "OnSendMessage", "{\"method\":\"onTest\",\"params\":{\"n\":\"3\"}}");
        Assert.Empty(seen);

        Host.RunFrames(1);

        Assert.Equal(["1", "3"], seen);
        Assert.Contains(Log.Messages, m => m.Contains("SomeOtherObject.OnSendMessage dropped", StringComparison.Ordinal));
        Assert.Contains(BridgeErrors, m => m.Contains("has no method OnMystery", StringComparison.Ordinal));
    }

    [Fact]
    public void An_asynchronous_answer_nobody_waits_for_is_logged_and_ignored()
    {
        QenBase.Receiver!.OnNativeCallback("{\"requestId\":4,\"code\":0,\"msg\":\"\",\"data\":{}}");

        Assert.Contains("[QenSdk]:no request 4 waits for an answer; ignored", BridgeErrors);
    }

    [Fact]
    public void Params_of_the_wrong_shape_convert_to_nothing_or_fail_to_the_dispatch()
    {
        Assert.Throws<System.Text.Json.JsonException>(() => QenBase.CheckMessageParams<AdMessageParam>(new JsonObject { ["revenue"] = "x" }));
        Assert.Equal("banner", QenBase.CheckMessageParams<AdMessageParam>(new JsonObject { ["adType"] = "banner", ["other"] = 1 }).adType);
    }
}
