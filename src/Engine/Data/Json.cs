using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Data;

/// <summary>The one set of JSON rules the game uses everywhere: public fields only, in declaration order,
/// compact; enumerations by name; null members and empty text members left out; absent keys keep the
/// record's defaults; text outside ASCII written as it is.</summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        o.MakeReadOnly();
        return o;
    }

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            if (p.AttributeProvider is not FieldInfo) { info.Properties.RemoveAt(i); continue; }
            if (p.PropertyType == typeof(string)) p.ShouldSerialize = static (_, v) => !string.IsNullOrEmpty((string?)v);
        }
        // Declaration order: metadata tokens rise in the order the fields are written in the source.
        var ordered = info.Properties.OrderBy(p => DeclarationRank((FieldInfo)p.AttributeProvider!)).ToList();
        info.Properties.Clear();
        foreach (var p in ordered) info.Properties.Add(p);
    }

    private static (int Depth, int Token) DeclarationRank(FieldInfo f)
    {
        var depth = 0;
        for (var t = f.DeclaringType!.BaseType; t != null; t = t.BaseType) depth++;
        return (depth, f.MetadataToken);
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a record; text that does not parse is logged and gives null.</summary>
    public static T? Deserialize<T>(string? text, string what = "JSON")
    {
        if (string.IsNullOrWhiteSpace(text)) return default;
        try { return JsonSerializer.Deserialize<T>(text, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"{what} does not parse: {e.Message}");
            return default;
        }
    }
}
