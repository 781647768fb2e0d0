/*
 * Tests how CoreDataHandler fills the A/B settings record from SDK values and which keys it marks
 * as exposed. A sync goes through the record's fields, asks the SDK for each by its name and marks
 * the keys that CanTestDyeing allows. ConfigScope supplies a fake SDK whose Ints, Floats and Bools
 * are the answers and whose Dyed list collects the marks in order.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Data.Configure;
using OrlixMahjong.Handlers;
using QenSdk;

namespace Orlix.Game.Tests.Config;

public class AbDataTests
{
    /// <summary>
    /// The order counts, since it is compared with the marks as a sequence. UseLocalData is absent
    /// because it is read but not marked.
    /// </summary>
    private static readonly string[] IntKeys =
        ["is_userbuy", "inter_campaign_show", "banner_campaign_show", "ZUK_adtimescd_test", "ZUK_banner_open"];

    [Fact]
    public void Without_sdk_values_every_key_keeps_its_default_and_the_int_keys_are_marked_in_order()
    {
        using var scope = ConfigScope.Shipped();

        var ab = CoreDataHandler.OrlixAbData;

        Assert.Equal((1, 10, 10, 120, 1, false),
            (ab.is_userbuy, ab.inter_campaign_show, ab.banner_campaign_show, ab.ZUK_adtimescd_test, ab.ZUK_banner_open, ab.UseLocalData));
        Assert.Equal(IntKeys, scope.Ab.Dyed);
    }

    [Fact]
    public void Sdk_values_are_read_by_field_name()
    {
        using var scope = ConfigScope.Shipped();
        scope.Ab.Ints["ZUK_banner_open"] = 0;
        scope.Ab.Ints["inter_campaign_show"] = 3;
        scope.Ab.Bools["UseLocalData"] = true;

        // Answers are copied into the record during a sync, so the fake values have to be set
        // before this call.
        CoreDataHandler.SyncSdkGameData();
        var ab = CoreDataHandler.OrlixAbData;

        Assert.Equal(0, ab.ZUK_banner_open);
        Assert.Equal(3, ab.inter_campaign_show);
        Assert.Equal(120, ab.ZUK_adtimescd_test);
        Assert.True(ab.UseLocalData);
    }

    /// <summary>
    /// Field names serve as the SDK keys, so renaming a field here changes which value is asked
    /// for. The last two names are ones that CanTestDyeing refuses.
    /// </summary>
    private sealed class MixedRecord
    {
        public float speed = 1.5f;
        public string label = "plain";
        public bool flag = true;
        public int level5start_test = 4;
        public int btnclick_setting_test = 2;
    }

    [Fact]
    public void Float_string_and_bool_fields_follow_their_own_default_rules()
    {
        using var scope = ConfigScope.Shipped();
        scope.Ab.Floats["speed"] = 2.25f;
        var record = new MixedRecord();

        CoreDataHandler.LoadAbValue(record);

        Assert.Equal(2.25f, record.speed);
        Assert.Equal("plain", record.label); // empty answer keeps the field's value
        Assert.False(record.flag); // a boolean asks with the default false whatever the field held
        Assert.Equal(4, record.level5start_test);
        // The screen marks these two itself.
        Assert.Equal(["speed", "label", "flag"], scope.Ab.Dyed);
    }

    [Fact]
    public void Listener_is_registered_once_however_often_the_main_scene_is_entered()
    {
        using var scope = ConfigScope.Shipped();
        CoreDataHandler.OnEnterMainScene();
        CoreDataHandler.OnEnterMainScene();
        // Removes the marks left by earlier syncs, so the list below shows just what the loaded
        // message causes.
        scope.Ab.Dyed.Clear();
        scope.Ab.Ints["ZUK_adtimescd_test"] = 45;

        // With two listeners the sync would run twice and list the five keys twice over, making
        // ten marks.
        FakeNativeSdk.SendAbLoaded();

        Assert.Equal(IntKeys, scope.Ab.Dyed); // one sync, not two
        Assert.Equal(45, CoreDataHandler.OrlixAbData.ZUK_adtimescd_test);
    }

    [Fact]
    public void A_new_sync_replaces_the_record_and_earlier_readers_keep_theirs()
    {
        using var scope = ConfigScope.Shipped();
        // Holds the present record object. The sync builds a new one instead of changing this one,
        // so code that needs current values must read OrlixAbData again.
        var before = CoreDataHandler.OrlixAbData;
        scope.Ab.Ints["is_userbuy"] = 0;

        CoreDataHandler.SyncSdkGameData();

        Assert.Equal(1, before.is_userbuy);
        Assert.Equal(0, CoreDataHandler.OrlixAbData.is_userbuy);
    }

    [Fact]
    public void Record_text_lists_every_key_with_the_brace_left_open()
    {
        Assert.Equal(
            "{is_userbuy=1,inter_campaign_show=10,banner_campaign_show=10,ZUK_adtimescd_test=120,ZUK_banner_open=1,UseLocalData=False",
            new OrlixAbData().ToString());
    }

    /// <summary>
    /// The key's name decides, not its type: the boolean named flag is marked in the mixed record
    /// test, while UseLocalData is not.
    /// </summary>
    [Theory]
    [InlineData("btnclick_setting_test", false)]
    [InlineData("level5start_test", false)]
    [InlineData("UseLocalData", false)]
    [InlineData("ZUK_banner_open", true)]
    public void Exposure_marks_skip_the_keys_marked_elsewhere(string key, bool marked) =>
        Assert.Equal(marked, CoreDataHandler.CanTestDyeing(key));
}
