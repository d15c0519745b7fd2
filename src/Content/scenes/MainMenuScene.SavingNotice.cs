using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The line that says progress will not be kept, under Exit, shown only while saving is off.
public static partial class MainMenuScene
{
    public const string SavingNoticePath = "Canvas/savingNotice";
    public static readonly Vector2 SavingNoticeAt = new(0f, -262f);
    public static readonly Vector2 SavingNoticeSize = new(1000f, 36f);
    public const float SavingNoticeFont = 24f;
    public static readonly Color SavingNoticeColor = new(1f, 0.78f, 0.3f, 1f);

    private static void SavingNotice(SceneObject canvas)
    {
        var text = MenuButtons.Caption(canvas, "savingNotice", UISavingNotice.NoticeText, HudWidgets.Centre, SavingNoticeAt, SavingNoticeSize, SavingNoticeFont, SavingNoticeColor);
        text.Object.AddComponent(new UISavingNotice { text = text });
    }
}
