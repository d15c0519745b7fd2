namespace Brawler.Game.Data;

/// <summary>How an attribute of a progress record is written.</summary>
public enum ValueKind
{
    /// <summary>Decimal text of a 32-bit integer within the attribute's range.</summary>
    Integer,
    /// <summary>"1" or "0".</summary>
    Flag,
    /// <summary>Any text.</summary>
    Text,
}

/// <summary>
/// One attribute of a progress record and the values it may hold. An integer outside the range
/// is replaced by the packaged value of the same record, or brought to the nearest end of the
/// range when <see cref="Clamp"/> is set (a purse past the largest number is a full purse).
/// </summary>
public sealed record ProgressAttribute(string Name, ValueKind Kind, int Min = 0, int Max = int.MaxValue, bool Clamp = false);

/// <summary>
/// The attributes of the two progress files, as every reader of them relies on them. "LevelLock"
/// holds one record per boss, keyed by "id"; "Infos" holds the coin purse.
/// </summary>
public static class ProgressSchema
{
    public const string LevelKey = "id";
    public const int NoGrade = 4;
    public const int LastLevel = 5;

    public static readonly IReadOnlyList<ProgressAttribute> LevelLock =
    [
        new(LevelKey, ValueKind.Integer, 0, LastLevel),
        new("score", ValueKind.Integer, 0, NoGrade),
        new("bossName", ValueKind.Text),
        new("unLock", ValueKind.Flag),
        new("difficult", ValueKind.Integer),
        new("useCoin", ValueKind.Integer),
        new("getCoin1", ValueKind.Integer),
        new("getCoin2", ValueKind.Integer),
        new("fristBit", ValueKind.Flag),
    ];

    public static readonly IReadOnlyList<ProgressAttribute> Infos =
    [
        // The purse may stand below 0 (spending does not check the balance; the unlock dialog does).
        new("coin", ValueKind.Integer, int.MinValue, Clamp: true),
    ];

    /// <summary>The attributes of a progress file, or null for a file that is not progress.</summary>
    public static IReadOnlyList<ProgressAttribute>? For(string file) => file switch
    {
        DataFileNames.LevelLock => LevelLock,
        DataFileNames.Infos => Infos,
        _ => null,
    };

    /// <summary>The attribute that names a record, for files whose records are found by it.</summary>
    public static string? KeyOf(string file) => file == DataFileNames.LevelLock ? LevelKey : null;
}
