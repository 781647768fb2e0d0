using System.Numerics;
using Orlix.Engine.Input;

namespace Orlix.Tests;

/// <summary>A tap as a finger makes it: down, one frame, up, one frame.</summary>
public static class Finger
{
    /// <param name="nextFrame">How the caller steps one frame (some record what each frame showed).</param>
    public static void Tap(PointerQueue pointer, Vector2 at, Action nextFrame)
    {
        pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
        nextFrame();
        pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y));
        nextFrame();
    }
}
