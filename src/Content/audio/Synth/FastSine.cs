using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// Sine of a phase given in turns (1 = a full cycle), by a 9th-order polynomial: error below
/// 1e-5 (-100 dB), several times cheaper than MathF.Sin in the inner loops of the synths.
/// </summary>
public static class FastSine
{
    private const float TwoPi = MathF.PI * 2f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float OfTurns(float turns)
    {
        var t = turns - MathF.Floor(turns) - 0.5f;
        if (t > 0.25f) t = 0.5f - t;
        else if (t < -0.25f) t = -0.5f - t;
        var x = t * TwoPi;
        var x2 = x * x;
        var y = x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f + x2 * (-1f / 5040f + x2 * (1f / 362880f)))));
        return -y;
    }
}
