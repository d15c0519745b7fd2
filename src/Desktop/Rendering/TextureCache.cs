using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Brawler.Engine.Rendering.Texture;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's CPU textures: each is uploaded once and again only when its
/// version changes. Copies unused for a while (their scene is gone) are released. A texture
/// handed over with <see cref="Keep"/> gives up its CPU pixels once uploaded and stays on the GPU
/// for good, as there is nothing left to upload it again from. A texture with a pixel store (the
/// painted atlas pages) is uploaded from its store a band at a time when first drawn, together with
/// the other pages of its group (its atlas), so a scene's uploads all happen in its first frames
/// and not at a page's first use mid-fight; it holds no CPU copy, and its group is released when
/// none of its pages was drawn for a while, as the store can always upload it again. A page that
/// came up with its group and was not drawn once in that while (a page of pictures the scene never
/// shows) is released on its own, so the GPU holds only the pages the screen draws.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();
    /// <summary>One band of the widest atlas page, made with the cache so a scene's first frame does not make it.</summary>
    private uint[] _band = new uint[AtlasBuilder.DefaultPageSize * PackedPage.Rows];
    private long _frame;

    public TextureCache(GraphicsDevice device) => _device = device;

    /// <summary>Textures uploaded since the cache was made (first uploads and re-uploads).</summary>
    public int UploadCount { get; private set; }

    public int Count => _entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        var entry = Current(texture);
        entry.Drawn = true;
        if (!entry.GroupUploaded && texture.Store is { Group.Count: > 0 } store)
        {
            for (var i = 0; i < store.Group.Count; i++)
            {
                var page = Current(store.Group[i]);
                page.GroupUploaded = true;
                page.LastUsed = _frame;
            }
        }
        return entry.Gpu;
    }

    /// <summary>The entry of <paramref name="texture"/>, its GPU copy up to date, marked used this frame.</summary>
    private Entry Current(EngineTexture texture)
    {
        var entry = EntryOf(texture);
        if (entry.Version != texture.Version && texture.HasPixels)
        {
            // The engine packs R in the lowest byte, premultiplied: the layout of SurfaceFormat.Color.
            if (texture.Store is { } store) UploadBands(entry.Gpu, texture, store);
            else entry.Gpu.SetData(texture.Pixels);
            entry.Version = texture.Version;
            UploadCount++;
            if (entry.Kept || texture.Store is not null) texture.ReleasePixels();
        }
        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>
    /// Uploads <paramref name="texture"/> now and drops its CPU pixels; it is never evicted. A
    /// texture with a pixel store only drops its CPU pixels: it is uploaded when first drawn.
    /// </summary>
    public void Keep(EngineTexture texture)
    {
        if (texture.Store is not null)
        {
            texture.ReleasePixels();
            return;
        }
        var entry = EntryOf(texture);
        entry.Kept = true;
        if (entry.Version == texture.Version) texture.ReleasePixels();
        Get(texture);
    }

    /// <summary>The entry of <paramref name="texture"/>, made with an empty GPU copy the first time, due for its upload.</summary>
    private Entry EntryOf(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            BgraStorage.TryApply(gpu);
            entry = new Entry(gpu, texture.Version - 1);
            _entries.Add(texture, entry);
        }
        return entry;
    }

    private void UploadBands(Texture2D gpu, EngineTexture texture, PixelStore store)
    {
        var bandPixels = store.BandRows * texture.Width;
        if (_band.Length < bandPixels) _band = new uint[bandPixels];
        for (var (band, top) = (0, 0); top < texture.Height; band++, top += store.BandRows)
        {
            var rows = Math.Min(store.BandRows, texture.Height - top);
            store.ReadBand(band, _band.AsSpan(0, rows * texture.Width));
            gpu.SetData(0, new Rectangle(0, top, texture.Width, rows), _band, 0, rows * texture.Width);
        }
    }

    /// <summary>Call once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        foreach (var (texture, entry) in _entries)
            if (!entry.Kept && _frame - (entry.Drawn ? GroupLastUsed(texture, entry) : entry.LastUsed) > EvictAfterFrames) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            _entries[texture].Gpu.Dispose();
            _entries.Remove(texture);
        }
        _stale.Clear();
    }

    /// <summary>The last frame any texture of <paramref name="texture"/>'s group was drawn in; its own for a texture alone.</summary>
    private long GroupLastUsed(EngineTexture texture, Entry entry)
    {
        var last = entry.LastUsed;
        if (texture.Store is not { } store) return last;
        for (var i = 0; i < store.Group.Count; i++)
            if (_entries.TryGetValue(store.Group[i], out var page)) last = Math.Max(last, page.LastUsed);
        return last;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Gpu.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
        public long LastUsed { get; set; }
        public bool Kept { get; set; }
        /// <summary>Set once the rest of the texture's group was uploaded with it.</summary>
        public bool GroupUploaded { get; set; }
        /// <summary>False for a page that is only here because another page of its group was drawn.</summary>
        public bool Drawn { get; set; }
    }
}
