using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

// A few lines in the bottom-left corner, above the key hints and the saving notice and left of the
// buttons, for what the host wants the player to know at start-up (where the last run's bug report
// went), on the first menu of the run. It catches no pointer and takes no focus.
public static partial class MainMenuScene
{
    public const string ReportNoticeObject = "reportNotice";
    public const float ReportNoticeFont = 16f;
    // Above the saving notice, whose lines end 122 units up.
    public static readonly Vector2 ReportNoticeAt = new(24f, 126f);
    public static readonly Vector2 ReportNoticeSize = new(330f, 80f);
    public static readonly Color ReportNoticeColor = new(1f, 0.8f, 0.55f);

    private static void BuildReportNotice(SceneObject canvas, string? notice)
    {
        if (string.IsNullOrEmpty(notice)) return;
        var obj = HudWidgets.Rect(canvas, ReportNoticeObject, Vector2.Zero, Vector2.Zero, ReportNoticeAt, ReportNoticeSize);
        var text = HudWidgets.Label(obj, ReportNoticeFont, TextAnchor.LowerLeft, ReportNoticeColor, notice, outline: 1.5f);
        text.Wrap = true;
    }
}
