using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>
/// Marks the match's last seconds in the music. Once the clock shows <see cref="FinaleSeconds"/>
/// or less while the match runs, it lays the playing battle track's layer over it on its own
/// source, starting on the track's next bar line (the layer lasts whole bars, and so does the
/// track) so the two stay in step. It stops the layer when the match ends, when the music stops
/// (the pause menu's switch) or when the track gives way to the result's tune.
/// </summary>
public sealed class BGMFinale : Component
{
    public const int FinaleSeconds = 15;

    public AudioSource? layerSource;
    /// <summary>How many bars each layer lasts: it may join on any bar line of the track.</summary>
    public int layerBars = 1;
    /// <summary>The layer of each battle track, keyed by the track's clip.</summary>
    public Dictionary<AudioClip, AudioClip> layers = new(ReferenceEqualityComparer.Instance);

    private bool _playing;
    private float _lastPhase = -1f;

    public bool IsLayered => _playing;

    protected override void OnFrame()
    {
        var music = BGMManager.share?.audioSource;
        if (layerSource is null || music?.Clip is not { } track) return;
        if (!music.IsPlaying || !InFinale() || !layers.TryGetValue(track, out var layer) || layer.Length <= 0f)
        {
            StopLayer();
            return;
        }
        if (_playing)
        {
            layerSource.Volume = music.Volume;
            layerSource.Mute = music.Mute;
            return;
        }
        var bar = layer.Length / Math.Max(1, layerBars);
        var phase = music.Time % bar;
        var halfFrame = Runtime.Clock.UnscaledDeltaTime * 0.5f;
        var atBarLine = (_lastPhase >= 0f && phase < _lastPhase) || bar - phase <= halfFrame;
        _lastPhase = phase;
        if (!atBarLine) return;
        layerSource.Clip = layer;
        layerSource.Loop = true;
        layerSource.Volume = music.Volume;
        layerSource.Mute = music.Mute;
        layerSource.Play();
        _playing = true;
    }

    protected override void OnDisable() => StopLayer();

    private static bool InFinale() =>
        GameManager.share is { isGame: true } && UITimeManager.share is { time: > 0 and <= FinaleSeconds };

    private void StopLayer()
    {
        _lastPhase = -1f;
        if (!_playing) return;
        _playing = false;
        layerSource?.Stop();
    }
}
