namespace Brawler.Content.Audio.Effects;

/// <summary>
/// What makes one fighter's sounds its own: the pitch and size of its voice, how heavy its body
/// and blows are, and the band its swings cut through.
/// </summary>
public sealed record FighterVoice(
    string Owner,
    float VoiceHz,
    float VoiceSize,
    float Growl,
    float Weight,
    float SwingLowHz,
    float SwingHighHz,
    float SwingSeconds)
{
    /// <summary>Quick and bright: a tenor voice, light feet, fast high swings.</summary>
    public static readonly FighterVoice Hero = new(AudioPaths.Hero, VoiceHz: 150f, VoiceSize: 1f, Growl: 0.12f,
        Weight: 0.2f, SwingLowHz: 600f, SwingHighHz: 2700f, SwingSeconds: 0.2f);

    /// <summary>Big and rough: a low growling voice, heavy feet, slow deep swings.</summary>
    public static readonly FighterVoice Boss = new(AudioPaths.Boss, VoiceHz: 82f, VoiceSize: 0.8f, Growl: 0.45f,
        Weight: 0.9f, SwingLowHz: 280f, SwingHighHz: 1300f, SwingSeconds: 0.32f);
}
