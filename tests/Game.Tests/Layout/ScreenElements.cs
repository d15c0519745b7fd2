using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Layout;

/// <summary>
/// What a screen shows, as the player sees it: each element (a button, a bar panel, a line of
/// text) with the screen rectangle its drawn pictures and letters cover. A text covers its
/// letters, not the box it is laid out in, so a wide text box over an empty margin is no fault.
/// </summary>
public static class ScreenElements
{
    /// <summary>Letters measured generously (DejaVu Sans Bold's capitals run about 0.7 of the font size), so a real font fits where this does.</summary>
    public sealed class WideLetters : ITextMeasurer
    {
        public const float CharacterWidth = 0.72f;
        public const float SpaceWidth = 0.32f;

        public float Measure(ReadOnlySpan<char> text, float fontSize)
        {
            var w = 0f;
            foreach (var c in text) w += (c == ' ' ? SpaceWidth : CharacterWidth) * fontSize;
            return w;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    /// <summary>
    /// The elements under <paramref name="groups"/>: every child of each group that draws something,
    /// named by its path, leaving out the names in <paramref name="skip"/> (backdrops, shades and
    /// other overlays meant to lie under or over everything).
    /// </summary>
    public static Dictionary<string, UiRect> Collect(TestWorld world, IEnumerable<string> groups, params string[] skip)
    {
        var items = world.Runtime.Ui.BuildDrawList().ToArray();
        var found = new Dictionary<string, UiRect>();
        foreach (var groupPath in groups)
        {
            var group = world.FindObject(groupPath) ?? throw new InvalidOperationException($"no object at {groupPath}");
            foreach (var child in group.Children)
            {
                if (!child.ActiveInHierarchy || skip.Contains(child.Name)) continue;
                if (Cover(items, child) is { } rect) found[groupPath + "/" + child.Name] = rect;
            }
        }
        return found;
    }

    /// <summary>The screen rectangle the drawn items under <paramref name="root"/> cover, or null when nothing there is drawn.</summary>
    public static UiRect? Cover(UiDrawItem[] items, SceneObject root)
    {
        Vector2? min = null, max = null;
        foreach (var item in items)
        {
            if (item.Color.A <= 0.01f || !IsUnder(item.Widget.Object, root)) continue;
            foreach (var r in Ink(item))
            {
                if (r.Width <= 0f || r.Height <= 0f) continue;
                min = min is { } a ? Vector2.Min(a, r.Min) : r.Min;
                max = max is { } b ? Vector2.Max(b, r.Max) : r.Max;
            }
        }
        return min is { } lo && max is { } hi ? UiRect.FromMinMax(lo, hi) : null;
    }

    private static IEnumerable<UiRect> Ink(UiDrawItem item)
    {
        if (item.Text is not { } text)
        {
            yield return item.Rect;
            yield break;
        }
        var lineHeight = item.FontPixels * 1.2f;
        foreach (var run in text.Runs)
        {
            var at = item.RunPosition(run);
            yield return new UiRect(at.X, at.Y, run.Width * item.Scale.X, lineHeight);
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>Every element on the screen and no two overlapping, with the offenders named.</summary>
    public static void AssertApartAndOnScreen(Dictionary<string, UiRect> elements, int width, int height, string screen)
    {
        const float Slack = 0.5f;
        var faults = new List<string>();
        foreach (var (name, r) in elements)
            if (r.X < -Slack || r.Y < -Slack || r.XMax > width + Slack || r.YMax > height + Slack)
                faults.Add($"{name} {r} leaves the {width}x{height} screen");
        var list = elements.ToList();
        for (var i = 0; i < list.Count; i++)
        for (var j = i + 1; j < list.Count; j++)
        {
            var (a, b) = (list[i].Value, list[j].Value);
            var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
            var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
            if (w > Slack && h > Slack) faults.Add($"{list[i].Key} {a} overlaps {list[j].Key} {b}");
        }
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults));
    }
}
