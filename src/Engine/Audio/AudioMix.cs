namespace Brawler.Engine.Audio;

/// <summary>
/// The player's two volume controls, each in [0, 1]: music (sources marked <see cref="AudioSource.IsMusic"/>)
/// and sound (every other source). A source takes them when it starts a clip.
/// </summary>
public sealed class AudioMix
{
    private float _music = 1f;
    private float _sound = 1f;

    public float Music
    {
        get => _music;
        set => _music = Math.Clamp(value, 0f, 1f);
    }

    public float Sound
    {
        get => _sound;
        set => _sound = Math.Clamp(value, 0f, 1f);
    }
}
