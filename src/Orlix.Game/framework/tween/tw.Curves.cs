#pragma warning disable CS8981 // the library's name is lower case
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace OrlixMahjong;

// Cubic Bezier flights. The control points sit at fractions of the chord along it (length) and across it (height).
public static partial class tw
{
    public static TWAction BezierFromTo(float duration, float fromX, float fromY, float tox, float toy,
        float length1, float height1, float length2, float height2, int dir) =>
        new TWBezierFromTo(duration, fromX, fromY, tox, toy, length1, height1, length2, height2, dir);

    public static TWAction BezierFromTo(float duration, Vector3 fromPos, Vector3 toPos,
        float length1, float height1, float length2, float height2, int dir) =>
        new TWBezierFromToXZY(duration, fromPos, toPos, length1, height1, length2, height2, dir);

    /// <summary>The cubic Bezier value (1 − t)³·a + 3·t·(1 − t)²·b + 3·t²·(1 − t)·c + t³·d.</summary>
    private static double Bezier(double a, double b, double c, double d, double t)
    {
        var u = 1 - t;
        return u * u * u * a + 3 * t * u * u * b + 3 * t * t * u * c + t * t * t * d;
    }

    /// <summary>A 2D flight of a UI object from one point to another along a bent curve.</summary>
    public sealed class TWBezierFromTo : TWAction
    {
        internal readonly double _endY, _endX, _startY, _startX, _control1X, _control1Y, _control2X, _control2Y;

        /// <param name="dir">Which side the curve bends to: 0 and above one side, below 0 the other.</param>
        public TWBezierFromTo(float duration, float fromX, float fromY, float tox, float toy,
            float length1, float height1, float length2, float height2, int dir)
        {
            _duration = duration;
            (_startX, _startY, _endX, _endY) = (fromX, fromY, tox, toy);
            var from = new Vector2(fromX, fromY);
            var d = new Vector2(tox - fromX, toy - fromY);
            var n = dir >= 0 ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
            var c1 = from + length1 * d + height1 * n;
            var c2 = from + length2 * d + height2 * n;
            (_control1X, _control1Y, _control2X, _control2Y) = (c1.X, c1.Y, c2.X, c2.Y);
        }

        public static double BezierRat(double a, double b, double c, double d, double t) => Bezier(a, b, c, d, t);

        /// <summary>The curve's point at a ratio from 0 (start) to 1 (end).</summary>
        public (double X, double Y) PointAt(double ratio) =>
            (BezierRat(_startX, _control1X, _control2X, _endX, ratio), BezierRat(_startY, _control1Y, _control2Y, _endY, ratio));

        public override Tween? ApplyTween(UiNode target)
        {
            var tween = Tweens.To(() => 0f, r =>
            {
                var (x, y) = PointAt(r);
                if (!target.IsDisposed)
                {
                    target.X = (float)x;
                    target.Y = (float)y;
                }
            }, 1f, _duration);
            tween.SetTarget(target).SetDelay(_delay).SetEase(_ease);
            return tween;
        }
    }

    /// <summary>The 3D flight of a scene transform; a UI object gets no tween from it.</summary>
    public sealed class TWBezierFromToXZY : TWAction
    {
        internal readonly double _endY, _endX, _endZ, _startY, _startX, _startZ;
        internal readonly double _control1X, _control1Y, _control1Z, _control2X, _control2Y, _control2Z;

        public TWBezierFromToXZY(float duration, Vector3 fromPos, Vector3 toPos,
            float length1, float height1, float length2, float height2, int dir)
        {
            _duration = duration;
            (_startX, _startY, _startZ, _endX, _endY, _endZ) = (fromPos.X, fromPos.Y, fromPos.Z, toPos.X, toPos.Y, toPos.Z);
            var c = toPos - fromPos;
            var length = c.Length();
            var u = length > 0f ? c / length : Vector3.UnitX;
            var v = Perpendicular(u);
            var h1 = length * height1;
            var h2 = length * height2;
            if (dir >= 1)
            {
                (h1, h2) = (-h1, -h2);
            }

            var c1 = fromPos + length * length1 * u + h1 * v;
            var c2 = fromPos + length * length2 * u + h2 * v;
            (_control1X, _control1Y, _control1Z, _control2X, _control2Y, _control2Z) = (c1.X, c1.Y, c1.Z, c2.X, c2.Y, c2.Z);
        }

        public static double BezierRat(double a, double b, double c, double d, double t) => Bezier(a, b, c, d, t);

        public override Tween? ApplyTween(UiNode target) => null;

        // A unit vector at right angles to u: across the up axis, or across the depth axis when u points up.
        private static Vector3 Perpendicular(Vector3 u)
        {
            var across = Vector3.Cross(Vector3.UnitY, u);
            if (across.LengthSquared() < 1e-6f)
            {
                across = Vector3.Cross(Vector3.UnitZ, u);
            }

            return Vector3.Normalize(across);
        }
    }
}
