using Brawler.Content;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Galleries;

/// <summary>A headless game opened on one review screen the way the command line opens it, with pointer helpers.</summary>
public sealed class GalleryWorld : IDisposable
{
    public TestWorld World { get; } = new();
    public Runtime Runtime => World.Runtime;

    public GalleryWorld(string gallery)
    {
        GameLaunch.Open(Runtime, new LaunchRequest { Gallery = gallery });
        World.Step(2);
    }

    /// <summary>Where a widget's rectangle is on the screen, after a fresh layout.</summary>
    public System.Numerics.Vector2 CentreOf(SceneObject widget)
    {
        Runtime.Ui.BuildDrawList();
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{widget} has no rectangle");
        return rect.ScreenRect.Center;
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="widget"/>.</summary>
    public void Click(SceneObject widget)
    {
        World.Input.Tap(CentreOf(widget));
        World.Step(2);
    }

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go for the next, so presses in a row each count.</summary>
    public void Press(Brawler.Engine.Input.Key key)
    {
        World.Press(key);
        World.Step();
    }

    /// <summary>Moves the pointer over <paramref name="widget"/> without pressing.</summary>
    public void Hover(SceneObject widget)
    {
        World.Input.PointerPosition = CentreOf(widget);
        World.Step();
    }

    public SceneObject Object(string path) => World.FindObject(path) ?? throw new InvalidOperationException($"no object at '{path}'");

    /// <summary>The log's warnings and errors: a gallery that shows everything should have none.</summary>
    public List<string> Complaints() => World.LogLines.Where(l => !l.StartsWith("Info", StringComparison.Ordinal)).ToList();

    public void Dispose() => World.Dispose();
}
