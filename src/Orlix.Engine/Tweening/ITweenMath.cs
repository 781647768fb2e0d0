/*
 * Supplies interpolation, addition and axis masking per value type through static interface
 * members, so generic code can call them on a type parameter without an instance. The implementing
 * structs hold no state. Scalars ignore the axis mask, while vectors apply it component by
 * component.
 */
using System.Numerics;

namespace Orlix.Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
public interface ITweenMath<T>
{
    /// <summary>
    /// Progress may leave 0 to 1, since back and elastic eases overshoot, and implementations must
    /// extrapolate rather than clamp: 10 to 20 at 1.1 gives 21.
    /// </summary>
    static abstract T Lerp(T from, T to, float progress);

    static abstract T Add(T a, T b);

    /// <summary>Takes the components named by <paramref name="axes"/> from <paramref name="tweened"/> and the rest from <paramref name="live"/>.</summary>
    static abstract T Constrain(T tweened, T live, VectorAxes axes);
}

public readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float progress) => from + (to - from) * progress;

    public static float Add(float a, float b) => a + b;

    /// <summary>
    /// A scalar has no components to choose from, so the tweened value wins whatever the axes say.
    /// </summary>
    public static float Constrain(float tweened, float live, VectorAxes axes) => tweened;
}

/// <summary>Whole numbers are interpolated in double precision and rounded half away from zero.</summary>
public readonly struct LongMath : ITweenMath<long>
{
    /// <summary>
    /// Casting before the subtraction keeps the difference of two distant longs from overflowing.
    /// From 0 to 5 at 0.5 gives 2.5, rounded to 3; the default rounding to even would give 2.
    /// </summary>
    public static long Lerp(long from, long to, float progress) =>
        (long)Math.Round(from + ((double)to - from) * progress, MidpointRounding.AwayFromZero);

    public static long Add(long a, long b) => a + b;

    public static long Constrain(long tweened, long live, VectorAxes axes) => tweened;
}

public readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float progress) => from + (to - from) * progress;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// With only X set, tweened (5, 7) over live (1, 2) gives (5, 2), so Y keeps whatever value it
    /// currently has.
    /// </summary>
    public static Vector2 Constrain(Vector2 tweened, Vector2 live, VectorAxes axes) => axes == VectorAxes.All
        ? tweened
        : new Vector2(
            axes.HasFlag(VectorAxes.X) ? tweened.X : live.X,
            axes.HasFlag(VectorAxes.Y) ? tweened.Y : live.Y);
}

public readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float progress) => from + (to - from) * progress;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Constrain(Vector3 tweened, Vector3 live, VectorAxes axes) => axes == VectorAxes.All
        ? tweened
        : new Vector3(
            axes.HasFlag(VectorAxes.X) ? tweened.X : live.X,
            axes.HasFlag(VectorAxes.Y) ? tweened.Y : live.Y,
            axes.HasFlag(VectorAxes.Z) ? tweened.Z : live.Z);
}
