#if MARLO_DEBUG
using System.Globalization;
using System.Reflection;
using Orlix.Scripts.Data.Configure;
using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>
/// Writes one field of the A/B record in force by name, from the console or the test panel, into the local test
/// copy (which serves while the local switch is on). A name that is no field of the record, or a value its field cannot hold, is reported as
/// an error and nothing is saved.
/// </summary>
public static class AbValueWriter
{
    public const string ToastPrefix = "修改本地ab字段：";
    private const string Tag = "[GM]";

    /// <summary>True when the field was set and the record saved; false (reported) otherwise.</summary>
    public static bool WriteAbValue_Test(string? inputAbName, string? inputAbValue)
    {
        if (string.IsNullOrWhiteSpace(inputAbName) || string.IsNullOrWhiteSpace(inputAbValue))
        {
            return false;
        }

        // A copy: the record the SDK filled stays as it came, so switching back to it drops the test values.
        var live = CoreDataHandler.OrlixAbData;
        var record = (OrlixAbData)SavedRecordJson.Decode(SavedRecordJson.Encode(live, typeof(OrlixAbData)), typeof(OrlixAbData));
        var field = OrlixAbData.KeyFields(record.GetType()).FirstOrDefault(f => f.Name == inputAbName);
        if (field is null)
        {
            return Refuse($"the A/B record has no field \"{inputAbName}\"; nothing saved");
        }

        if (!TryRead(field, inputAbValue, out var value))
        {
            return Refuse($"\"{inputAbValue}\" is not a value of {inputAbName} ({field.FieldType.Name}); nothing saved");
        }

        field.SetValue(record, value);
        BigTips.ShowTips(ToastPrefix + inputAbName + "=" + inputAbValue, 1.5f);
        CoreDataHandler.SetGameAbData_Test(record);
        return true;
    }

    private static bool Refuse(string message)
    {
        FrameworkContext.Log.Error(Tag + " " + message);
        BigTips.ShowTips(message, 1.5f);
        return false;
    }

    private static bool TryRead(FieldInfo field, string text, out object? value)
    {
        var culture = CultureInfo.InvariantCulture;
        value = null;
        var type = field.FieldType;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, culture, out var i))
        {
            value = i;
            return true;
        }

        if (type == typeof(bool) && int.TryParse(text, NumberStyles.Integer, culture, out var flag))
        {
            value = flag == 1;
            return true;
        }

        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, culture, out var f))
        {
            value = f;
            return true;
        }

        if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, culture, out var d))
        {
            value = d;
            return true;
        }

        return false;
    }
}
#endif
