using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

/// <summary>
/// One piece of a laid-out text: characters of one colour on one line. <see cref="X"/> and
/// <see cref="Y"/> are the top-left of the piece from the top-left of the text's rectangle, in
/// the text's own units (canvas units before the widget's scale), y downwards.
/// <see cref="Color"/> is the markup colour, or null for the text's own colour.
/// </summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, Color? Color);

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum TextEffect { None, Outline, Shadow }
