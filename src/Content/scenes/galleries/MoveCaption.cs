using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// The line under a fighter's name: the fighter's facts, or, while the pointer is over a move,
/// what that move's pictures show.
/// </summary>
public sealed class MoveCaption : Component
{
    public Text Label { get; init; } = null!;
    public string Facts { get; init; } = "";
    public IReadOnlyList<(RectTransform Cell, string Shows)> Moves { get; init; } = [];
    private int _shown = -2;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var over = -1;
        if (input.HasPointer)
            for (var i = 0; i < Moves.Count; i++)
                if (Moves[i].Cell.ScreenRect.Contains(input.PointerPosition)) { over = i; break; }
        if (over == _shown) return;
        _shown = over;
        Label.Value = over < 0 ? Facts : Moves[over].Shows;
    }
}
