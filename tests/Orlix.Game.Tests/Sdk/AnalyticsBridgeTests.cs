/*
 * Checks the exact JSON that QenAnalytics sends for custom and platform events. A record writes
 * its pairs into a dictionary through MakeTransaction, or a caller takes a builder with Get, fills
 * it with Put and sends it with Commit. Pairs without a usable key or value are dropped, and an
 * event left with no pairs carries null instead of an empty object.
 */
using Platform.Analyze;
using QenSdk;
using QenSdk.Analytics;
using TileFramework;

namespace Orlix.Game.Tests.Sdk;

public class AnalyticsBridgeTests : SdkTestBase
{
    /// <summary>
    /// Gives the request only up to the parameters; the caller appends the object or null and then
    /// the two braces that close params and the request.
    /// </summary>
    private string Track(string name) => "{\"requestId\":-1,\"method\":\"" + QenSdkConst.TrackEvent + "\",\"params\":{\"eventName\":\"" + name + "\",\"eventParams\":";

    [Fact]
    public void Pairs_with_an_empty_key_or_a_null_value_are_dropped_and_none_left_sends_null()
    {
        QenAnalytics.TrackCustomEvent(new Written("mixed", new() { ["a"] = "1", ["b"] = null, [""] = "x" }));
        QenAnalytics.TrackCustomEvent(new Written("empty", []));

        Assert.Equal([Track("mixed") + "{\"a\":\"1\"}}}", Track("empty") + "null}}"], Sdk.Requests);
    }

    [Fact]
    public void A_platform_event_is_sent_as_given_and_no_parameters_as_null()
    {
        // A null dictionary and an empty one both end as null in the request.
        QenAnalytics.TrackPlatformEvent("grt_prm_level_win_5", null);
        QenAnalytics.TrackPlatformEvent("rev", new Dictionary<string, string> { ["value"] = "0.5", ["currency"] = "USD" });
        QenAnalytics.TrackPlatformEvent("rev2", new Dictionary<string, string>());

        var method = "{\"requestId\":-1,\"method\":\"" + QenSdkConst.TrackPlatformEvents + "\",\"params\":";
        Assert.Equal(
            [
                method + "{\"eventName\":\"grt_prm_level_win_5\",\"eventParams\":null}}",
                method + "{\"eventName\":\"rev\",\"eventParams\":{\"value\":\"0.5\",\"currency\":\"USD\"}}}",
                method + "{\"eventName\":\"rev2\",\"eventParams\":null}}",
            ],
            Sdk.Requests);
    }

    [Fact]
    public void Two_events_in_a_row_reuse_one_builder_and_the_second_carries_none_of_the_first()
    {
        QenAnalytics.TrackCustomEvent(new Written("one", new() { ["a"] = "1" }));
        // Commit gives the builder back, so the later Get returns the same object. The probe is
        // itself sent, as the second of three requests; the Get inside the assertion is not
        // committed and adds none.
        var reused = QenAnalytics.Get(QenAnalytics.SentSource, "probe");
        reused.Commit();
        QenAnalytics.TrackCustomEvent(new Written("two", new() { ["b"] = "2" }));

        Assert.Same(reused, QenAnalytics.Get(QenAnalytics.SentSource, "probe"));
        Assert.Equal(Track("two") + "{\"b\":\"2\"}}}", Sdk.Requests[^1]);
        Assert.Equal(Track("probe") + "null}}", Sdk.Requests[1]);
    }

    [Fact]
    public void A_builder_replaces_and_removes_values_and_only_source_102_is_sent()
    {
        // The second Put for "a" wins, the null removes "b" again, and the null key is ignored,
        // which leaves only "a" with 2.
        QenAnalytics.Get(QenAnalytics.SentSource, "ev").Put("a", "1").Put("a", "2").Put("b", "x").Put("b", null).Put(null, "y").Commit();
        // Source 7 is committed as well, yet Single finds just the event of the sent source.
        QenAnalytics.Get(7, "other").Put("a", "1").Commit();

        Assert.Equal(Track("ev") + "{\"a\":\"2\"}}}", Sdk.Requests.Single());
    }

    [Fact]
    public void A_missing_record_is_logged_and_nothing_is_sent()
    {
        QenAnalytics.TrackCustomEvent(null);

        Assert.Contains("bundle is null", Errors);
        Assert.Empty(Sdk.Requests);
    }

    [Fact]
    public void The_facade_sends_a_record_with_its_parameters_in_field_order()
    {
        AnalyticsHandler.Track512Commit(new DlgShow { DlgName = "daily_win_dlg", TaskStage = 0 });

        // A stage of 0 is still sent, as the text "0", and is not treated as missing.
        Assert.Equal(Track("dlg_show") + "{\"dlg_name\":\"daily_win_dlg\",\"task_stage\":\"0\"}}}", Sdk.Requests.Single());
    }

    private sealed record Written(string Name, Dictionary<string, string?> Pairs) : IAnalyticsBundle
    {
        public bool MakeTransaction(Dictionary<string, string?>? data)
        {
            foreach (var (key, value) in Pairs)
            {
                // Pairs are written unfiltered, empty keys and null values included, so the
                // dropping is left to the code under test. The dictionary must not be null when
                // there are pairs to write.
                data![key] = value;
            }

            return true;
        }
    }
}
