/*
 * Carries the values of button and switch taps and turns them into text parameters of an analytics
 * event. A caller fills the public fields, Name gives the event's name, and MakeTransaction copies
 * the fields into a dictionary the caller owns. Text fields use small wrapper structs that take a
 * plain string by implicit conversion, while the number goes through EventText.
 */
using QenSdk;

namespace Platform.Analyze;

/// <summary>A button was tapped ("btn_click").</summary>
public struct BtnClick : IAnalyticsBundle
{
    public BtnNameEnum BtnName;
    public SourceEnum Source;
    public int Rank;

    public readonly string Name => "btn_click";

    /// <summary>
    /// Returns false on a null dictionary and writes nothing. Otherwise it sets its own keys
    /// through the indexer, so an existing value is replaced and other entries stay.
    /// </summary>
    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // An unset wrapper holds null, so the key is still added, with a null value.
        data["btn_name"] = BtnName.Value;
        data["source"] = Source.Value;
        data["rank"] = EventText.Of(Rank);
        return true;
    }

    public readonly record struct BtnNameEnum(string? Value)
    {
        public static implicit operator BtnNameEnum(string? value) => new(value);
    }

    public readonly record struct SourceEnum(string? Value)
    {
        public static implicit operator SourceEnum(string? value) => new(value);
    }
}

/// <summary>A switch was turned on or off ("switch_click").</summary>
public struct SwitchClick : IAnalyticsBundle
{
    public SourceEnum Source;
    public StatusEnum Status;
    public SwitchNameEnum SwitchName;

    public readonly string Name => "switch_click";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["source"] = Source.Value;
        data["status"] = Status.Value;
        data["switch_name"] = SwitchName.Value;
        return true;
    }

    /// <summary>
    /// A separate type from BtnClick.SourceEnum; moving a value between them means passing its
    /// Value.
    /// </summary>
    public readonly record struct SourceEnum(string? Value)
    {
        public static implicit operator SourceEnum(string? value) => new(value);
    }

    public readonly record struct StatusEnum(string? Value)
    {
        public static implicit operator StatusEnum(string? value) => new(value);
    }

    public readonly record struct SwitchNameEnum(string? Value)
    {
        public static implicit operator SwitchNameEnum(string? value) => new(value);
    }
}
