using Bridge;
using Orlix.Engine.Native;
using QenSdk;
using QenSdk.Bridge;

namespace Orlix.Game.Tests.Sdk;

public class BridgeWireTests : SdkTestBase
{
    [Fact]
    public void A_request_is_the_envelope_with_id_minus_one_then_method_then_params_and_writes_null_members()
    {
        QenBase.SendRequest<ShowAdParam>(QenSdkConst.ShowInterstitialAd, p =>
        {
            p.position = "start_inter";
            p.adShowId = null;
        });
        QenBase.SendRequest<BannerAdParam>(QenSdkConst.CloseBannerAd, p =>
        {
            p.position = "banner";
            p.adShowId = "s1";
            p.isTop = false;
        });
        QenBase.SendRequest<LoadAdParam>(QenSdkConst.LoadRewardedAd);

        Assert.Equal(
            [
                "{\"requestId\":-1,\"method\":\"" + QenSdkConst.ShowInterstitialAd + "\",\"params\":{\"position\":\"start_inter\",\"adShowId\":null}}",
                "{\"requestId\":-1,\"method\":\"" + QenSdkConst.CloseBannerAd + "\",\"params\":{\"position\":\"banner\",\"adShowId\":\"s1\",\"isTop\":false}}",
                "{\"requestId\":-1,\"method\":\"" + QenSdkConst.LoadRewardedAd + "\",\"params\":{}}",
            ],
            Sdk.Requests);
    }

    [Fact]
    public void Queries_without_parameters_send_an_empty_object_and_read_their_answer()
    {
        Sdk.Answer = _ => "{\"requestId\":-1,\"code\":0,\"msg\":\"\",\"data\":{\"language\":\"de\"}}";

        Assert.Equal("de", QenBase.GetLanguage());
        Assert.Equal("{\"requestId\":-1,\"method\":\"" + QenSdkConst.GetLanguage + "\",\"params\":{}}", Sdk.Requests.Single());
    }

