/*
 * Describes which dialog or screen came up and where the player came from. PageTrackHandler and
 * LoadingTrackHandler build these structs from plain strings, which the nested wrappers accept
 * implicitly, and hand them to AnalyticsHandler. MakeTransaction then supplies the parameters, or
 * false when given no dictionary.
 */
using QenSdk;

namespace Platform.Analyze;

/// <summary>A dialog was shown ("dlg_show"). An unset <see cref="Source"/> leaves the source out.</summary>
public struct DlgShow : IAnalyticsBundle
{
    public DlgNameEnum DlgName;
    public SourceEnum Source;
    /// <summary>
    /// PageTrackHandler.TaskRewardShow passes a real stage here; the other dialog calls set 0,
    /// which is still sent as "0".
    /// </summary>
    public int TaskStage;

    public readonly string Name => "dlg_show";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["dlg_name"] = DlgName.Value;
        // A null source, as from DailyVictoryDialogShow, is stored as a null value under the key,
        // not as "".
        data["source"] = Source.Value;
        data["task_stage"] = EventText.Of(TaskStage);
        return true;
    }

    public readonly record struct DlgNameEnum(string? Value)
    {
        public static implicit operator DlgNameEnum(string? value) => new(value);
    }

    public readonly record struct SourceEnum(string? Value)
    {
        public static implicit operator SourceEnum(string? value) => new(value);
    }
}

/// <summary>A screen was shown ("scr_show").</summary>
public struct ScrShow : IAnalyticsBundle
{
    public ScrNameEnum ScrName;
    public SourceEnum Source;

    public readonly string Name => "scr_show";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["scr_name"] = ScrName.Value;
        // Null when the caller had no source to give; the key is written all the same.
        data["source"] = Source.Value;
        return true;
    }

    public readonly record struct ScrNameEnum(string? Value)
    {
        public static implicit operator ScrNameEnum(string? value) => new(value);
    }

    public readonly record struct SourceEnum(string? Value)
    {
        public static implicit operator SourceEnum(string? value) => new(value);
    }
}
