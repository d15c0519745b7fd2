/*
 * Sets up a small UI world for tests: a runtime, one canvas and an input source that the test
 * scripts. Tests place boxes with Box or Rect, put widgets on them with Add, then drive time with
 * Step or Click. Nothing advances by itself, so input queued on Input has no effect until frames
 * are stepped.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

/// <summary>A runtime of a given window size with one canvas and a scripted pointer.</summary>
public sealed class UiTestKit : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The random suffix gives each kit its own directory, so kits alive at the same time do not
    /// share files or delete each other's.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawler-ui-" + Guid.NewGuid().ToString("N"));

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public Canvas Canvas { get; }

    public UiTestKit(int width = 1280, int height = 720)
    {
        Runtime = new Runtime(new RuntimeOptions(_dir) { Seed = 1, ScreenWidth = width, ScreenHeight = height }).MakeCurrent();
        Runtime.InputSource = Input;
        Canvas = Runtime.CreateObject("canvas").AddComponent<Canvas>();
    }

    public RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, SceneObject? parent = null)
    {
        var obj = Runtime.CreateObject(name, parent ?? Canvas.Object);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A centred box of the given size at an offset from the canvas centre.</summary>
    public RectTransform Box(string name, Vector2 position, Vector2 size, SceneObject? parent = null) =>
        Rect(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size, parent);

    public T Add<T>(RectTransform rect) where T : Component, new() => rect.Object.AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>A press on one frame and a release on the next.</summary>
    public void Click(Vector2 screen)
    {
        Input.Tap(screen);
        // Two frames are needed, one for the press and one for the release; after a single frame
        // the button would still be down.
        Step(2);
    }

    public UiRect ScreenRectOf(RectTransform rect)
    {
        // The list itself is dropped. Building it first means ScreenRect is read after the UI has
        // processed the latest changes to the rect.
        Runtime.Ui.BuildDrawList();
        return rect.ScreenRect;
    }

    public void Dispose()
    {
        // A directory that does not exist raises an IOException too, so it does not fail the test.
        // Other exception types still get through.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
