namespace Orlix.Tools.LevelGen;

/// <summary>
/// Outlines of the bottom layer, as tests on a point (u across, v down, both -1..1 over the grid). Every outline is
/// symmetric in u, so the boards are symmetric about their middle column.
/// </summary>
internal static class Shapes
{
    public static readonly (string Name, Func<double, double, bool> Inside)[] All =
    [
        ("block", (u, v) => true),
        ("diamond", (u, v) => Math.Abs(u) + Math.Abs(v) <= 1.2),
        ("oval", (u, v) => (u * u) + (v * v) <= 1.15),
        ("cross", (u, v) => Math.Abs(u) <= 0.45 || Math.Abs(v) <= 0.45),
        ("hourglass", (u, v) => Math.Abs(u) <= 0.3 + (0.8 * Math.Abs(v))),
        ("butterfly", (u, v) => Math.Abs(v) <= 0.3 + (0.8 * Math.Abs(u))),
        ("ring", (u, v) => (u * u) + (v * v) <= 1.15 && (u * u) + (v * v) >= 0.2),
        ("pyramid", (u, v) => Math.Abs(u) <= ((v + 1) / 2) + 0.2),
        ("heart", Heart),
        ("twin towers", (u, v) => Math.Abs(u) >= 0.5 || Math.Abs(v) <= 0.35),
        ("arch", (u, v) => v >= -0.2 ? Math.Abs(u) >= 0.35 : (u * u) + ((v + 0.2) * (v + 0.2) / 0.7) <= 1.05),
        ("chevron", (u, v) => Math.Abs(v - (0.9 * Math.Abs(u)) + 0.35) <= 0.65),
        ("frame", (u, v) => Math.Abs(u) >= 0.6 || Math.Abs(v) >= 0.6 || (Math.Abs(u) <= 0.25 && Math.Abs(v) <= 0.25)),
        ("castle", (u, v) => v >= -0.55 || Math.Round(Math.Abs(u) * 2.5) % 2 == 0),
    ];

    private static bool Heart(double u, double v)
    {
        var x = u * 1.25;
        var y = (-v * 1.3) + 0.25;
        var a = (x * x) + (y * y) - 1;
        return (a * a * a) - (x * x * y * y * y) <= 0;
    }
}
