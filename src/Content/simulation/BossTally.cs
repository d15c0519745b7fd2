namespace Brawler.Content.Simulation;

/// <summary>The battles fought against one boss, summed up for the balance table.</summary>
public sealed class BossTally(int boss)
{
    private readonly int[] _grades = new int[BattleOutcome.NoGrade];

    public int Boss { get; } = boss;
    public int Battles { get; private set; }
    public int Wins { get; private set; }
    private double _timeLeftOfWins;
    private double _heroHealth;
    private long _bestCombos;
    private double _matchSeconds;
    private double _attackingSeconds;
    private double _atWallSeconds;

    /// <summary>The longest stretch either fighter spent without control, over every battle.</summary>
    public float LongestWithoutControl { get; private set; }

    public void Add(BattleOutcome o)
    {
        Battles++;
        if (o.Won) { Wins++; _timeLeftOfWins += o.TimeLeft; }
        if (o.Grade is >= 0 and < BattleOutcome.NoGrade) _grades[o.Grade]++;
        _heroHealth += o.HeroHealthShare;
        _bestCombos += o.BestCombo;
        _matchSeconds += o.MatchSeconds;
        _attackingSeconds += o.BossAttackingSeconds;
        _atWallSeconds += o.BossAtWallSeconds;
        LongestWithoutControl = MathF.Max(LongestWithoutControl, o.LongestWithoutControl);
    }

    public double WinRate => Battles == 0 ? 0 : (double)Wins / Battles;

    /// <summary>Seconds left on the clock when the boss fell, over the battles won.</summary>
    public double MeanTimeLeftOfWins => Wins == 0 ? 0 : _timeLeftOfWins / Wins;

    public double MeanHeroHealth => Battles == 0 ? 0 : _heroHealth / Battles;
    public double MeanBestCombo => Battles == 0 ? 0 : (double)_bestCombos / Battles;

    /// <summary>Wins graded 0 (S) to 3 (C).</summary>
    public int GradeCount(int grade) => _grades[grade];

    public double AttackingShare => _matchSeconds <= 0 ? 0 : _attackingSeconds / _matchSeconds;
    public double AtWallShare => _matchSeconds <= 0 ? 0 : _atWallSeconds / _matchSeconds;
}
