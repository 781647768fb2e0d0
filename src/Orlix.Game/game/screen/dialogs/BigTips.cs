using System.Numerics;

namespace OrlixMahjong.Dialog;

/// <summary>The app-wide toast. Until the toast is drawn, the last request is kept so a screen can be checked.</summary>
public static class BigTips
{
    public static string? LastText { get; private set; }

    public static void ShowNewTips(string text, Vector2 position, float width, float time) => LastText = text;

    /// <summary>The toast of a text for that many seconds.</summary>
    public static void ShowTips(string text, float time) => LastText = text;

    public static void ClearNewBigTips() => LastText = null;
}
