using System.Globalization;
using System.Text;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace TileFramework;

public sealed partial class DateManager
{
    /// <summary>
    /// The stored clock record: Base64 of the ASCII text "time,createTime,playTime,loginTime" in the preference
    /// "S_GameTimeData".
    /// </summary>
    public sealed class GameTimeData
    {
        public long time = DefaultTime;
        public long createTime;
        public long playTime;
        public long loginTime;

        /// <summary>
        /// Reads the record. Absent means the defaults; fewer than four parts keep the current values. A text that is
        /// not Base64 of four whole numbers is logged and the current values stay, so a damaged record cannot stop
        /// the start-up; the stored text is left as it is.
        /// </summary>
        public void Load(IPreferences preferences, IHostLog log)
        {
            var stored = preferences.GetString(PreferenceKey, "");
            try
            {
                var text = stored.Length == 0 ? DefaultText : Encoding.ASCII.GetString(Convert.FromBase64String(stored));
                var parts = text.Split(',');
                if (parts.Length < 4)
                {
                    return;
                }

                var values = parts.Take(4).Select(p => long.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
                (time, createTime, playTime, loginTime) = (values[0], values[1], values[2], values[3]);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                log.Error($"{PreferenceKey} cannot be read, the clock keeps its defaults: {e.Message}");
            }
        }

        public void Save(IPreferences preferences) =>
            preferences.SetString(PreferenceKey, Convert.ToBase64String(Encoding.ASCII.GetBytes(
                string.Join(",", new[] { time, createTime, playTime, loginTime }.Select(v => v.ToString(CultureInfo.InvariantCulture))))));
    }
}
