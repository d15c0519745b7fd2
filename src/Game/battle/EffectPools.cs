using Brawler.Engine.Core;

namespace Brawler.Game.Battle;

/// <summary>
/// How many of each thing a hit makes are built while the battle loads, so a hit takes a parked
/// one instead of building it mid-fight. More than a busy fight has alive at once; should a fight
/// ever want more, the pool builds another and keeps it.
/// </summary>
public static class EffectPools
{
    /// <summary>Each spark lives a quarter of a second.</summary>
    public const int Sparks = 4;

    /// <summary>Each floating number lives 0.9 s; a combo raises several a second.</summary>
    public const int TipsOfEachKind = 6;

    /// <summary>A volley throws three that live 2.5 s; two volleys can overlap.</summary>
    public const int Projectiles = 6;

    /// <summary>The clock drops three every 25 s and each lies 25 s: two drops can lie at once.</summary>
    public const int Supplies = 6;

    /// <summary>Builds <paramref name="count"/> ahead when <paramref name="template"/> is pooled; a template built afresh on each use is left alone.</summary>
    public static void Ready(Runtime runtime, Template? template, int count)
    {
        if (template is { Pooled: true }) runtime.Prepare(template, count);
    }
}
