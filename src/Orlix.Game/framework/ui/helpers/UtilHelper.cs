using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>The design screen, the long-screen margin, repeating index ranges and the URLs of avatar and chest icons.</summary>
public class UtilHelper
{
    private static State Own => GameSession.Current.Part<State>();

    public static float ScreenHeight { get => Own.ScreenHeight; set => Own.ScreenHeight = value; }
    public static float ScreenWidth { get => Own.ScreenWidth; set => Own.ScreenWidth = value; }

    /// <summary>The player's own saved head icon, asked when an avatar id is -1; the player profile supplies it.</summary>
    public static Func<int> OwnHeadIconId { get => Own.OwnHeadIconId; set => Own.OwnHeadIconId = value; }

    /// <summary>Whether the device screen is taller than the 9:16 design screen.</summary>
    public static bool IsLongScreen()
    {
        var system = FrameworkContext.Host.System;
        return system.ScreenWidth > 0 && ScreenHeight / ScreenWidth < (float)system.ScreenHeight / system.ScreenWidth;
    }

    public static int GetScreenTop() => IsLongScreen() ? 110 : 50;

    /// <summary>
    /// Indices up to <paramref name="MaxIndex"/> stay; beyond it they run through LoopStartIndex + 1 … MaxIndex again
    /// and again. A range that holds nothing to repeat (MaxIndex not above LoopStartIndex) stays at MaxIndex.
    /// </summary>
    public static int GetLoopIndex(int currentIndex, int LoopStartIndex, int MaxIndex)
    {
        if (currentIndex <= MaxIndex)
        {
            return currentIndex;
        }

        var d = MaxIndex - LoopStartIndex;
        if (d <= 0)
        {
            return MaxIndex;
        }

        var k = currentIndex - LoopStartIndex;
        var a = k / d;
        var r = k - a * d;
        return r != 0 || a < 2 ? LoopStartIndex + r : MaxIndex;
    }

    /// <summary><paramref name="need"/> distinct indices below <paramref name="max"/> (at most max of them), in draw order.</summary>
    public static int[] GetIndexFormLst(int max, int need)
    {
        var random = new Random();
        need = Math.Clamp(need, 0, Math.Max(0, max));
        var left = Enumerable.Range(0, Math.Max(0, max)).ToList();
        var result = new int[need];
        for (var i = 0; i < need; i++)
        {
            var at = random.Next(left.Count);
            result[i] = left[at];
            left.RemoveAt(at);
        }

        return result;
    }

    public static string GetHeadIconUrl(int headId) =>
        string.Format(Util.Culture, "ui://{0}/icon_avatar{1}", "Common", headId == -1 ? OwnHeadIconId() : headId);

    /// <summary>Chests 0 to 3 have their own picture, 4 to 10 share the fourth; others (negative included) have none.</summary>
    public static string? GetChallengeActAwardIconUrl(int index) => index switch
    {
        < 0 => null,
        <= 3 => string.Format(Util.Culture, "ui://{0}/img_challenge_box{1}", "Common", index),
        <= 10 => "ui://Common/img_challenge_box4",
        _ => null,
    };

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Func<int> OwnHeadIconId = () => 0;
        public float ScreenHeight = 1920f;
        public float ScreenWidth = 1080f;
    }
}
