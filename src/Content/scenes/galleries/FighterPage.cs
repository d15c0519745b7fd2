/*
 * Lays out one fighter's page: a header along the top, then a grid with a cell for each move.
 * Build measures the moves with Bounds, settles one scale for them all and calls Move for each
 * cell. Move puts the name, timing and frame strip under the canvas object "page", but the shadow
 * and the animated figure under "world", so canvas positions have to be converted for the two to
 * line up. Controller supplies the looping animation, and MovePlayback links the figure to its
 * strip. Canvas coordinates run upwards from the bottom left.
 */
using System.Numerics;
using Brawler.Content.Art.Effects;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Fighters.Moves;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// One fighter on one page: its portrait and facts, then every move looping side by side in two
/// rows, all at one scale so sizes compare, each with its name, a strip of frame cells coloured
/// by what each frame is for (the frame on screen lit), and its timing. Moves that do not loop
/// hold their last frame for <see cref="HoldSeconds"/> before starting again.
/// </summary>
public static class FighterPage
{
    public const float HoldSeconds = 0.6f;
    private const int MoveRows = 2;
    private const float HeaderHeight = 100f;
    private const float PortraitSide = 92f;
    private const float NameHeight = 24f;
    private const float StripHeight = 10f;
    private const float FooterHeight = 40f;
    private const float CellPadding = 12f;
    private const float MaxCellWidth = 14f;
    private const float KeyChip = 12f;
    private const float KeySize = 14f;

    /// <summary>
    /// The sheet needs at least one move, since Min throws on an empty sequence. The grid fills the
    /// space between bottom and the header's lower edge.
    /// </summary>
    internal static void Build(FighterSheet sheet, SceneObject page, SceneObject world, float top, float bottom)
    {
        var runtime = page.Runtime;
        var left = ArtGallery.Margin;
        var width = GalleryKit.BlockWidth - 2f * ArtGallery.Margin;
        var facts = Header(sheet, page, left, top - HeaderHeight, width);

        var moves = sheet.Moves;
        // Rounds up so that an odd move still gets a column: 7 moves in 2 rows give (7 + 1) / 2 =
        // 4 columns.
        var columns = (moves.Count + MoveRows - 1) / MoveRows;
        var cellWidth = width / columns;
        var cellHeight = (top - HeaderHeight - bottom) / MoveRows;
        // The spare 8 units leave 4 between the footer and the figure and 4 between the figure and
        // the name.
        var figureHeight = cellHeight - NameHeight - FooterHeight - 8f;
        var bounds = moves.Select(m => Bounds(runtime, m)).ToArray();
        // The tightest fit of any move in either direction decides for all. If the widest move is
        // 400 pixels and its room is 200 units, every figure is drawn at 0.5, even those that
        // would fit larger. The cap of 1 below stops small art from being enlarged.
        var scale = bounds.Min(b => Math.Min((cellWidth - CellPadding) / b.Width, figureHeight / b.Height));
        scale = Math.Min(scale, 1f);

        var cells = new (RectTransform, string)[moves.Count];
        for (var i = 0; i < moves.Count; i++)
        {
            var x = left + i % columns * cellWidth;
            // Row 0 is the upper one, so it needs the larger y. With 4 columns, move 1 lands at
            // bottom + cellHeight and move 5 right below it at bottom.
            var y = bottom + (MoveRows - 1 - i / columns) * cellHeight;
            var cell = Move(runtime, moves[i], bounds[i], page, world, x, y, cellWidth, cellHeight, scale);
            cells[i] = (cell.GetComponent<RectTransform>()!, $"{moves[i].Name}: {moves[i].Shows}");
        }
        // The facts text travels with its label, so it is still at hand after the label has shown
        // a move's description.
        page.AddComponent(new MoveCaption { Label = facts, Facts = facts.Value, Moves = cells });
    }

