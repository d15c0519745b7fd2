/*
 * Paints the parts of the skin that frame or hold other content, each on a new canvas of fixed
 * size. Many of them are stretched or laid over one another, so their measurements depend on the
 * nine-slice borders in InterfaceSprites and on each other. Rounded corners have to end inside
 * those borders, or stretching would distort them. BarFrame, BarTrough and BarFill form one set,
 * and CardSelected is sized to fit around Card. No method keeps state, so they can run in any
 * order.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>Panels, text buttons, switches, radio marks, bars and cards: the stretchable parts of the skin.</summary>
internal static class PanelPainter
{
    public static PictureCanvas White()
    {
        var canvas = new PictureCanvas(8, 8);
        // Clearing colours every pixel alike, so the square has no soft edge that would show when
        // it is stretched.
        canvas.Clear(Color.White);
        return canvas;
    }

    /// <summary>Dark indigo plate with a gold inner trim; corners stay inside the nine-slice border.</summary>
    public static PictureCanvas Panel()
    {
        const int size = 128;
        var canvas = new PictureCanvas(size, size);
        // Inset plus corner radius is 3 + 26 = 29 here, 11 + 18 = 29 for the trim and 14.5 + 15 =
        // 29.5 for the inner line. All stay within PanelBorder, 40, and the lines run parallel
        // round the corners.
        var outer = Shape.RoundedRect(3, 3, size - 6, size - 6, 26);
        canvas.FillOutlined(outer, Paint.Vertical(0, size, UiStyle.PanelTop, UiStyle.PanelBottom), UiStyle.Ink, 3);
        canvas.Stroke(Shape.RoundedRect(11, 11, size - 22, size - 22, 18), 3, UiStyle.Trim);
        canvas.Stroke(Shape.RoundedRect(14.5f, 14.5f, size - 29, size - 29, 15), 1.5f, UiStyle.Ink.WithAlpha(0.5f));
        // The highlight is a plain rectangle, so the clip is what keeps it from showing outside
        // the rounded corners. The pop must follow to balance the push.
        canvas.PushClip(outer);
        canvas.Fill(Shape.Rect(0, 0, size, 9), Color.White.WithAlpha(0.1f));
        canvas.PopClip();
        return canvas;
    }

    public static PictureCanvas Inset()
    {
        const int size = 96;
        var canvas = new PictureCanvas(size, size);
        // The corners end at 2 + 16 = 18 pixels, inside InsetBorder, 24.
        var shape = Shape.RoundedRect(2, 2, size - 4, size - 4, 16);
        canvas.Fill(shape, Paint.Vertical(0, size, Palette.Hex("#0E0F24").WithAlpha(0.9f), Palette.Hex("#1A1C3C").WithAlpha(0.9f)));
        canvas.PushClip(shape);
        // Makes an inner shadow: the same outline moved 3 pixels down and clipped to the shape.
        // Its top edge darkens the inside, while its bottom edge, at y = 97, falls outside the
        // shape, which ends at 94.
        canvas.Stroke(Shape.RoundedRect(2, 5, size - 4, size - 4, 16), 5, UiStyle.Ink.WithAlpha(0.6f));
        canvas.PopClip();
        // Drawn after the clip is removed, so the outer half of the line is not cut away.
        canvas.Stroke(shape, 2, Palette.Hex("#5A5E9A").WithAlpha(0.8f));
        return canvas;
    }

    public static PictureCanvas Button(bool pressed, bool disabled)
    {
        var canvas = new PictureCanvas(192, 72);
        // Disabled is tested first and decides the colours even if pressed is also set. Pressed is
        // still handed on to Plate in either case.
        var (top, bottom) = disabled
            ? (Palette.Hex("#9A9AAA"), Palette.Hex("#5E5E70"))
            : pressed ? (Palette.Hex("#F0A030"), Palette.Hex("#C05414")) : (Palette.Hex("#FFCB4A"), Palette.Hex("#E8641C"));
        // The corner radius of 24 stays inside ButtonBorder, 30.
        UiStyle.Plate(canvas, 0, 0, 192, 72, 24, top, bottom, pressed);
        return canvas;
    }

    /// <summary>A pill switch: a green track with the knob right when on, grey with the knob left when off.</summary>
    public static PictureCanvas Switch(bool on)
    {
        var canvas = new PictureCanvas(128, 64);
        var track = Shape.RoundedRect(4, 8, 120, 48, 24);
        var color = on ? UiStyle.Good : Palette.Hex("#5A5A6E");
        // Darker at the top than at the bottom, so the track looks hollow and the knob seems to
        // sit in it.
        canvas.FillOutlined(track, Paint.Vertical(8, 56, Palette.Darken(color, 0.3f), color), UiStyle.Ink, 3);
        // The two positions mirror each other about the centre, x = 64.
        var knobX = on ? 96f : 32f;
        canvas.Fill(Shape.Circle(knobX, 35, 21), UiStyle.Ink.WithAlpha(0.35f));
        canvas.FillShaded(Shape.Circle(knobX, 32, 20), new Shading(Color.White, Palette.Hex("#C8CCDA"), UiStyle.Ink, 2.5f, 6));
        // The mark goes in the half that the knob leaves free: a tick from x 26 to 54 when on, a
        // ring around x = 96 when off.
        var mark = on
            ? Shape.Polygon(26, 34, 32, 28, 38, 34, 48, 22, 54, 28, 38, 42)
            : Shape.Ring(96, 32, 10, 5.5f);
        canvas.Fill(mark, Color.White.WithAlpha(0.9f));
        return canvas;
    }

    public static PictureCanvas Radio(bool on)
    {
        var canvas = new PictureCanvas(48, 48);
        canvas.FillOutlined(Shape.Circle(24, 24, 19), Paint.Vertical(4, 44, Palette.Hex("#15162E"), Palette.Hex("#2C2F5A")), UiStyle.Ink, 2.5f);
        canvas.Stroke(Shape.Circle(24, 24, 17), 2, UiStyle.Trim);
        // The dot is the sole difference between the two states, so swapping the pictures does not
        // shift the frame.
        if (on) canvas.FillShaded(Shape.Circle(24, 24, 10), new Shading(Palette.Lighten(UiStyle.Gold, 0.3f), UiStyle.Orange, UiStyle.Ink, 1.5f, 4));
        return canvas;
    }

    public static PictureCanvas BarFrame()
    {
        var canvas = new PictureCanvas(432, 44);
        var outer = Shape.RoundedRect(2, 2, 428, 40, 14);
        // Cutting this window out leaves a transparent hole through which trough and fill show. It
        // is 412 wide and they are 416, so when centred they reach 2 pixels under the frame on
        // each side. Its corners end at 10 + 9 = 19 pixels, just inside BarBorder, 20.
        var window = Shape.RoundedRect(10, 8, 412, 28, 9);
        canvas.FillOutlined(outer.Cut(window), Paint.Vertical(2, 42, Palette.Hex("#F4D070"), Palette.Hex("#A86A20")), UiStyle.Ink, 2.5f);
        canvas.Stroke(window, 2.5f, UiStyle.Ink);
        canvas.Fill(Shape.Rect(18, 3.5f, 396, 2.5f), Color.White.WithAlpha(0.35f));
        return canvas;
    }

    public static PictureCanvas BarTrough()
    {
        var canvas = new PictureCanvas(416, 28);
        // The corners stay square because the frame drawn over the trough covers them.
        canvas.Fill(Shape.Rect(0, 0, 416, 28), Paint.Vertical(0, 28, Palette.Hex("#0A0814"), Palette.Hex("#241E34")));
        return canvas;
    }

    /// <summary>A glossy fill strip that reads well cut at any length (the image's fill amount crops it).</summary>
    public static PictureCanvas BarFill(Color color)
    {
        var canvas = new PictureCanvas(416, 28);
        canvas.Fill(Shape.Rect(0, 0, 416, 28), Paint.Vertical(0, 28,
            new GradientStop(0, Palette.Lighten(color, 0.45f)), new GradientStop(0.45f, color), new GradientStop(1, Palette.Darken(color, 0.4f))));
        canvas.Fill(Shape.Rect(0, 4, 416, 4), Color.White.WithAlpha(0.3f));
        // Draws 15 slanted stripes, from x = 26 to 390. Each leans 10 pixels to the left at the
        // bottom, so the first reaches x = 16 and the last ends at 394, and neither is cut by the
        // strip's ends.
        for (var x = 26f; x < 416; x += 26)
            canvas.Fill(Shape.Polygon(x, 0, x + 4, 0, x - 6, 28, x - 10, 28), Color.White.WithAlpha(0.07f));
        return canvas;
    }

    public static PictureCanvas Card()
    {
        var canvas = new PictureCanvas(200, 260);
        UiStyle.Plate(canvas, 0, 0, 200, 260, 22, Palette.Hex("#3E4280"), Palette.Hex("#202246"));
        // A 168-pixel square window for the picture, ending at y = 184. The dark strip for text
        // below it runs from 196 to 242, so the two do not touch.
        var window = Shape.RoundedRect(16, 16, 168, 168, 14);
        canvas.Fill(window, Paint.Radial(new Vector2(100, 90), 120, Palette.Hex("#5A4E8A"), Palette.Hex("#1A1430")));
        canvas.Stroke(window, 3, UiStyle.Trim);
        canvas.Fill(Shape.RoundedRect(24, 196, 152, 46, 12), Palette.Hex("#0E0F24").WithAlpha(0.75f));
        return canvas;
    }

    public static PictureCanvas CardSelected()
    {
        var canvas = new PictureCanvas(224, 284);
        // The hole is 192x252 and the card 200x260, so a centred frame overlaps the card's edge by
        // 4 pixels on each side and leaves no gap. The 8 pixels outside the frame give the glow
        // room.
        var frame = Shape.RoundedRect(8, 8, 208, 268, 26).Cut(Shape.RoundedRect(16, 16, 192, 252, 20));
        canvas.Fill(frame, Paint.Vertical(8, 276, Palette.Hex("#FFF0A0"), Palette.Hex("#FFA020")));
        canvas.Glow(Palette.Hex("#FFC040"), 6, 1.2f);
        return canvas;
    }

    public static PictureCanvas PortraitFrame()
    {
        var canvas = new PictureCanvas(112, 112);
        // The ring spans radius 44 to 52 and its middle stays transparent for the portrait. The
        // stroke in the next step gives the inner edge a firm ink line.
        canvas.FillOutlined(Shape.Ring(56, 56, 52, 44), Paint.Vertical(4, 108, Palette.Hex("#FFE08A"), Palette.Hex("#B0701E")), UiStyle.Ink, 2.5f);
        canvas.Stroke(Shape.Circle(56, 56, 44), 2, UiStyle.Ink);
        return canvas;
    }
}
