using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The lines that say progress will not be kept, in the lower-left corner above the key hints,
// shown only while saving is off.
public static partial class MainMenuScene
{
    public const string SavingNoticePath = "Canvas/savingNotice";
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    // Above the key hint's two lines at most.
    public static readonly Vector2 SavingNoticeAt = new(14f, 8f + 2.5f * MenuButtons.HintFont + 4f);
    public static readonly Vector2 SavingNoticeSize = new(330f, 60f);
    public const float SavingNoticeFont = 16f;
    public static readonly Color SavingNoticeColor = new(1f, 0.78f, 0.3f, 1f);

    private static void SavingNotice(SceneObject canvas)
    {
        var obj = HudWidgets.Rect(canvas, "savingNotice", BottomLeft, BottomLeft, SavingNoticeAt, SavingNoticeSize);
        var text = HudWidgets.Label(obj, SavingNoticeFont, TextAnchor.MiddleLeft, SavingNoticeColor, UISavingNotice.NoticeText);
        obj.AddComponent(new UISavingNotice { text = text });
    }
}
