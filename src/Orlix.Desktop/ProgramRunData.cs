using Orlix.Engine.Host;
using TileFramework;

namespace Orlix.Desktop;

/// <summary>How many times the program has run on this data folder; kept as a saved record.</summary>
[DataOptionKey("__Option_Orlix.Desktop.ProgramRunData")]
public sealed class ProgramRunData
{
    public int runCount;

    internal static void CountThisRun(EngineHost host)
    {
        var option = DataManager.Instance.GetOption<ProgramRunData>();
        // The count stops at its largest value rather than turning negative.
        if (option.data.runCount < int.MaxValue)
        {
            option.data.runCount++;
        }

        option.SetDirty(true);
        host.Log.Info($"program run {option.data.runCount} on this data folder");
    }
}
