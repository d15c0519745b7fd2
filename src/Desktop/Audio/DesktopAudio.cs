using System.Diagnostics;
using Brawler.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Brawler.Desktop.Audio;

/// <summary>
/// Opens the sound output: the machine's device through OpenAL behind the master stage, which keeps
/// the mix below -1 dBFS, or silence when muted or when there is none.
/// </summary>
public static class DesktopAudio
{
    /// <summary>
    /// The output to use. <paramref name="note"/> is one line for the log when the game runs
    /// silent (or null when sound is on).
    /// </summary>
    public static IAudioOutput Open(bool mute, out string? note)
    {
        if (mute)
        {
            note = "sound: muted";
            return Silent();
        }
        try
        {
            var device = new MonoGameAudio();
            var clock = Stopwatch.StartNew();
            note = null;
            return new MasteredOutput(device, () => clock.Elapsed.TotalSeconds);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            note = $"sound: no audio device ({e.GetType().Name}: {FirstLine(e.Message)}); running silent";
            return Silent();
        }
    }

    private static HeadlessAudio Silent() => new() { Recording = false };

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }
}
