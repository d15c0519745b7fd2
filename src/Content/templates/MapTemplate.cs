using System.Numerics;
using Brawler.Content.Art.Arenas;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;

namespace Brawler.Content.Templates;

/// <summary>
/// The arena: a <see cref="MapManager"/> whose direct children are the background pieces it tints.
/// Each painted arena picture is laid at the world origin and covers the whole stretch the camera
/// can show; the manager draws one of them for the battle.
/// </summary>
public static class MapTemplate
{
    public const string Path = "Scene/MapManager";
    public const string PieceName = "bg";
    public const int BackgroundOrder = -100;

    public static Template Create() => new("MapManager", Build);

    private static void Build(SceneObject root)
    {
        var resources = root.Runtime.Resources;
        var pictures = new List<Sprite>(ArenaSprites.Count);
        for (var i = 0; i < ArenaSprites.Count; i++)
            if (resources.Load<Sprite>(ArenaSprites.Map(i)) is { } picture) pictures.Add(picture);
        var piece = root.CreateChild(PieceName);
        piece.LocalPosition = Vector3.Zero;
        var renderer = piece.AddComponent(new SpriteRenderer { Sprite = pictures.FirstOrDefault(), SortingOrder = BackgroundOrder });
        root.AddComponent(new MapManager { mapSprites = pictures.ToArray(), maps = [renderer] });
    }
}
