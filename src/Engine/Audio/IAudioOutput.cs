namespace Brawler.Engine.Audio;

/// <summary>
/// Where sound goes. The engine decides what plays and for how long (so tests see the same
/// timing as the desktop); the output only makes it audible. Voices are identified by the
/// handle returned from <see cref="Play"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice. Returns a handle, or 0 when nothing could be played.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Called once per frame so the output can reclaim finished voices.</summary>
    void Update();
}
