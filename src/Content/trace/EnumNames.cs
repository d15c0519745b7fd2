using System.Text.Json;

namespace Brawler.Content.Trace;

/// <summary>The names of an enum's values, encoded once, so writing one allocates nothing.</summary>
public sealed class EnumNames<TEnum> where TEnum : struct, Enum
{
    private readonly Dictionary<TEnum, JsonEncodedText> _names = new();

    public EnumNames()
    {
        foreach (var value in Enum.GetValues<TEnum>()) _names[value] = JsonEncodedText.Encode(value.ToString());
    }

    /// <summary>The value's name; an undefined value is written as its number.</summary>
    public JsonEncodedText Of(TEnum value) =>
        _names.TryGetValue(value, out var name) ? name : JsonEncodedText.Encode(value.ToString());
}
