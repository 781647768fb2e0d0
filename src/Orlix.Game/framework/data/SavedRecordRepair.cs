using System.Collections;
using System.Reflection;

namespace TileFramework;

/// <summary>
/// Repairs a saved record that decoded but holds values its class never makes: a null list, map, text or nested
/// record where the class declares none may be null, numbers outside their <see cref="SavedRangeAttribute"/>,
/// numbers that are not finite and enum values the enum lacks. Such a member gets the value a new record has;
/// such an entry of a list or map is dropped; everything else is kept.
/// </summary>
public sealed class SavedRecordRepair
{
    private readonly NullabilityInfoContext nullabilities = new();
    private readonly List<string> repaired = [];

    private SavedRecordRepair()
    {
    }

    /// <summary>Repairs <paramref name="record"/> in place and names each member repaired ("a.b[2].c").</summary>
    public static List<string> Repair(object record)
    {
        var walk = new SavedRecordRepair();
        walk.RepairObject(record, "");
        return walk.repaired;
    }

    private void RepairObject(object record, string path)
    {
        var type = record.GetType();
        object? defaults = null;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly)
            {
                continue;
            }

            var name = path + field.Name;
            var value = field.GetValue(record);
            var nullability = nullabilities.Create(field);
            var range = field.GetCustomAttribute<SavedRangeAttribute>();
            if (value is null)
            {
                if (nullability.ReadState == NullabilityState.NotNull && !field.FieldType.IsValueType)
                {
                    defaults ??= Activator.CreateInstance(type);
                    field.SetValue(record, field.GetValue(defaults) ?? NewOf(field.FieldType));
                    repaired.Add(name);
                }

                continue;
            }

            if (!Holds(value, range))
            {
                defaults ??= Activator.CreateInstance(type);
                field.SetValue(record, field.GetValue(defaults));
                repaired.Add(name);
                continue;
            }

            RepairValue(value, nullability, range, name);
        }
    }

    private void RepairValue(object value, NullabilityInfo nullability, SavedRangeAttribute? range, string name)
    {
        switch (value)
        {
            case string or DateTime:
                return;
            case IDictionary map:
                RepairMap(map, nullability.GenericTypeArguments.ElementAtOrDefault(1), range, name);
                return;
            case IList list:
                RepairList(list, nullability.GenericTypeArguments.ElementAtOrDefault(0) ?? nullability.ElementType, range, name);
                return;
        }

        if (IsRecord(value.GetType()))
        {
            RepairObject(value, name + ".");
        }
    }

    private void RepairMap(IDictionary map, NullabilityInfo? valueNullability, SavedRangeAttribute? range, string name)
    {
        foreach (var key in map.Keys.Cast<object>().ToList())
        {
            var entry = $"{name}[{key}]";
            var value = map[key];
            if (value is null ? valueNullability?.ReadState == NullabilityState.NotNull : !Holds(value, range))
            {
                map.Remove(key);
                repaired.Add(entry);
            }
            else if (value is not null && valueNullability is not null)
            {
                RepairValue(value, valueNullability, null, entry);
            }
        }
    }

    private void RepairList(IList list, NullabilityInfo? itemNullability, SavedRangeAttribute? range, string name)
    {
        if (list.IsFixedSize)
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (item is null ? itemNullability?.ReadState == NullabilityState.NotNull : !Holds(item, range))
            {
                list.RemoveAt(i);
                repaired.Add($"{name}[{i}]");
            }
            else if (item is not null && itemNullability is not null)
            {
                RepairValue(item, itemNullability, null, $"{name}[{i}]");
            }
        }
    }

    // Numbers within their range and finite, enum values the enum has; any other value holds.
    private static bool Holds(object value, SavedRangeAttribute? range)
    {
        if (value is Enum)
        {
            return Enum.IsDefined(value.GetType(), value);
        }

        if (value is not (int or long or float or double))
        {
            return true;
        }

        var number = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
        return double.IsFinite(number) && (range is null || range.Holds(number));
    }

    // The game's own record classes; framework and library types are left as they are.
    private static bool IsRecord(Type type) =>
        type.IsClass && type.Assembly != typeof(object).Assembly && type.GetConstructor(Type.EmptyTypes) is not null;

    private static object? NewOf(Type type) =>
        type == typeof(string) ? "" : type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type) : null;
}
