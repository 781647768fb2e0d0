#if MARLO_DEBUG
using System.Globalization;
using Orlix.Engine.Ui;

namespace TileFramework.GM;

/// <summary>
/// The overlay in the top-left corner: frames per second, the frame's milliseconds and the managed heap in MiB,
/// refreshed at most every 0.1 s of real time (so also while the game's time stands still).
/// </summary>
public sealed class GMProfiler
{
    public const double RefreshSeconds = 0.1;
    private const float LabelWidth = 260f;
    private const float LabelHeight = 44f;

    private readonly UiText _fpsText;
    private readonly UiText _cpuText;
    private readonly UiText _memoryText;
    private double _lastUpdateTime;

    public GMProfiler(UiComponent parent)
    {
        Root = new UiComponent { Name = "Profiler", Touchable = false, Visible = false, SortingOrder = GMManager.SortingOrder };
        Root.SetSize(LabelWidth, LabelHeight * 3);
        Root.SetPosition(8f, 8f);
        Root.AddChild(DebugWidgets.Box(LabelWidth, LabelHeight * 3, UiColor.Black, 0.55f));
        _fpsText = Add("FPS", 0);
        _cpuText = Add("CPU", 1);
        _memoryText = Add("Memory", 2);
        parent.AddChild(Root);
    }

    public UiComponent Root { get; }

    public string FpsText => _fpsText.Text;

    public string CpuText => _cpuText.Text;

    public string MemoryText => _memoryText.Text;

    /// <summary>Writes the three figures when 0.1 s of real time has passed since the last refresh.</summary>
    public void Update(double now, float frameSeconds, long heapBytes)
    {
        if (!Root.Visible || now - _lastUpdateTime < RefreshSeconds)
        {
            return;
        }

        _lastUpdateTime = now;
        var fps = frameSeconds > 0f ? 1f / frameSeconds : 0f;
        _fpsText.Text = string.Format(CultureInfo.InvariantCulture, "FPS:{0:0}", fps);
        _cpuText.Text = string.Format(CultureInfo.InvariantCulture, "CPU:{0:0}", frameSeconds * 1000f);
        _memoryText.Text = string.Format(CultureInfo.InvariantCulture, "Memory:{0}M", heapBytes / 1048576);
    }

    private UiText Add(string name, int row)
    {
        var label = DebugWidgets.Label(name + ":", LabelWidth - 16f, LabelHeight, 30);
        label.Name = name;
        label.Color = new UiColor(120, 255, 140);
        label.SetPosition(12f, row * LabelHeight);
        Root.AddChild(label);
        return label;
    }
}
#endif
