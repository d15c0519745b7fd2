using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

// A line along the top-left edge for what the host wants the player to know at start-up (where
// the last run's bug report went). It catches no pointer and takes no focus.
public static partial class MainMenuScene
{
    public const string NoticeObject = "notice";
    public const float NoticeFont = 20f;
    public static readonly Vector2 NoticeAt = new(24f, -20f);
    public static readonly Vector2 NoticeSize = new(760f, 56f);
    public static readonly Color NoticeColor = new(1f, 0.8f, 0.55f);

    private static void BuildNotice(SceneObject canvas, string? notice)
    {
        if (string.IsNullOrEmpty(notice)) return;
        var obj = HudWidgets.Rect(canvas, NoticeObject, HudWidgets.TopLeft, HudWidgets.TopLeft, NoticeAt, NoticeSize);
        var text = HudWidgets.Label(obj, NoticeFont, TextAnchor.UpperLeft, NoticeColor, notice, outline: 1.5f);
        text.Wrap = true;
    }
}
