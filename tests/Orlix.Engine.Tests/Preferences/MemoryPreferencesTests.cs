/*
 * Checks the in-memory preferences store: strings and ints share one set of keys, missing keys
 * give a default, and a refused value leaves nothing behind.
 */
using Orlix.Engine.Preferences;

namespace Orlix.Engine.Tests.Preferences;

public class MemoryPreferencesTests
{
    [Fact]
    public void A_key_holds_one_kind_of_value_and_setting_the_other_kind_replaces_it()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("k", "text");
        prefs.SetInt("k", 5);

        Assert.Equal(5, prefs.GetInt("k"));
        // The key still exists but now holds an int, so a string read gives the fallback instead
        // of the text "5" or the old string.
        Assert.Equal("fallback", prefs.GetString("k", "fallback"));

        prefs.SetString("k", "again");
        Assert.Equal(-1, prefs.GetInt("k", -1));
        Assert.Equal("again", prefs.GetString("k"));
    }

    [Fact]
    public void Missing_keys_give_the_default_and_delete_removes_either_kind()
    {
        var prefs = new MemoryPreferences();
        Assert.Equal("", prefs.GetString("none"));
        Assert.Equal(0, prefs.GetInt("none"));

        prefs.SetInt("i", 1);
        prefs.SetString("s", "x");
        prefs.DeleteKey("i");
        Assert.False(prefs.HasKey("i"));
        Assert.True(prefs.HasKey("s"));

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("s"));
    }

    [Fact]
    public void A_null_string_is_refused()
    {
        var prefs = new MemoryPreferences();
        Assert.Throws<ArgumentNullException>(() => prefs.SetString("k", null!));
        // The refusal must come before anything is stored, or the key would exist without a value.
        Assert.False(prefs.HasKey("k"));
    }
}
