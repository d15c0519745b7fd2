using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Game.Flow;

namespace Brawler.Desktop.Settings;

/// <summary>One action's keys in the settings: the keyboard key and the pad button (None: none).</summary>
public readonly record struct ActionKeys(Key Keyboard, Key Pad);

/// <summary>
/// What the desktop remembers between runs: the player's keys, the music and sound volumes, the
/// window's size and whether it was full screen. The progress files hold none of this.
/// </summary>
public sealed record DesktopSettings
{
    public const int MinimumWindow = 320;

    public IReadOnlyDictionary<string, ActionKeys> Keys { get; init; } = DefaultKeys();
    public float MusicVolume { get; init; } = 1f;
    public float SoundVolume { get; init; } = 1f;
    public int WindowWidth { get; init; } = Options.LaunchOptions.DefaultWidth;
    public int WindowHeight { get; init; } = Options.LaunchOptions.DefaultHeight;
    public bool FullScreen { get; init; }

    public static Dictionary<string, ActionKeys> DefaultKeys() =>
        PlayerControls.Actions.ToDictionary(a => a.Name, a => new ActionKeys(a.DefaultKey, a.DefaultPad));

    /// <summary>The settings' keys and volumes put into the running game.</summary>
    public void ApplyTo(Runtime runtime)
    {
        var bindings = runtime.Input.Bindings;
        foreach (var action in PlayerControls.Actions)
        {
            var keys = Keys.TryGetValue(action.Name, out var k) ? k : new ActionKeys(action.DefaultKey, action.DefaultPad);
            bindings.Set(action.GameKey, keys.Keyboard, keys.Pad);
        }
        runtime.AudioMix.Music = MusicVolume;
        runtime.AudioMix.Sound = SoundVolume;
    }

    /// <summary>These settings with the keys the game holds now.</summary>
    public DesktopSettings WithKeysOf(KeyBindings bindings) => this with
    {
        Keys = PlayerControls.Actions.ToDictionary(a => a.Name, a => new ActionKeys(PlayerControls.KeyOf(bindings, a), PlayerControls.PadOf(bindings, a))),
    };

    /// <summary>
    /// Null when the keys are sound: every action present once, no key on two actions, no menu
    /// key, each key of its own device; otherwise why not.
    /// </summary>
    public string? KeysProblem()
    {
        var used = new HashSet<Key>();
        foreach (var action in PlayerControls.Actions)
        {
            if (!Keys.TryGetValue(action.Name, out var keys)) return $"no keys for '{action.Name}'";
            if (keys.Keyboard == Key.None || KeyKinds.IsPad(keys.Keyboard)) return $"'{action.Name}' has no keyboard key";
            if (keys.Pad != Key.None && (!KeyKinds.IsPad(keys.Pad) || !action.HasPadButton)) return $"'{action.Name}' has a pad button it cannot take";
            foreach (var key in new[] { keys.Keyboard, keys.Pad })
            {
                if (key == Key.None) continue;
                if (PlayerControls.Reserved.Contains(key)) return $"'{action.Name}' has the menu key {key}";
                if (!used.Add(key)) return $"{key} is on two actions";
            }
        }
        return Keys.Count == PlayerControls.Actions.Count ? null : "keys for an unknown action";
    }
}
