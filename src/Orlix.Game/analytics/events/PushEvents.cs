/*
 * Follows a local notification through its life: scheduled, delivered, opened, or failed to
 * schedule. Each stage is its own struct with its own event name, and the push id is the value
 * that ties most of them together. MakeTransaction fills the caller's dictionary with text and
 * returns true, or returns false if the dictionary is null.
 */
using QenSdk;

namespace Platform.Analyze;

/// <summary>A local notification was scheduled ("push_set").</summary>
public struct PushSet : IAnalyticsBundle
{
    public int PushId;

    public readonly string Name => "push_set";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // An id left unset goes out as "0", indistinguishable from a notification whose id is 0.
        data["push_id"] = EventText.Of(PushId);
        return true;
    }
}

/// <summary>A local notification was opened ("push_click").</summary>
public struct PushClick : IAnalyticsBundle
{
    public int PushId;

    public readonly string Name => "push_click";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["push_id"] = EventText.Of(PushId);
        return true;
    }
}

/// <summary>Scheduling local notifications failed ("push_failed").</summary>
public struct PushFailed : IAnalyticsBundle
{
    /// <summary>
    /// The failure event carries this text alone and no push id, so it cannot be matched to a
    /// single notification.
    /// </summary>
    public ResultEnum Result;

    public readonly string Name => "push_failed";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // Stored without a fallback: an unset result gives a null value, not "".
        data["result"] = Result.Value;
        return true;
    }

    public readonly record struct ResultEnum(string? Value)
    {
        public static implicit operator ResultEnum(string? value) => new(value);
    }
}

/// <summary>A local notification was delivered ("push_successful").</summary>
public struct PushSuccessful : IAnalyticsBundle
{
    public PushContentEnum PushContent;
    public int PushId;

    public readonly string Name => "push_successful";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["push_content"] = PushContent.Value;
        data["push_id"] = EventText.Of(PushId);
        return true;
    }

    /// <summary>
    /// Declared again in PushClickSuccessful as a distinct type; both accept the same string, but
    /// one cannot be assigned to the other.
    /// </summary>
    public readonly record struct PushContentEnum(string? Value)
    {
        public static implicit operator PushContentEnum(string? value) => new(value);
    }
}

/// <summary>A delivered local notification was opened ("push_click_successful").</summary>
public struct PushClickSuccessful : IAnalyticsBundle
{
    public PushContentEnum PushContent;
    /// <summary>
    /// C# forbids a member named like its enclosing type, hence the Value suffix, which the
    /// parameter key repeats.
    /// </summary>
    public int PushClickSuccessfulValue;
    public int PushId;

    public readonly string Name => "push_click_successful";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["push_content"] = PushContent.Value;
        data["push_click_successful_value"] = EventText.Of(PushClickSuccessfulValue);
        data["push_id"] = EventText.Of(PushId);
        return true;
    }

    public readonly record struct PushContentEnum(string? Value)
    {
        public static implicit operator PushContentEnum(string? value) => new(value);
    }
}
