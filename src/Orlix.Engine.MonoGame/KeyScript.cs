using Microsoft.Xna.Framework.Input;

namespace Orlix.Engine.MonoGame;

/// <summary>A key pressed and released at an engine frame of a scripted run.</summary>
public readonly record struct ScriptedKey(Keys Key, long Frame);

/// <summary>
/// Presses keys at set frames by putting SDL key events into SDL's queue, where the window system's keys arrive, so
/// a scripted run (a test of the real program) takes the same way through the window as a player's key.
/// Function keys only (F1 to F12): the keys the window itself answers.
/// </summary>
public sealed class KeyScript(IReadOnlyList<ScriptedKey> keys)
{
    // SDL's key codes of the function keys are their scan codes (F1 is 58, in order) with bit 30 set.
    private const int FirstFunctionScanCode = 58;
    private const int ScanCodeKeyBit = 1 << 30;

    public static bool CanPress(Keys key) => key is >= Keys.F1 and <= Keys.F12;

    /// <summary>Runs in an engine frame: the keys due at <paramref name="frame"/> go down and up.</summary>
    public void Step(long frame)
    {
        foreach (var key in keys)
        {
            if (key.Frame == frame)
            {
                var scanCode = FirstFunctionScanCode + (key.Key - Keys.F1);
                NativeCalls.PushKey(scanCode, scanCode | ScanCodeKeyBit, pressed: true);
                NativeCalls.PushKey(scanCode, scanCode | ScanCodeKeyBit, pressed: false);
            }
        }
    }
}
