using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>The hero's three skills: wind-up, blast, whirl, gust, power-up, storm and the crushing finish.</summary>
public static class SkillSounds
{
    /// <summary>Skill 1 gathering: air and a rising buzz drawn in towards the strike.</summary>
    public static float[] Skill1Air(int seed)
    {
        var b = new SfxBuilder(0.6f, seed);
        b.FilteredNoise(0f, Curve.Geometric((0f, 300f), (0.4f, 4500f), (0.55f, 6000f)),
            Curve.Linear((0f, 0f), (0.35f, 0.6f), (0.45f, 0.7f), (0.55f, 0f)), 1.5f);
        var rise = Curve.Geometric((0f, 180f), (0.45f, 720f));
        var level = Curve.Linear((0f, 0f), (0.3f, 0.22f), (0.45f, 0.26f), (0.55f, 0f));
        b.Tone(0f, Wave.Saw, rise, level, 2500f, -10f).Tone(0f, Wave.Saw, rise, level, 2500f, 10f);
        return b.Whoosh(0.25f, 0.3f, 700f, 3000f, 0.6f).Samples;
    }

    /// <summary>Skill 1 landing: a blast with a deep boom, a falling roar and scattering debris.</summary>
    public static float[] Skill1Bomb(int seed)
    {
        var b = new SfxBuilder(1.6f, seed);
        b.Thump(0f, 120f, 32f, 0.08f, 1.1f, 1f);
        b.Rumble(0f, 1.4f, 4000f, 150f, 0.9f);
        b.Burst(0f, 0.06f, 2500f, 0.6f, 0.8f);
        b.Burst(0f, 0.02f, 7000f, 0.7f, 0.4f, NoiseBand.High);
        b.Crackle(0.05f, 0.9f, 120f, 2200f, 0.25f);
        return b.Saturate(2.5f).Lowpass(8000f).Samples;
    }

    /// <summary>Skill 2 starting: the hero spins, three whooshes each a little higher.</summary>
    public static float[] Skill2Air(int seed)
    {
        var b = new SfxBuilder(0.65f, seed);
        for (var turn = 0; turn < 3; turn++)
            b.Whoosh(turn * 0.14f, 0.24f, 500f + turn * 80f, 2400f + turn * 300f, 0.75f - turn * 0.1f, 0.5f);
        return b.Highpass(150f).Lowpass(5000f).Samples;
    }

    /// <summary>Skill 2's wind: a gust that rushes in, howls and dies away.</summary>
    public static float[] Skill2Feng(int seed)
    {
        var b = new SfxBuilder(1.7f, seed);
        b.Wind(0f, 1.7f, 700f, 0.9f, 3.5f, 0.25f);
        b.Whoosh(0f, 0.5f, 300f, 1500f, 0.4f);
        return b.Lowpass(7000f).Samples;
    }

    /// <summary>Skill 3 gathering: a fifth-and-octave chord climbing as a bright riser swells over a sub.</summary>
    public static float[] Skill3Air(int seed)
    {
        var b = new SfxBuilder(0.95f, seed);
        var level = Curve.Linear((0f, 0f), (0.6f, 0.2f), (0.8f, 0.24f), (0.9f, 0f));
        foreach (var ratio in (float[])[1f, 1.5f, 2f])
        {
            var rise = Curve.Geometric((0f, 110f * ratio), (0.75f, 330f * ratio));
            b.Tone(0f, Wave.Saw, rise, level, 3000f, -8f).Tone(0f, Wave.Saw, rise, level, 3000f, 8f);
        }
        b.FilteredNoise(0f, Curve.Geometric((0f, 400f), (0.85f, 8000f)), Curve.Linear((0f, 0f), (0.75f, 0.35f), (0.9f, 0f)), 1.2f);
        b.Tone(0f, Wave.Sine, Curve.Geometric((0f, 45f), (0.8f, 70f)), Curve.Linear((0f, 0f), (0.7f, 0.5f), (0.9f, 0f)));
        return b.Samples;
    }

    /// <summary>Skill 3's storm: a low whirling wind with a whistle on top and a rumble underneath.</summary>
    public static float[] Skill3Feng(int seed)
    {
        var b = new SfxBuilder(2f, seed);
        b.Wind(0f, 2f, 450f, 1f, 6f, 0.45f, 0.5f);
        b.Wind(0.1f, 1.8f, 1200f, 0.4f, 4f, 0.3f, 0.3f);
        b.FilteredNoise(0f, Curve.Constant(200f), Curve.Linear((0f, 0f), (0.5f, 0.5f), (1.2f, 0.4f), (2f, 0f)), 0.7f, NoiseBand.Low);
        return b.Lowpass(8000f).Samples;
    }

    /// <summary>Skill 3 landing: the heaviest blow, with a ring of struck metal over the boom.</summary>
    public static float[] Skill3Hit(int seed)
    {
        var b = new SfxBuilder(1.1f, seed);
        b.Thump(0f, 160f, 40f, 0.05f, 0.6f, 1f);
        b.Burst(0f, 0.1f, 1200f, 0.8f, 0.7f);
        b.Burst(0f, 0.03f, 4000f, 0.7f, 0.5f);
        b.Ring(0f, 420f, 0.8f, 0.35f, 1f, 2.76f, 5.4f, 8.93f);
        b.Rumble(0.02f, 0.7f, 2500f, 120f, 0.4f);
        return b.Saturate(2f).Samples;
    }
}
