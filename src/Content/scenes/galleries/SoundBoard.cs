using Brawler.Content.Audio;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>One clip on the sound board and its button, with what the clip measures.</summary>
public sealed record SoundEntry(string Path, AudioClip? Clip, bool IsMusic, Button Button)
{
    public ClipLevels Levels { get; } = Clip is null ? default : ClipLevels.Of(Clip);
}

/// <summary>
/// Plays the clips of the sound gallery one at a time: a click or Enter on a clip plays it (music
/// looping on the music source, effects once on the effect source) and stops whatever played
/// before; choosing the clip that is playing stops it. Up and Down (arrows or d-pad) move the
/// selection; Enter, Space or pad A chooses. The selected button shows bright in a gold frame, the
/// playing one green; the status line tells what plays, how long it is (a track's loop length),
/// its peak and its offset from zero.
/// </summary>
public sealed class SoundBoard : Component
{
    /// <summary>The gold frame on each button, shown on the selected one.</summary>
    public const string CursorObject = "Cursor";
    private static readonly Color Idle = new(0.8f, 0.78f, 0.82f);
    private static readonly Color Selected = Color.White;
    private static readonly Color Playing = new(0.55f, 1f, 0.55f);

    public IReadOnlyList<SoundEntry> Entries { get; init; } = [];
    public AudioSource MusicSource { get; init; } = null!;
    public AudioSource EffectSource { get; init; } = null!;
    public Text Status { get; init; } = null!;
    public Image Progress { get; init; } = null!;

    public int SelectedIndex { get; private set; }
    public int PlayingIndex { get; private set; } = -1;
    public SoundEntry? PlayingEntry => PlayingIndex >= 0 ? Entries[PlayingIndex] : null;
    private float _startedAt;
    private int _shownTenths = -1;

    protected override void OnCreate()
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var index = i;
            Entries[i].Button.OnClick.AddListener(() => Choose(index));
        }
        Refresh();
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var direction = MenuKeys.Direction(input);
        if (direction.Y < 0f) Select(SelectedIndex + 1);
        else if (direction.Y > 0f) Select(SelectedIndex - 1);
        if (MenuKeys.Submit(input)) Choose(SelectedIndex);
        if (PlayingEntry is { } entry && !SourceOf(entry).IsPlaying)
        {
            PlayingIndex = -1;
            Refresh();
        }
        ShowProgress();
    }

    /// <summary>Selects clip <paramref name="index"/> and plays it, or stops it when it is the one playing.</summary>
    public void Choose(int index)
    {
        if (Entries.Count == 0) return;
        Select(index);
        var wasPlaying = PlayingIndex == SelectedIndex;
        StopAll();
        if (!wasPlaying) Play(SelectedIndex);
        Refresh();
    }

    private void Select(int index)
    {
        if (Entries.Count == 0) return;
        SelectedIndex = ((index % Entries.Count) + Entries.Count) % Entries.Count;
        Refresh();
    }

    private void Play(int index)
    {
        var entry = Entries[index];
        if (entry.Clip is null) return;
        var source = SourceOf(entry);
        source.Clip = entry.Clip;
        source.Play();
        PlayingIndex = index;
        _startedAt = Clock.UnscaledTime;
    }

    private void StopAll()
    {
        MusicSource.Stop();
        EffectSource.Stop();
        PlayingIndex = -1;
    }

    private AudioSource SourceOf(SoundEntry entry) => entry.IsMusic ? MusicSource : EffectSource;

    private void Refresh()
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var button = Entries[i].Button;
            if (button.GetComponent<Image>() is { } image) image.Color = i == PlayingIndex ? Playing : i == SelectedIndex ? Selected : Idle;
            button.Object.Find(CursorObject)?.SetActive(i == SelectedIndex);
        }
        _shownTenths = -1;
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (PlayingEntry is not { Clip: { } clip } entry)
        {
            if (_shownTenths == 0) return;
            _shownTenths = 0;
            Progress.FillAmount = 0f;
            Status.Value = Entries.Count == 0 ? "No clips" : $"Stopped.  Selected: {Describe(Entries[SelectedIndex])}";
            return;
        }
        var elapsed = Clock.UnscaledTime - _startedAt;
        var position = entry.IsMusic ? elapsed % clip.Length : Math.Min(elapsed, clip.Length);
        var tenths = 1 + (int)(position * 10f);
        Progress.FillAmount = position / clip.Length;
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        var how = entry.IsMusic ? "loop" : "once";
        Status.Value = $"Playing  {entry.Path}   {position:0.0} / {clip.Length:0.00} s {how},  {entry.Levels}";
    }

    private static string Describe(SoundEntry entry) =>
        entry.Clip is null ? $"{entry.Path} (missing)" : $"{entry.Path}  ({entry.Clip.Length:0.00} s{(entry.IsMusic ? " loop" : "")},  {entry.Levels})";
}
