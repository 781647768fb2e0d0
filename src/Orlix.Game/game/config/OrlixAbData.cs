using System.Globalization;
using System.Reflection;
using System.Text;
using TileFramework;

namespace Orlix.Scripts.Data.Configure;

/// <summary>
/// The remotely tuned switches and numbers. Each public instance field is one A/B key: its name is the key and
/// its initial value the default used while the SDK has no value for it.
/// The test panel keeps a local copy as a saved record, used only in test mode.
/// </summary>
[DataOptionKey("__Option_Orlix.Scripts.Data.Configure.OrlixAbData")]
public class OrlixAbData
{
    public const string CoreConfigAbKey = "numerical_version";
    public const string AbServerGame = "ab_ad_interval";
    public const string AbServerRate = "fun_rate_switch";

    public static readonly string[] AbArray = [AbServerGame, AbServerRate];

    /// <summary>1: the rating prompt may be offered.</summary>
    public int is_userbuy = 1;

    /// <summary>Finished games before interstitials show.</summary>
    public int inter_campaign_show = 10;

    /// <summary>Finished games before the banner shows.</summary>
    public int banner_campaign_show = 10;

    /// <summary>Seconds after an interstitial before the next may show.</summary>
    public int ZUK_adtimescd_test = 120;

    /// <summary>0 removes the banner.</summary>
    public int ZUK_banner_open = 1;

    /// <summary>Test mode: use the locally saved record instead of the SDK's values.</summary>
    public bool UseLocalData;

    /// <summary>The A/B keys of the record: its public instance fields in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> KeyFields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken)];

    /// <summary>"{" and name=value per key, joined by ","; the brace is left open as the debug log has always shown it.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("{");
        var fields = KeyFields(GetType());
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(fields[i].Name).Append('=')
                .Append(Convert.ToString(fields[i].GetValue(this), CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
