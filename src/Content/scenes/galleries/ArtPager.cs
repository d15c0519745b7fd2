using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>A page of the art gallery: its title and how to build it under a canvas object and a world object.</summary>
public sealed record ArtPage(string Title, Action<SceneObject, SceneObject> Build);

/// <summary>
/// Shows one page of the art gallery at a time; Left and Right (arrows, d-pad or the page buttons) turn the
/// pages, wrapping round at either end. A page is built when shown and destroyed when left.
/// </summary>
public sealed class ArtPager : Component
{
    public const string PageObject = "Page";
    public const string WorldObject = "PageWorld";

    public IReadOnlyList<ArtPage> Pages { get; init; } = [];
    /// <summary>The block the page's widgets go under.</summary>
    public SceneObject Block { get; init; } = null!;
    public Text Label { get; init; } = null!;

    public int Index { get; private set; } = -1;
    public SceneObject? CurrentPage { get; private set; }
    public SceneObject? CurrentWorld { get; private set; }

    protected override void OnFrame()
    {
        var direction = MenuKeys.Direction(Runtime.Input);
        if (direction.X > 0f) Next();
        else if (direction.X < 0f) Previous();
    }

    public void Next() => Show(Index + 1);

    public void Previous() => Show(Index - 1);

    public void Show(int index)
    {
        if (Pages.Count == 0) return;
        index = ((index % Pages.Count) + Pages.Count) % Pages.Count;
        Runtime.Destroy(CurrentPage);
        Runtime.Destroy(CurrentWorld);
        Index = index;
        var page = Block.CreateChild(PageObject);
        page.AddComponent(new RectTransform()).Stretch();
        var world = Runtime.CreateObject(WorldObject);
        CurrentPage = page;
        CurrentWorld = world;
        Pages[index].Build(page, world);
        Label.Value = $"{index + 1} / {Pages.Count}   {Pages[index].Title}";
    }
}