    [Theory]
    [InlineData("{\"requestId\":-1,\"code\":5,\"msg\":\"x\",\"data\":{\"isReady\":true}}", true, "Code: 5, Message: x")]
    [InlineData("{\"requestId\":-1,\"code\":0,\"msg\":\"\",\"data\":{\"isReady\":true,\"extra\":[1,2]}}", true, null)]
    [InlineData("{}", false, "](Sync): 解析响应失败: ")]
    [InlineData("{\"requestId\":-1,\"code\":0,\"data\":null}", false, "](Sync): 解析响应失败: ")]
    [InlineData("{\"requestId\":-1,\"code\":0,\"data\":{\"isReady\":\"yes\"}}", false, "](Sync): 解析响应失败: ")]
    [InlineData("success", false, "Parse error: ")]
    [InlineData("{\"code\":\"zero\"}", false, "Parse error: ")]
    public void An_answer_is_read_or_logged_and_replaced_by_the_default_record(string answer, bool ready, string? logged)
    {
        Sdk.Answer = _ => answer;

        var reply = QenBase.SendRequest<ReadyAdParam, AdReadyResponse>(QenSdkConst.IsInterstitialAdReady, p =>
        {
            p.position = "start_inter";
            p.sendEvent = false;
            p.adShowId = null;
        });

        Assert.NotNull(reply);
        Assert.Equal(ready, reply.isReady);
        if (logged is null)
        {
            Assert.Empty(BridgeErrors);
        }
        else
        {
            Assert.Contains(BridgeErrors, m => m.Contains(logged, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_missing_answer_names_the_method_in_its_log_line()
    {
        Sdk.Answer = _ => "{}";

        QenBase.SendRequest<object, MediaSourceResponse>(QenSdkConst.GetMediaSource);

        Assert.Contains("[QenSdk]:QenBase.HandleRequest[" + QenSdkConst.GetMediaSource + "](Sync): 解析响应失败: ", BridgeErrors.Single());
    }

    [Fact]
    public void A_native_call_that_throws_is_logged_and_answers_nothing()
    {
        Sdk.Answer = _ => throw new InvalidOperationException("native side gone");

        QenBase.SendRequest<AbGroupParam>(QenSdkConst.SetABGroupId, p => p.abGroupId = 3);
        var language = QenBase.GetLanguage();

        Assert.Null(language);
        Assert.Equal(2, Log.Messages.Count(m => m == "HandleRequest error: native side gone"));
    }

    [Fact]
    public void With_the_stub_bridge_every_query_fails_softly_to_the_callers_default()
    {
        Restart(); // a new run: the bridge is closed
        QenBase.Init("com.orlix.mahjong", isEmpty: true);

        Assert.Null(QenBase.GetLanguage());
        Assert.Equal(5, QenAb.GetAbIntValue("open_push", 5)); // a failed read gives the caller's default
        Assert.Equal("12:00_18:00", QenAb.GetAbStringValue("video_push_time", "12:00_18:00"));
        Assert.False(QenAb.GetAbBooleanValue("is_userbuy"));
        Assert.Contains(BridgeErrors, m => m.Contains("Parse error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_before_the_bridge_is_open_is_logged_and_not_sent()
    {
        Restart(); // a new run: the bridge is closed

        Assert.Equal(7, QenAb.GetAbIntValue("k", 7)); // the caller's default, as for any failed read
        Assert.Contains(BridgeErrors, m => m.Contains("before QenBase.Init", StringComparison.Ordinal));
        Assert.Empty(Sdk.Requests);
    }

    [Fact]
    public void A_second_init_keeps_the_bridge_and_registers_no_handler_twice()
    {
        var runs = 0;
        QenAb.AddAbListener(() => runs++);

        QenBase.Init("com.orlix.mahjong", isEmpty: true);
        Support.FakeNativeSdk.SendAbLoaded();
        QenAb.GetAbIntValue("k", 1);

        Assert.Equal(1, runs);
        Assert.Single(Sdk.Requests);
        Assert.Contains(BridgeErrors, m => m.Contains("Init called again", StringComparison.Ordinal));
    }

    [Fact]
    public void The_native_bridge_calls_the_registered_class_and_without_one_every_request_fails_softly()
    {
        Restart(); // a new run: the bridge is closed
        QenBase.Init("com.orlix.mahjong", isEmpty: false);
        Assert.Equal(3, QenAb.GetAbIntValue("k", 3)); // no class: the call fails and the caller's default answers
        Assert.Contains(Log.Messages, m => m.StartsWith("HandleRequest error: ", StringComparison.Ordinal));

        var native = new RecordingClass("{\"requestId\":-1,\"code\":0,\"msg\":\"\",\"data\":{\"success\":9}}");
        Host.Native.RegisterClass(AndroidAppBase.NativeClassName, native);
        Restart(); // a new run: the bridge is closed
        QenBase.Init("com.orlix.mahjong", isEmpty: false);

        Assert.Equal(9, QenAb.GetAbIntValue("k", 3));
        Assert.Equal(AndroidAppBase.NativeMethod, native.Calls.Single().Method);
        Assert.Contains("\"paramKey\":\"k\",\"defaultValue\":3", native.Calls.Single().Argument, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_parameter_record_type_is_made_once_and_refilled()
    {
        ShowAdParam? first = null;
        ShowAdParam? second = null;
        QenBase.SendRequest<ShowAdParam>(QenSdkConst.ShowRewardedAd, p => first = p);
        QenBase.SendRequest<ShowAdParam>(QenSdkConst.ShowRewardedAd, p => second = p);

        Assert.Same(first, second);
    }

    [Fact]
    public void Wire_names_are_distinct_and_read_the_same_every_time()
    {
        var names = typeof(QenSdkConst).GetProperties().Select(p => (string)p.GetValue(null)!).ToList();

        Assert.Equal(29, names.Count);
        Assert.All(names, n => Assert.Matches("^[a-zA-Z]+$", n));
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(names, typeof(QenSdkConst).GetProperties().Select(p => (string)p.GetValue(null)!));
    }

    [Fact]
    public void The_no_value_markers_are_minus_one_and_empty()
    {
        Assert.Equal((-1, -1f, -1d, -1L, ""), (MobileDefault.DefaultINT, MobileDefault.DefaultFloat, MobileDefault.DefaultDouble, MobileDefault.DefaultLong, MobileDefault.DefaultString));
    }

    private sealed class RecordingClass(string answer) : INativeClass
    {
        public List<(string Method, string Argument)> Calls { get; } = [];

        public string CallStatic(string method, string argument)
        {
            Calls.Add((method, argument));
            return answer;
        }
    }
}
