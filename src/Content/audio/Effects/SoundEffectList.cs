/*
 * Lists the game's sound recipes lazily: All chains the fighter sets, the hero's extra clips and
 * the UI sounds, creating each SfxRecipe as the caller enumerates. No audio is painted during
 * enumeration, because a recipe only holds its paint function until Render calls it. The path also
 * hashes into the seed, so renaming a clip changes its sound.
 */
namespace Brawler.Content.Audio.Effects;

/// <summary>Every sound effect the game has, as a table of path, recipe and level trim.</summary>
public static class SoundEffectList
{
    /// <summary>Takes of each fighter clip set, so repeated actions do not sound mechanical.</summary>
    public const int TakesPerSet = 3;
    /// <summary>
    /// Decibels relative to SfxRecipe.TargetRms: -3 dB scales 0.11 by about 0.71, to roughly 0.078.
    /// </summary>
    private const float StepTrimDb = -3f;
    private const float ClickTrimDb = -2f;

    public static IEnumerable<SfxRecipe> All()
    {
        foreach (var recipe in Fighter(FighterVoice.Hero)) yield return recipe;
        foreach (var recipe in Fighter(FighterVoice.Boss)) yield return recipe;
        foreach (var recipe in HeroOnly()) yield return recipe;
        yield return new SfxRecipe(AudioPaths.UiClick, UiSounds.Click, ClickTrimDb);
        yield return new SfxRecipe(AudioPaths.UiCoin, UiSounds.Coin);
        yield return new SfxRecipe(AudioPaths.UiUnlock, UiSounds.Unlock);
        yield return new SfxRecipe(AudioPaths.UiLocked, UiSounds.Locked);
    }

    private static IEnumerable<SfxRecipe> Fighter(FighterVoice v)
    {
        for (var take = 0; take < TakesPerSet; take++)
        {
            // The for loop shares one variable across its passes and the lambdas run later, so
            // they capture a copy. With take itself, a Damage recipe rendered after the loop would
            // see 3, and 3 % 3 picks the first vowel pair for every take.
            var t = take;
            yield return new SfxRecipe(AudioPaths.Variant(v.Owner, AudioPaths.AttackAir, t), seed => CombatSounds.Swing(v, seed));
            yield return new SfxRecipe(AudioPaths.Variant(v.Owner, AudioPaths.AttackHitOn, t), seed => CombatSounds.Hit(v, seed));
            yield return new SfxRecipe(AudioPaths.Variant(v.Owner, AudioPaths.MoveStep, t), seed => CombatSounds.Step(v, seed), StepTrimDb);
            yield return new SfxRecipe(AudioPaths.Variant(v.Owner, AudioPaths.Damage, t), seed => HurtSounds.Damage(v, t, seed));
            yield return new SfxRecipe(AudioPaths.Variant(v.Owner, AudioPaths.BigDamage, t), seed => HurtSounds.BigDamage(v, t, seed));
            yield return new SfxRecipe(AudioPaths.Variant(v.Owner, AudioPaths.Dead, t), seed => HurtSounds.Dead(v, t, seed));
        }
    }

    private static IEnumerable<SfxRecipe> HeroOnly()
    {
        var hero = FighterVoice.Hero;
        // Here take needs no copy: it goes into the path at once, and the lambda captures only
        // hero.
        for (var take = 0; take < TakesPerSet; take++)
            yield return new SfxRecipe(AudioPaths.Variant(hero.Owner, AudioPaths.Attack3Air, take), seed => CombatSounds.BigSwing(hero, seed));
        yield return Single(AudioPaths.Skill1Air, SkillSounds.Skill1Air);
        yield return Single(AudioPaths.Skill1Bomb, SkillSounds.Skill1Bomb);
        yield return Single(AudioPaths.Skill2Air, SkillSounds.Skill2Air);
        yield return Single(AudioPaths.Skill2Feng, SkillSounds.Skill2Feng);
        yield return Single(AudioPaths.Skill3Air, SkillSounds.Skill3Air);
        yield return Single(AudioPaths.Skill3Feng, SkillSounds.Skill3Feng);
        yield return Single(AudioPaths.Skill3Hit, SkillSounds.Skill3Hit);
    }

    /// <summary>
    /// Gives the clip no take number and leaves its trim at 0 dB.
    /// </summary>
    private static SfxRecipe Single(string clip, Func<int, float[]> paint) =>
        new(AudioPaths.Single(AudioPaths.Hero, clip), paint);
}
