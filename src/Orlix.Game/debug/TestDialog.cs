using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The test panel's values that the rest of the game reads. They start at their defaults, are never saved, and
/// change nothing outside test mode; only the panel (in the debug build) sets them.
/// </summary>
public sealed partial class TestDialog
{
    /// <summary>A layout typed in the test panel; the next level start in test mode plays it once.</summary>
    public static string TestInputQuestion = "";

    /// <summary>Above 0 the hint button merges one pair at once instead (2: the full hint search, 1: the first pair).</summary>
    public static int IsAtuoMatch;

    /// <summary>Seconds added to the journey's clock.</summary>
    public static int _testActivityTimeAdd;

    public static int BreakThroughTips;

    public static int BreakThroughType;

    public static int testShowType;

    public static double TopEcpm;

    /// <summary>The journey's clock shift: the panel's value in test mode, none otherwise.</summary>
    public static int ActivityTimeShift => Util.IsTestMode ? _testActivityTimeAdd : 0;

    /// <summary>The hint button's auto-match: the panel's value in test mode, none otherwise.</summary>
    public static int AutoMatch => Util.IsTestMode ? IsAtuoMatch : 0;
}
