using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Effects;

/// <summary>The effect pictures to paint, with their pivots: sparks and trails at their centre, skills on the ground.</summary>
public static class EffectArt
{
    private const float Ppu = ArtScale.WorldPixelsPerUnit;

    /// <summary>
    /// The skills' fire and wind are painted at this share of the world's density (100 pixels per
    /// unit): soft, see-through and on the screen for a moment, they look the same as at the full
    /// density and take 40 % of its pixels. Their painters draw in full-density pixels on a
    /// <see cref="SkillCanvas"/>.
    /// </summary>
    internal const float SkillDetail = 0.625f;

    /// <summary>A skill effect's canvas: <paramref name="width"/> x <paramref name="height"/> full-density pixels drawn at <see cref="SkillDetail"/>.</summary>
    internal static PictureCanvas SkillCanvas(int width, int height) =>
        new((int)MathF.Ceiling(width * SkillDetail), (int)MathF.Ceiling(height * SkillDetail)) { Transform = Affine.Scaling(SkillDetail, SkillDetail) };

    public static IEnumerable<PictureJob> Jobs()
    {
        for (var f = 0; f < EffectSprites.HitFrames; f++)
        {
            var frame = f;
            yield return Job(EffectSprites.HitOnBoss(f), 0.5f, 0.5f, () => HitSparkPainter.Paint(frame, HitSparkPainter.OnBoss));
            yield return Job(EffectSprites.HitOnHero(f), 0.5f, 0.5f, () => HitSparkPainter.Paint(frame, HitSparkPainter.OnHero));
        }
        var slashPivotX = SlashPainter.Centre.X / SlashPainter.Width;
        var slashPivotY = 1 - SlashPainter.Centre.Y / SlashPainter.Height;
        for (var attack = 1; attack <= 3; attack++)
        for (var f = 0; f < EffectSprites.SlashFrames; f++)
        {
            var (a, frame) = (attack, f);
            yield return Job(EffectSprites.Slash(a, f), slashPivotX, slashPivotY, () => SlashPainter.Paint(a, frame));
        }
        for (var f = 0; f < EffectSprites.GroundBurstFrames; f++)
        {
            var frame = f;
            yield return SkillJob(EffectSprites.GroundBurst(f), GroundBurstPainter.GroundY, GroundBurstPainter.Height, () => GroundBurstPainter.Paint(frame));
        }
        for (var f = 0; f < EffectSprites.WhirlwindFrames; f++)
        {
            var frame = f;
            yield return SkillJob(EffectSprites.Whirlwind(f), WhirlwindPainter.GroundY, WhirlwindPainter.Height, () => WhirlwindPainter.Paint(frame));
        }
        for (var f = 0; f < EffectSprites.GreatWindFrames; f++)
        {
            var frame = f;
            yield return SkillJob(EffectSprites.GreatWind(f), GreatWindPainter.GroundY, GreatWindPainter.Height, () => GreatWindPainter.Paint(frame));
        }
        for (var f = 0; f < EffectSprites.DustFrames; f++)
        {
            var frame = f;
            yield return Job(EffectSprites.Dust(f), 0.5f, 10f / GroundPropsPainter.DustHeight, () => GroundPropsPainter.DustPuff(frame));
        }
        yield return Job(EffectSprites.Shadow, 0.5f, 0.5f, GroundPropsPainter.Shadow, trim: false);
        yield return Job(EffectSprites.HealthPickup, 0.5f, 0.04f, GroundPropsPainter.HealthPickup, trim: false);
        yield return Job(EffectSprites.HealthPickupGlow, 0.5f, 0.5f, GroundPropsPainter.PickupGlow, trim: false);
    }

    /// <summary>
    /// The ground line as a fraction of the height: 340 of 400 gives 0.15, 456 of 480 gives 0.05.
    /// </summary>
    private static float GroundPivot(float groundY, float height) => 1 - groundY / height;

    private static PictureJob Job(string path, float pivotX, float pivotY, Func<PictureCanvas> paint, bool trim = true) =>
        new(path, AtlasNames.World, pivotX, pivotY, Ppu, trim, paint);

    /// <summary>A skill effect centred on its canvas and standing on the ground at <paramref name="groundY"/> of its <paramref name="height"/>, painted at <see cref="SkillDetail"/>.</summary>
    private static PictureJob SkillJob(string path, float groundY, float height, Func<PictureCanvas> paint) =>
        new(path, AtlasNames.World, 0.5f, GroundPivot(groundY, height), Ppu * SkillDetail, true, paint);
}
