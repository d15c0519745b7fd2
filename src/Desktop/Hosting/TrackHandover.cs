using Brawler.Desktop.Audio;
using Brawler.Engine.Audio;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Hands each battle track to the sound device in the first frame that finds it made: the master
/// stage reads its peaks, the device takes its own copy and the clip drops its samples (running
/// silent, they are simply dropped). A track the battle already played is on the device already;
/// then only the samples go. Each track is handed over once.
/// </summary>
public sealed class TrackHandover(IAudioOutput audio, IReadOnlyList<string> tracks, Func<string, AudioClip?> madeTrack)
{
    private readonly List<string> _waiting = [.. tracks];

    /// <summary>The MonoGame device behind <paramref name="output"/>, if it plays to one.</summary>
    public static MonoGameAudio? DeviceOf(IAudioOutput output) => (output as MasteredOutput)?.Device as MonoGameAudio ?? output as MonoGameAudio;

    /// <summary>Call once per frame on the game thread; hands over one track made since, if any. True when it did.</summary>
    public bool Update()
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (madeTrack(_waiting[i]) is not { } track) continue;
            _waiting.RemoveAt(i);
            if (audio is HeadlessAudio) track.ReleaseSamples();
            else if (DeviceOf(audio) is { } device)
            {
                (audio as MasteredOutput)?.LearnPeaks([track]);
                device.Keep(track);
            }
            return true;
        }
        return false;
    }
}
