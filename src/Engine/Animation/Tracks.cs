/*
 * Four kinds of animation track that write one keyed property of a scene object: sprite, active
 * state, tint or local position. The tracks hold only their keys; what changes during play sits in
 * the TrackBinding passed by reference, so Apply finds the key for a time, compares it with what
 * the binding last recorded and writes only on a change or when forced. Restore writes back the
 * rest value stored in the binding, which must therefore be filled in beforehand.
 */
using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Animation;

/// <summary>Shows a sprite on the target's <see cref="SpriteRenderer"/> from each key until the next.</summary>
public sealed class SpriteTrack(string path, IReadOnlyList<(float Time, Sprite? Sprite)> keys)
    : ClipTrack(path, TimesOf(keys))
{
    private readonly Sprite?[] _sprites = ValuesOf(keys);

    public override TrackKind Kind => TrackKind.Sprite;
    public IReadOnlyList<Sprite?> Sprites => _sprites;

    internal override void Apply(ref TrackBinding binding, float t, bool force)
    {
        var k = KeyAt(t);
        // A negative index means no key applies, so the sprite stays as it is. LastKey is recorded
        // only past this check, so a key skipped for want of a renderer is not counted as shown.
        if (k < 0 || (k == binding.LastKey && !force) || !binding.HasRenderer) return;
        binding.LastKey = k;
        binding.Renderer!.Sprite = _sprites[k];
    }

    /// <summary>
    /// LastKey is left alone, so showing the same key again after a restore needs force.
    /// </summary>
    internal override void Restore(ref TrackBinding binding)
    {
        if (binding.HasRenderer) binding.Renderer!.Sprite = binding.RestSprite;
    }
}

/// <summary>Switches the target object on or off from each key until the next: how hit boxes go live.</summary>
public sealed class ActiveTrack(string path, IReadOnlyList<(float Time, bool Active)> keys)
    : ClipTrack(path, TimesOf(keys))
{
    private readonly bool[] _values = ValuesOf(keys);

    public override TrackKind Kind => TrackKind.Active;
    public IReadOnlyList<bool> Values => _values;

    internal override void Apply(ref TrackBinding binding, float t, bool force)
    {
        var k = KeyAt(t);
        // HasTarget ignores whether the object is active, so a later key can switch an inactive
        // target back on.
        if (k < 0 || (k == binding.LastKey && !force) || !binding.HasTarget) return;
        binding.LastKey = k;
        binding.Target!.SetActive(_values[k]);
    }

    internal override void Restore(ref TrackBinding binding)
    {
        if (binding.HasTarget) binding.Target!.SetActive(binding.RestActive);
    }
}

/// <summary>Tints the target's <see cref="SpriteRenderer"/>, blending linearly between keys.</summary>
public sealed class ColorTrack(string path, IReadOnlyList<(float Time, Color Color)> keys)
    : ClipTrack(path, TimesOf(keys))
{
    private readonly Color[] _colors = ValuesOf(keys);

    public override TrackKind Kind => TrackKind.Color;
    public IReadOnlyList<Color> Colors => _colors;

    internal override void Apply(ref TrackBinding binding, float t, bool force)
    {
        var k = KeyAt(t);
        if (k < 0 || !binding.HasRenderer) return;
        // The last key has no successor to blend towards, so its colour holds.
        var c = k + 1 < _colors.Length ? Color.Lerp(_colors[k], _colors[k + 1], Between(k, t)) : _colors[k];
        // Compares the blended colour, not the key index, because the value can change on every
        // call between two keys.
        if (!force && c == binding.LastColor) return;
        binding.LastColor = c;
        binding.Renderer!.Color = c;
    }

    internal override void Restore(ref TrackBinding binding)
    {
        if (binding.HasRenderer) binding.Renderer!.Color = binding.RestColor;
    }
}

/// <summary>Moves the target away from its rest local position by (x, y), blending linearly between keys.</summary>
public sealed class OffsetTrack(string path, IReadOnlyList<(float Time, Vector2 Offset)> keys)
    : ClipTrack(path, TimesOf(keys))
{
    private readonly Vector2[] _offsets = ValuesOf(keys);

    public override TrackKind Kind => TrackKind.Offset;
    public IReadOnlyList<Vector2> Offsets => _offsets;

    internal override void Apply(ref TrackBinding binding, float t, bool force)
    {
        var k = KeyAt(t);
        if (k < 0 || !binding.HasTarget) return;
        var o = k + 1 < _offsets.Length ? Vector2.Lerp(_offsets[k], _offsets[k + 1], Between(k, t)) : _offsets[k];
        if (!force && o == binding.LastOffset) return;
        binding.LastOffset = o;
        // Adds to the rest position, not the current one, so offsets never accumulate: rest (3, 1,
        // 0), halfway from (0, 0) to (10, 0), gives (8, 1, 0). Depth stays at its rest value.
        binding.Target!.LocalPosition = binding.RestPosition + new Vector3(o, 0f);
    }

    internal override void Restore(ref TrackBinding binding)
    {
        if (binding.HasTarget) binding.Target!.LocalPosition = binding.RestPosition;
    }
}
