using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The test panel's values that the rest of the game reads. They start at their defaults, are never saved, and
/// change nothing outside test mode; only the panel (in the debug build) sets them.
/// </summary>
public sealed partial class TestDialog
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>A layout typed in the test panel; the next level start in test mode plays it once.</summary>
    public static string TestInputQuestion { get => Own.TestInputQuestion; set => Own.TestInputQuestion = value; }

    /// <summary>Above 0 the hint button merges one pair at once instead (2: the full hint search, 1: the first pair).</summary>
    public static int IsAtuoMatch { get => Own.IsAtuoMatch; set => Own.IsAtuoMatch = value; }

    /// <summary>Seconds added to the journey's clock.</summary>
    public static int _testActivityTimeAdd { get => Own._testActivityTimeAdd; set => Own._testActivityTimeAdd = value; }

    public static int BreakThroughTips { get => Own.BreakThroughTips; set => Own.BreakThroughTips = value; }

    public static int BreakThroughType { get => Own.BreakThroughType; set => Own.BreakThroughType = value; }

    public static int testShowType { get => Own.testShowType; set => Own.testShowType = value; }

    public static double TopEcpm { get => Own.TopEcpm; set => Own.TopEcpm = value; }

    /// <summary>The journey's clock shift: the panel's value in test mode, none otherwise.</summary>
    public static int ActivityTimeShift => Util.IsTestMode ? _testActivityTimeAdd : 0;

    /// <summary>The hint button's auto-match: the panel's value in test mode, none otherwise.</summary>
    public static int AutoMatch => Util.IsTestMode ? IsAtuoMatch : 0;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public string TestInputQuestion = "";
        public int IsAtuoMatch;
        public int _testActivityTimeAdd;
        public int BreakThroughTips;
        public int BreakThroughType;
        public int testShowType;
        public double TopEcpm;
    }
}
