#if MARLO_DEBUG
using System.Globalization;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The journey pictures check of the test panel: for every event row that is switched on, whether the event
/// package holds each picture the journey screens load for that event. The names are built exactly as the screens
/// build them (the event id in plain decimal), so a picture the check finds is one the screens find.
/// </summary>
public static class ActivityResCheck
{
    public const string package = "ui://ActivityCommon/";

    public static readonly IReadOnlyList<string> list =
    [
        "act_home_btn_{0}_02", "act_mahjong_{0}", "act_mahjong_inside_{0}", "act_mahjong_theme_{0}_01",
        "act_mahjong_theme_{0}_02", "act_map_bg_1_{0}", "act_map_bg_2_{0}", "act_map_bg_3_{0}", "act_map_bg_4_{0}",
        "act_start_img_{0}", "act_task_icon_{0}",
    ];

    /// <summary>Checks every open event row; gives the URLs that are missing (each also logged as an error).</summary>
    public static IReadOnlyList<string> CheckthemeRes()
    {
        var missing = new List<string>();
        foreach (var row in CoreDataHandler.ActivityCoreConfig?.Activity ?? [])
        {
            FrameworkContext.Log.Debug(string.Format(CultureInfo.InvariantCulture, "====检查活动 开启状态:{0} 活动id：{1}_开启时间：{2} 结束时间：{3}",
                row.open, row.id, row.startTime, row.endTime));
            if (row.open != 1)
            {
                continue;
            }

            foreach (var format in list)
            {
                var url = package + string.Format(CultureInfo.InvariantCulture, format, row.id);
                if (!CheckpackageRes(url, "通用："))
                {
                    missing.Add(url);
                }
            }
        }

        return missing;
    }

    /// <summary>Logs one picture's URL and whether a loaded package holds it.</summary>
    public static bool CheckpackageRes(string url, string res)
    {
        FrameworkContext.Log.Debug("====检查资源 " + res + "：" + url);
        return TilvoIconHelper.CheckImageInAtlas(url) == url;
    }
}
#endif
