/*
 * Judges the character of the sounds by three figures from ClipMeasures: mean frequency for depth,
 * time to the loudest block for suddenness, and sounding time for length. Takes and Hero fetch
 * clips from the catalogue by path, and the tests hold those figures against fixed bounds or
 * against those of other clips.
 */
using Brawler.Content.Audio;
using Brawler.Content.Audio.Effects;
using static Brawler.Game.Tests.Audio.ClipMeasures;

namespace Brawler.Game.Tests.Audio;

/// <summary>Each sound has the shape of what it names, and the bosses sound bigger than the hero.</summary>
public class CharacterTests
{
    public static TheoryData<string> SharedSets => GeneratedAudio.Table(
        [AudioPaths.AttackAir, AudioPaths.AttackHitOn, AudioPaths.MoveStep, AudioPaths.Damage, AudioPaths.BigDamage, AudioPaths.Dead]);

    /// <summary>
    /// Lazily looks up takes 0 to TakesPerSet - 1, so a path missing from the catalogue shows up
    /// only when the result is enumerated.
    /// </summary>
    private static IEnumerable<Brawler.Engine.Audio.AudioClip> Takes(string owner, string set) =>
        Enumerable.Range(0, SoundEffectList.TakesPerSet).Select(i => GeneratedAudio.Catalogue[AudioPaths.Variant(owner, set, i)]);

    /// <summary>
    /// Each take weighs the same whatever its length. The call names ClipMeasures because this
    /// method hides the imported one of the same name.
    /// </summary>
    private static double MeanFrequency(IEnumerable<Brawler.Engine.Audio.AudioClip> clips) =>
        clips.Average(c => ClipMeasures.MeanFrequency(Mono(c), c.SampleRate));

    private static Brawler.Engine.Audio.AudioClip Hero(string clip) => GeneratedAudio.Catalogue[AudioPaths.Single(AudioPaths.Hero, clip)];

    [Theory]
    [MemberData(nameof(SharedSets))]
    public void A_boss_sounds_deeper_than_the_hero(string set)
    {
        var hero = MeanFrequency(Takes(AudioPaths.Hero, set));
        var boss = MeanFrequency(Takes(AudioPaths.Boss, set));
        // With the hero centred on 1000 Hz, the boss must lie below 900 Hz.
        Assert.True(boss < hero * 0.9, $"{set}: boss centres on {boss:0} Hz, hero on {hero:0} Hz");
    }

    [Theory]
    [InlineData(AudioPaths.Hero)]
    [InlineData(AudioPaths.Boss)]
    public void Blows_strike_at_once_while_swings_and_groans_build(string owner)
    {
        // Times come in 10 ms blocks, so the loudest block must be one of the first three here,
        // and the fifth or later for swings.
        Assert.All(Takes(owner, AudioPaths.AttackHitOn), c => Assert.InRange(SecondsToLoudest(c), 0, 0.02));
        Assert.All(Takes(owner, AudioPaths.MoveStep), c => Assert.InRange(SecondsToLoudest(c), 0, 0.02));
        Assert.All(Takes(owner, AudioPaths.AttackAir), c => Assert.True(SecondsToLoudest(c) >= 0.04, $"{c.Name} peaks at once, like a blow"));
        // The longest grunt sets the bar: if it sounds for 0.3 s, every death cry must sound for
        // more than 0.6 s.
        var grunt = Takes(owner, AudioPaths.Damage).Max(SoundingSeconds);
        Assert.All(Takes(owner, AudioPaths.Dead), c => Assert.True(SoundingSeconds(c) > 2 * grunt, $"{c.Name} is not much longer than a grunt"));
    }

    [Theory]
    [InlineData(AudioPaths.Skill2Feng)]
    [InlineData(AudioPaths.Skill3Feng)]
    public void Wind_keeps_blowing_for_over_a_second(string clip) =>
        Assert.True(SoundingSeconds(Hero(clip)) > 1.0, $"{clip} sounds for only {SoundingSeconds(Hero(clip)):0.00} s");

    [Theory]
    [InlineData(AudioPaths.Skill1Bomb)]
    [InlineData(AudioPaths.Skill3Hit)]
    public void Blasts_and_the_crushing_hit_sit_below_a_swing(string clip)
    {
        var swing = MeanFrequency(Takes(AudioPaths.Hero, AudioPaths.AttackAir));
        var blast = MeanFrequency([Hero(clip)]);
        Assert.True(blast < swing * 0.6, $"{clip} centres on {blast:0} Hz, a swing on {swing:0} Hz");
    }

    [Fact]
    public void A_click_is_short_and_a_coin_rings()
    {
        // The click is held to its whole length, silence included, but the coin to its sounding
        // time, so a silent tail can't make it pass.
        Assert.True(GeneratedAudio.Catalogue[AudioPaths.UiClick].Length < 0.1f);
        Assert.True(SoundingSeconds(GeneratedAudio.Catalogue[AudioPaths.UiCoin]) > 0.2);
    }
}
