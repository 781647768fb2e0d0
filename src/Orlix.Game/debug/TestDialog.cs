namespace OrlixMahjong.Dialog;

/// <summary>The test panel's switches that the game core reads; the panel itself comes with the debug tools.</summary>
public static class TestDialog
{
    /// <summary>A layout typed in the test panel; the next level start in test mode plays it once.</summary>
    public static string TestInputQuestion = "";

    public static int BreakThroughTips;
}
