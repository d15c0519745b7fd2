/*
 * Turns the tallies of fought battles into Markdown text. Format hands the win rates to
 * UnlockPace, which pairs them with the levels by position, then writes the rows in the order
 * given. Nothing is sorted here, so tallies and levels must arrive in the same boss order.
 */
using System.Globalization;
using System.Text;

namespace Brawler.Content.Simulation;

/// <summary>
/// The balance table the simulator prints, as a Markdown table so it can be pasted into
/// BALANCE.md as it stands: one row per boss, in boss order.
/// </summary>
public static class SimulationTable
{
    /// <summary>
    /// Header and rule are built from this array, but the cells in Format are listed by hand:
    /// change both together, in the same order.
    /// </summary>
    public static readonly string[] Columns =
    [
        "boss", "wins", "win rate", "time left (wins)", "hero health", "best combo", "S/A/B/C",
        "boss attacking", "boss at wall", "longest without control", "fights to next boss",
    ];

    /// <summary>The caption line, the header, the rule and one row per tally.</summary>
    public static string Format(string skill, int battlesPerBoss, int firstSeed, IReadOnlyList<BossTally> tallies,
        IReadOnlyList<UnlockPace.Level> levels)
    {
        var c = CultureInfo.InvariantCulture;
        var pace = UnlockPace.FightsToUnlockNext(tallies.Select(t => t.WinRate).ToList(), levels);
        var text = new StringBuilder();
        text.Append(c, $"{skill} player, {battlesPerBoss} battles per boss, seeds {firstSeed} to {firstSeed + battlesPerBoss - 1}").Append('\n').Append('\n');
        text.Append("| ").Append(string.Join(" | ", Columns)).Append(" |\n");
        text.Append('|').Append(string.Concat(Columns.Select(_ => "---|"))).Append('\n');
        for (var i = 0; i < tallies.Count; i++)
        {
            var t = tallies[i];
            // Pace has one entry fewer than the shorter of tallies and levels, so the last boss
            // shows "-". A null entry shows "never", as do those after it, because the purse
            // calculation stops at the first boss it cannot afford.
            var next = i < pace.Length ? pace[i] is { } n ? n.ToString(c) : "never" : "-";
            string[] cells =
            [
                t.Boss.ToString(c),
                $"{t.Wins}/{t.Battles}",
                Percent(t.WinRate),
                t.Wins == 0 ? "-" : string.Format(c, "{0:0.0} s", t.MeanTimeLeftOfWins),
                Percent(t.MeanHeroHealth),
                t.MeanBestCombo.ToString("0.0", c),
                string.Join('/', Enumerable.Range(0, BattleOutcome.NoGrade).Select(g => t.GradeCount(g).ToString(c))),
                Percent(t.AttackingShare),
                Percent(t.AtWallShare),
                string.Format(c, "{0:0.0} s", t.LongestWithoutControl),
                next,
            ];
            text.Append("| ").Append(string.Join(" | ", cells)).Append(" |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Takes a share, not a percentage: 0.456 gives "46 %".
    /// </summary>
    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + " %";
}
