/*
 * Builds tweens that carry a node through waypoints or shake it around its place. For a path,
 * ApplyTween tweens a ratio from 0 to 1 and asks a PathTrack for the point at that share of the
 * way. PathTrack flattens lines and curves into one list of points with running distances, so
 * equal steps of the ratio cover equal lengths however unevenly the points lie. A shake needs no
 * track and is handed to the tween library with the node's position getter and setter.
 */
#pragma warning disable CS8981 // the library's name is lower case
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace OrlixMahjong;

// Travel through waypoints, and shakes that fade out and end where they started.
public static partial class tw
{
    public enum PathType
    {
        Linear = 0,
        CatmullRom = 1,
        CubicBezier = 2,
    }

    public enum PathMode
    {
        Ignore = 0,
        Full3D = 1,
        TopDown2D = 2,
        Sidescroller2D = 3,
    }

    public static TWAction Path(float duration, Vector3[] path, Ease ease = Ease.Linear, PathType pathType = PathType.Linear,
        PathMode pathMode = PathMode.Full3D, int resolution = 10, UiColor? gizmoColor = null) =>
        new TWPath(duration, path, pathType, pathMode, resolution, gizmoColor).SetEase(ease);

    public static TWAction Shake(float duration, float strength, Ease ease = Ease.Linear) => new TWShake(duration, strength).SetEase(ease);

    /// <summary>
    /// Moves a UI object from where it is through the waypoints in order, at an even speed along the way. Curved
    /// paths are cut into <c>resolution</c> straight pieces per segment; for cubic Bezier paths each segment takes
    /// three points: its end and then its two control points.
    /// </summary>
    public sealed class TWPath : TWAction
    {
        private readonly Vector3[] _path;
        private readonly PathType _pathType;
        private readonly PathMode _pathMode;
        private readonly int _resolution;
        private readonly UiColor? _gizmoColor;

        public TWPath(float duration, Vector3[] path, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D,
            int resolution = 10, UiColor? gizmoColor = null)
        {
            _duration = duration;
            _path = path;
            _pathType = pathType;
            _pathMode = pathMode;
            // At least one piece per segment: with 0 the sampling loops would add no points, and a
            // curved path would never leave its start.
            _resolution = Math.Max(1, resolution);
            _gizmoColor = gizmoColor;
        }

        public int Resolution => _resolution;

        public PathMode Mode => _pathMode;

        public UiColor? GizmoColor => _gizmoColor;

        public override Tween? ApplyTween(UiNode target)
        {
            PathTrack? track = null;
            var set = PositionSetter(target);
            // The ratio tween reads its start once, when it starts: that is where the way begins.
            var tween = Tweens.To(() =>
            {
                // Building the track in the getter makes a delayed path begin where the node is
                // then. The setter uses the track without a null check, so the getter has to run
                // before the first step.
                track = new PathTrack(PositionOf(target), _path, _pathType, _resolution);
                return 0f;
            }, r => set(track!.At(r)), 1f, _duration);
            return Settle(tween, target);
        }
    }

    /// <summary>The way through the waypoints as straight pieces, walked by the share of its length.</summary>
    internal sealed class PathTrack
    {
        private readonly Vector3[] points;
        private readonly float[] distances;

        public PathTrack(Vector3 start, Vector3[] waypoints, PathType type, int resolution)
        {
            // The start is the first point, so the list is never empty, even without waypoints.
            var all = new List<Vector3> { start };
            if (type == PathType.CubicBezier)
            {
                var from = start;
                // Only full groups of three form a segment: of seven waypoints, six make two
                // segments and the seventh is not used.
                for (var i = 0; i + 2 < waypoints.Length; i += 3)
                {
                    var (end, c1, c2) = (waypoints[i], waypoints[i + 1], waypoints[i + 2]);
                    // Sampling starts at 1 because the point at t = 0 is already in the list as
                    // the previous end.
                    for (var s = 1; s <= resolution; s++)
                    {
                        var t = (float)s / resolution;
                        all.Add(new Vector3(
                            (float)Bezier(from.X, c1.X, c2.X, end.X, t),
                            (float)Bezier(from.Y, c1.Y, c2.Y, end.Y, t),
                            (float)Bezier(from.Z, c1.Z, c2.Z, end.Z, t)));
                    }

                    from = end;
                }
            }
            else
            {
                var keys = new List<Vector3> { start };
                keys.AddRange(waypoints);
                for (var i = 1; i < keys.Count; i++)
                {
                    if (type == PathType.Linear)
                    {
                        all.Add(keys[i]);
                        continue;
                    }

                    // The outer neighbours are clamped to the list: the first segment uses its own
                    // start as p0, the last its own end as p3.
                    var p0 = keys[Math.Max(0, i - 2)];
                    var (p1, p2) = (keys[i - 1], keys[i]);
                    var p3 = keys[Math.Min(keys.Count - 1, i + 1)];
                    for (var s = 1; s <= resolution; s++)
                    {
                        all.Add(CatmullRom(p0, p1, p2, p3, (float)s / resolution));
                    }
                }
            }

            points = [.. all];
            distances = new float[points.Length];
            for (var i = 1; i < points.Length; i++)
            {
                // Points (0, 0), (30, 0) and (30, 40) give distances 0, 30 and 70.
                distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
            }
        }

        private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
        {
            var t2 = t * t;
            var t3 = t2 * t;
            // Gives p1 at t = 0 and p2 at t = 1, so the curve passes through each waypoint; p0 and
            // p3 only shape the bend.
            return 0.5f * ((2f * p1) + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
        }

        public Vector3 At(float ratio)
        {
            var total = distances[^1];
            // A way of no length is answered here, before anything is divided by a length.
            if (total <= 0f || ratio <= 0f)
            {
                return ratio >= 1f ? points[^1] : points[0];
            }

            // An ease that overshoots 1 is held at the end of the way.
            var along = Math.Min(ratio, 1f) * total;
            var i = 1;
            // With distances 0, 30 and 70, a ratio of 0.5 is 35 along: the search stops at the
            // second piece, 5 of 40 into it, which gives (30, 5).
            while (i < distances.Length - 1 && distances[i] < along)
            {
                i++;
            }

            var span = distances[i] - distances[i - 1];
            return span <= 0f ? points[i] : Vector3.Lerp(points[i - 1], points[i], (along - distances[i - 1]) / span);
        }
    }

    public sealed class TWShake : TWAction
    {
        private readonly float _strength = 3f;
        /// <summary>
        /// The constructor sets only duration and strength, so vibrato and randomness keep these
        /// initial values for each shake.
        /// </summary>
        private readonly int _vibrato = 10;
        private readonly float _randomness = 90f;

        public TWShake(float duration, float strength)
        {
            (_duration, _strength) = (duration, strength);
        }

        public override Tween? ApplyTween(UiNode target)
        {
            var tween = Tweens.Shake(() => PositionOf(target), PositionSetter(target), _duration,
                new Vector3(_strength, _strength, _strength), _vibrato, _randomness, fadeOut: true, keepZ: true);
            tween.SetTarget(target).SetEase(_ease).SetLoops(_loop).SetDelay(_delay);
            return tween;
        }
    }
}
