using Brawler.Engine.UI;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Puts the interface's draws in an order that changes texture less often without changing the
/// picture: a draw may move earlier, to join an earlier run of draws from its texture, only past
/// draws it does not overlap (two blended draws that share no pixel give the same picture in
/// either order). Each draw goes into the first run of its texture that comes after the last
/// run holding a draw it overlaps; runs are then drawn in order, each in the draw list's order.
/// Bounds are screen rectangles that must hold everything the draw touches.
/// </summary>
public sealed class CanvasBatches
{
    private const int InitialCapacity = 256;

    private int[] _runOf = new int[InitialCapacity];
    private UiRect[] _bounds = new UiRect[InitialCapacity];
    private object[] _runKey = new object[InitialCapacity];
    private int[] _runStart = new int[InitialCapacity + 1];
    private int[] _order = new int[InitialCapacity];
    private int _count;
    private int _runs;

    /// <summary>Draws planned so far; <see cref="Order"/> holds as many indices once planned.</summary>
    public int Count => _count;

    /// <summary>Texture runs in the last plan: the texture switches the interface costs.</summary>
    public int Runs => _runs;

    public void Clear()
    {
        _count = 0;
        _runs = 0;
    }

    /// <summary>Adds the next draw of the list, drawn from <paramref name="key"/> (a texture, or any object standing for a kind of draw) over <paramref name="bounds"/>.</summary>
    public void Add(object key, in UiRect bounds)
    {
        if (_count == _runOf.Length) Grow();
        var after = -1;
        for (var i = _count - 1; i >= 0; i--)
            if (_runOf[i] > after && Overlap(_bounds[i], bounds)) after = _runOf[i];
        var run = Math.Max(after, 0);
        while (run < _runs && !ReferenceEquals(_runKey[run], key)) run++;
        if (run == _runs) _runKey[_runs++] = key;
        _runOf[_count] = run;
        _bounds[_count] = bounds;
        _count++;
    }

    /// <summary>The draws' indices (in the order added) as they are to be drawn.</summary>
    public ReadOnlySpan<int> Order()
    {
        Array.Clear(_runStart, 0, _runs + 1);
        for (var i = 0; i < _count; i++) _runStart[_runOf[i] + 1]++;
        for (var r = 0; r < _runs; r++) _runStart[r + 1] += _runStart[r];
        for (var i = 0; i < _count; i++) _order[_runStart[_runOf[i]]++] = i;
        return _order.AsSpan(0, _count);
    }

    /// <summary>The run a planned draw belongs to: draws of one run share their texture.</summary>
    public int RunOf(int index) => _runOf[index];

    private static bool Overlap(in UiRect a, in UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>A screen with more draws than ever before: room for twice as many, once.</summary>
    private void Grow()
    {
        var n = _runOf.Length * 2;
        Array.Resize(ref _runOf, n);
        Array.Resize(ref _bounds, n);
        Array.Resize(ref _runKey, n);
        Array.Resize(ref _runStart, n + 1);
        Array.Resize(ref _order, n);
    }
}
