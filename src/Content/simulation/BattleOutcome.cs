using System.Globalization;

namespace Brawler.Content.Simulation;

/// <summary>
/// One simulated battle, as the balance table counts it. <see cref="Grade"/> is the result
/// screen's (0 best to 3) for a win and 4 for a loss. Travels between processes as one text line.
/// </summary>
public readonly record struct BattleOutcome(
    int Boss,
    int Seed,
    bool Won,
    float TimeLeft,
    float HeroHealthShare,
    int BestCombo,
    int Grade,
    float MatchSeconds,
    float BossAttackingSeconds,
    float BossAtWallSeconds,
    float LongestWithoutControl)
{
    public const string LinePrefix = "battle";
    public const int NoGrade = 4;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public string ToLine() => string.Join(' ', LinePrefix,
        Boss.ToString(Invariant), Seed.ToString(Invariant), Won ? "1" : "0",
        TimeLeft.ToString("R", Invariant), HeroHealthShare.ToString("R", Invariant), BestCombo.ToString(Invariant),
        Grade.ToString(Invariant), MatchSeconds.ToString("R", Invariant), BossAttackingSeconds.ToString("R", Invariant),
        BossAtWallSeconds.ToString("R", Invariant), LongestWithoutControl.ToString("R", Invariant));

    /// <summary>The outcome a <see cref="ToLine"/> line holds; false for any other line.</summary>
    public static bool TryParse(string line, out BattleOutcome outcome)
    {
        outcome = default;
        var f = line.Split(' ');
        if (f.Length != 12 || f[0] != LinePrefix) return false;
        try
        {
            outcome = new BattleOutcome(Int(f[1]), Int(f[2]), f[3] == "1", Float(f[4]), Float(f[5]), Int(f[6]), Int(f[7]),
                Float(f[8]), Float(f[9]), Float(f[10]), Float(f[11]));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, Invariant);
    private static float Float(string s) => float.Parse(s, NumberStyles.Float, Invariant);
}
