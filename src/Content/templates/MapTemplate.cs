using System.Numerics;
using Brawler.Content.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;

namespace Brawler.Content.Templates;

/// <summary>
/// The arena: a <see cref="MapManager"/> whose direct children are the background pieces it tints,
/// all showing the picture it draws for the battle.
/// </summary>
public static class MapTemplate
{
    public const string Path = "Scene/MapManager";
    public const int BackgroundOrder = -100;
    private static readonly Vector2 PieceSpacing = new(6f, 0f);
    private const int PieceCount = 4;
    private const float FirstPieceX = -6f;
    private const float FloorY = -2.6f;

    private static readonly Color[] StandInColors =
    [
        new(0.35f, 0.3f, 0.25f),
        new(0.25f, 0.3f, 0.35f),
        new(0.3f, 0.35f, 0.25f),
    ];

    public static Template Create() => new("MapManager", Build);

    private static void Build(SceneObject root)
    {
        var pictures = StandInColors.Select(c => PlaceholderFrames.Box(c, 1f)).ToArray();
        var pieces = new SpriteRenderer[PieceCount];
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = root.CreateChild("bg" + i);
            piece.LocalPosition = new Vector3(FirstPieceX + PieceSpacing.X * i, FloorY, 0f);
            piece.LocalScale = new Vector2(8f, 4f);
            pieces[i] = piece.AddComponent(new SpriteRenderer { Sprite = pictures[0], SortingOrder = BackgroundOrder });
        }
        root.AddComponent(new MapManager { mapSprites = pictures, maps = pieces });
    }
}
