using System.Globalization;
using System.Xml;

namespace Brawler.Game.Data;

/// <summary>
/// Typed reads of a record's attributes, as every reader of the data files needs them. A numeric
/// attribute that is missing or not a number throws <see cref="FormatException"/>, which ends the
/// reader at that record: the records before it stay applied, the rest are never read.
/// </summary>
public static class XmlRecord
{
    /// <summary>The attribute as decimal text parsed to a 32-bit signed integer.</summary>
    public static int ReadInt(this XmlElement record, string name)
    {
        var text = record.GetAttribute(name);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw Unreadable(record, name, text, "a 32-bit integer");
    }

    /// <summary>The attribute as decimal text parsed to a single-precision float.</summary>
    public static float ReadFloat(this XmlElement record, string name)
    {
        var text = record.GetAttribute(name);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        throw Unreadable(record, name, text, "a number");
    }

    /// <summary>True exactly when the attribute reads "1"; a missing attribute is false.</summary>
    public static bool ReadFlag(this XmlElement record, string name) => record.GetAttribute(name) == "1";

    /// <summary>The attribute as it stands; a missing attribute reads as the empty text.</summary>
    public static string ReadText(this XmlElement record, string name) => record.GetAttribute(name);

    private static FormatException Unreadable(XmlElement record, string name, string text, string expected) =>
        new(record.HasAttribute(name)
            ? $"attribute '{name}' of <{record.Name}> reads '{text}', not {expected}"
            : $"attribute '{name}' is missing from <{record.Name}>");
}