    /// <summary>Portrait, name, facts and the key of frame colours; returns the facts line.</summary>
    private static Text Header(FighterSheet sheet, SceneObject page, float x, float y, float width)
    {
        GalleryKit.Picture(GalleryKit.At(page, "Portrait", x, y + 4f, PortraitSide, PortraitSide), sheet.PortraitPath);
        var textX = x + PortraitSide + 14f;
        var textWidth = width - PortraitSide - 14f;
        GalleryKit.LabelAt(page, "Name", textX, y + 60f, textWidth, 36f, sheet.Title, GalleryKit.TitleSize, GalleryKit.TitleColor, TextAnchor.MiddleLeft, outline: true);
        var facts = $"Fighter {sheet.Id},  {sheet.Height:0.00} units tall,  {sheet.Moves.Count} moves,  {sheet.PixelsPerUnit:0} pixels per unit, facing right;  point at a move to read what it shows";
        var factsLabel = GalleryKit.LabelAt(page, "Facts", textX, y + 34f, textWidth, 24f, facts, GalleryKit.BodySize, GalleryKit.DimColor, TextAnchor.MiddleLeft);

        // Each role appears once in the key, in sorted order, however many moves share it.
        var roles = sheet.Moves.SelectMany(m => m.Roles).Distinct().Order().ToArray();
        var keyX = textX;
        foreach (var role in roles)
        {
            GalleryKit.Fill(GalleryKit.At(page, "Chip" + role, keyX, y + 10f, KeyChip, KeyChip), MovePlayback.RoleColor(role));
            var name = MovePlayback.RoleName(role);
            // Chips are spaced by measured text: a name 40 units wide gets a 48-unit label, and
            // the next chip starts 12 + 5 + 48 + 14 = 79 further on.
            var labelWidth = page.Runtime.Ui.TextMeasurer.Measure(name, KeySize) + 8f;
            GalleryKit.LabelAt(page, "Key" + role, keyX + KeyChip + 5f, y + 6f, labelWidth, 20f, name, KeySize, GalleryKit.BodyColor, TextAnchor.MiddleLeft);
            keyX += KeyChip + 5f + labelWidth + 14f;
        }
        return factsLabel;
    }

    private static SceneObject Move(Runtime runtime, MoveArt move, FrameBounds bounds, SceneObject page, SceneObject world,
        float x, float y, float width, float height, float scale)
    {
        var cell = GalleryKit.At(page, move.Name, x, y, width, height);
        GalleryKit.LabelAt(cell, "Name", 0f, height - NameHeight, width, NameHeight, move.Name, 17f, GalleryKit.CaptionColor, TextAnchor.MiddleCenter, outline: true);
        var cells = Strip(cell, move, width);
        var timing = $"{move.FrameCount} x {move.SecondsPerFrame:0.00#} s = {move.Duration:0.00} s{(move.Loops ? ", loops" : "")}";
        GalleryKit.LabelAt(cell, "Timing", 0f, 0f, width, 20f, timing, 13f, GalleryKit.DimColor, TextAnchor.MiddleCenter);

        // Centres the drawn extent, not the pivot. In a cell 200 wide at scale 0.5, a move
        // reaching 60 left and 100 right is 80 wide, so its pivot sits at 60 + 30 = 90 and the art
        // covers 60 to 140.
        var pivot = new Vector2(
            x + (width - bounds.Width * scale) * 0.5f + bounds.Left * scale,
            y + FooterHeight + 4f + bounds.Below * scale);
        // The layout scale is canvas units per sprite pixel, while the renderers work in world
        // units, so it is multiplied by pixels per world unit and divided by canvas units per
        // world unit. Shadow and figure share the result and the same feet position.
        var worldScale = scale * FighterArt.PixelsPerUnit / GalleryKit.CanvasUnitsPerWorldUnit;
        var feet = new Vector3(GalleryKit.WorldAt(pivot), 0f);

        var shadow = world.CreateChild(move.Name + "Shadow");
        shadow.LocalPosition = feet;
        shadow.LocalScale = new Vector2(worldScale, worldScale);
        // The negative order draws the shadow behind the figure, which keeps the default order.
        shadow.AddComponent(new SpriteRenderer { Sprite = runtime.Resources.Load<Sprite>(EffectSprites.Shadow), SortingOrder = -1 });

        var figure = world.CreateChild(move.Name);
        figure.LocalPosition = feet;
        figure.LocalScale = new Vector2(worldScale, worldScale);
        var renderer = figure.AddComponent(new SpriteRenderer());
        // Frames, strip cells and animation keys share one order, so index i means the same frame
        // in all three.
        var frames = move.FramePaths.Select(p => runtime.Resources.Load<Sprite>(p)).ToArray();
        figure.AddComponent(new Animator { Controller = Controller(move, frames) });
        figure.AddComponent(new MovePlayback { Renderer = renderer, Frames = frames, Cells = cells });
        return cell;
    }

