using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace TileFramework;

/// <summary>
/// The stored form of a saved record: Base64 of the UTF-8 bytes of its JSON text. The JSON is pinned so that
/// saves stay readable across versions: one member per public instance field, named as the field, base-class
/// fields first and each class in declaration order; no indentation; enum values as numbers and enum dictionary
/// keys by name; nulls written; members the class lacks are ignored, and members the text lacks keep the class
/// defaults. Text is written as it stands (no escaping of non-ASCII), since it is never embedded in markup.
/// </summary>
public static class SavedRecordJson
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SavedRecordContext.Default, new DefaultJsonTypeInfoResolver())
            .WithAddedModifier(PublicFieldsInDeclarationOrder),
    };

    /// <summary>
    /// Builds the listed records' metadata on a worker thread while the window opens, and writes a new record of
    /// each there once, so neither the first save of the run before the first frame nor a record's first save in
    /// play (a merge's board record) builds or compiles its writer on the main thread.
    /// </summary>
    public static void PrepareInBackground() => ThreadPool.UnsafeQueueUserWorkItem(_ =>
    {
        foreach (var type in SavedRecordContext.RecordTypes)
        {
            try
            {
                Options.GetTypeInfo(type);
                if (type.GetConstructor(Type.EmptyTypes) is { } create)
                {
                    Encode(create.Invoke(null), type);
                }
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or JsonException or TargetInvocationException)
            {
                // The record's first real read or write meets the same fault and reports it.
            }
        }
    }, null);

    public static string ToJson(object record, Type recordType) => JsonSerializer.Serialize(record, recordType, Options);

    // Written as UTF-8 at once: no UTF-16 text of the record is made only to be converted.
    public static string Encode(object record, Type recordType) =>
        Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(record, recordType, Options));

    /// <summary>
    /// The record held by a stored value. Throws <see cref="FormatException"/> for text that is not Base64 or not
    /// UTF-8, and <see cref="JsonException"/> for JSON that does not fit the class or holds null.
    /// </summary>
    public static object Decode(string stored, Type recordType)
    {
        string json;
        try
        {
            json = StrictUtf8.GetString(Convert.FromBase64String(stored));
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException("the stored record is not UTF-8 text", e);
        }

        return JsonSerializer.Deserialize(json, recordType, Options) ?? throw new JsonException("the stored record is null");
    }

    private static void PublicFieldsInDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            if (typeInfo.Properties[i].AttributeProvider is not FieldInfo)
            {
                typeInfo.Properties.RemoveAt(i);
            }
        }

        foreach (var property in typeInfo.Properties)
        {
            property.Order = DeclarationRank((FieldInfo)property.AttributeProvider!);
        }
    }

    // Base classes before derived ones; within a class, metadata tokens follow the order of declaration.
    private static int DeclarationRank(FieldInfo field)
    {
        var depth = 0;
        for (var type = field.DeclaringType!.BaseType; type is not null; type = type.BaseType)
        {
            depth++;
        }

        return (depth << 24) | (field.MetadataToken & 0x00FF_FFFF);
    }
}
