using System.Globalization;
using System.Text;
using System.Text.Json;

namespace TileTrio.Progress;

/// <summary>Small pieces shared by the hand-written record formats: compact writing and checked reading.</summary>
static class JsonFields
{
    public static StringBuilder Key(this StringBuilder text, string name) => text.Append('"').Append(name).Append("\":");

    // Formatted on the stack, not as a string each: a stored board writes some hundreds of numbers after every move.
    public static StringBuilder Number(this StringBuilder text, int value)
    {
        // Most are faces, cell numbers and types: a digit or two.
        if ((uint)value < 10) return text.Append((char)('0' + value));
        if ((uint)value < 100) return text.Append((char)('0' + value / 10)).Append((char)('0' + value % 10));
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        return text.Append(digits[..length]);
    }

    /// <summary>The shortest text that reads back as the same float: 87.5, 100, 0.1.</summary>
    public static StringBuilder Number(this StringBuilder text, float value)
    {
        // Whole numbers read the same as ints: a level starts at time 0, and its first save then
        // needs none of the float formatting's first-use work.
        if (value is >= 0f and < 1e6f && value == (int)value && !float.IsNegative(value)) return text.Number((int)value);
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int length, "R", CultureInfo.InvariantCulture);
        return text.Append(digits[..length]);
    }

    /// <summary>Parses the text as one JSON value, or gives the reason it is not JSON.</summary>
    public static JsonDocument? Parse(string text, out string? error)
    {
        try
        {
            error = null;
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            error = "not valid JSON";
            return null;
        }
        catch (ArgumentException)
        {
            // A lone surrogate: the text cannot even be turned into UTF-8.
            error = "not valid UTF-16 text";
            return null;
        }
    }

    public static bool Object(JsonElement parent, string name, out JsonElement value, ref string? error) =>
        Field(parent, name, JsonValueKind.Object, out value, ref error);

    public static bool Array(JsonElement parent, string name, out JsonElement value, ref string? error) =>
        Field(parent, name, JsonValueKind.Array, out value, ref error);

    public static bool Int(JsonElement parent, string name, out int value, ref string? error)
    {
        value = 0;
        if (!Field(parent, name, JsonValueKind.Number, out var element, ref error)) return false;
        if (element.TryGetInt32(out value)) return true;
        error = $"\"{name}\" is not a 32-bit integer";
        return false;
    }

    /// <summary>Any JSON number form that gives a finite float.</summary>
    public static bool Float(JsonElement parent, string name, out float value, ref string? error)
    {
        value = 0f;
        if (!Field(parent, name, JsonValueKind.Number, out var element, ref error)) return false;
        if (element.TryGetDouble(out double d) && float.IsFinite((float)d))
        {
            value = (float)d;
            return true;
        }
        error = $"\"{name}\" is not a finite number";
        return false;
    }

    public static bool IsObject(JsonElement element, string what, ref string? error)
    {
        if (element.ValueKind == JsonValueKind.Object) return true;
        error = $"{what} is not an object";
        return false;
    }

    static bool Field(JsonElement parent, string name, JsonValueKind kind, out JsonElement value, ref string? error)
    {
        if (!parent.TryGetProperty(name, out value))
        {
            error = $"\"{name}\" is missing";
            return false;
        }
        if (value.ValueKind == kind) return true;
        error = $"\"{name}\" is not {(kind == JsonValueKind.Array ? "an array" : kind == JsonValueKind.Object ? "an object" : "a number")}";
        return false;
    }
}