    private static Image[] Strip(SceneObject cell, MoveArt move, float width)
    {
        var n = move.FrameCount;
        // A step includes a 2-unit gap and shrinks for long moves. At width 240, 14 frames get 224
        // / 14 = 16 each, while 28 get 8, leaving cells 6 wide.
        var step = Math.Min(MaxCellWidth + 2f, (width - 16f) / n);
        var x = (width - step * n) * 0.5f;
        var cells = new Image[n];
        for (var i = 0; i < n; i++)
        {
            var color = MovePlayback.RoleColor(move.Roles[i]).WithAlpha(MovePlayback.DimAlpha);
            cells[i] = GalleryKit.Fill(GalleryKit.At(cell, $"Frame{i}", x + i * step, 24f, step - 2f, StripHeight), color);
        }
        return cells;
    }

    /// <summary>A controller of one state playing the move round and round, with a pause on the last frame when the move does not loop.</summary>
    private static AnimatorController Controller(MoveArt move, Sprite?[] frames)
    {
        var keys = new (float, Sprite?)[frames.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = (move.StartOf(i), frames[i]);
        // The clip loops either way. A one-shot move of 0.5 s gets a clip of 1.1 s, and with no
        // key after the last frame, that frame stays up for the extra 0.6 s.
        var length = move.Loops ? move.Duration : move.Duration + HoldSeconds;
        var clip = new ClipBuilder(move.Name, length).Track(new SpriteTrack("", keys)).Loop().Build();
        var builder = new ControllerBuilder($"Gallery {move.FighterId} {move.Name}");
        builder.State(move.Name, move.Name, clip);
        return builder.Build();
    }

    /// <summary>How far the frames of a move reach from its pivot, in pixels.</summary>
    private readonly record struct FrameBounds(float Left, float Right, float Above, float Below)
    {
        /// <summary>
        /// Left and Right may come from different frames, so the width can exceed that of any
        /// single one: reaches of 80/20 and 20/80 give 160.
        /// </summary>
        public float Width => Left + Right;
        public float Height => Above + Below;
    }

    /// <summary>
    /// Splits each frame at its pivot and keeps the furthest reach on every side. A frame 200 wide
    /// with PivotX 0.4 reaches 80 left and 120 right. Frames that fail to load are skipped.
    /// </summary>
    private static FrameBounds Bounds(Runtime runtime, MoveArt move)
    {
        float left = 0f, right = 0f, above = 0f, below = 0f;
        foreach (var path in move.FramePaths)
        {
            if (runtime.Resources.Load<Sprite>(path) is not { } s) continue;
            var w = s.Region.Width;
            var h = s.Region.Height;
            left = Math.Max(left, s.PivotX * w);
            right = Math.Max(right, (1f - s.PivotX) * w);
            above = Math.Max(above, (1f - s.PivotY) * h);
            below = Math.Max(below, s.PivotY * h);
        }
        // The minimum of 1 keeps Width and Height above zero, as Build divides by both. Below
        // needs none, because Above already makes the height positive.
        return new FrameBounds(Math.Max(left, 1f), Math.Max(right, 1f), Math.Max(above, 1f), below);
    }
}
