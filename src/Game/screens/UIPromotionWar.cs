/*
 * Sizes a panel to the icons it holds. OnStart looks up and configures the grid that AddIcon later
 * fills, so an icon added before then is only logged as not ready. AddIcon and ClearIcon change
 * the list and its counts but never the height; OnFrame reads those counts after handling the keys
 * and moves the background a step towards its target.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Game.Screens;

/// <summary>
/// A panel of other games' icons: a grid of <see cref="iconColumn"/> columns inside a background
/// whose height eases towards 200 plus a row's height for each row. Q adds an icon, P clears them.
/// The easing runs on game time, so the panel holds still while the game is paused.
/// </summary>
public sealed class UIPromotionWar : Component
{
    public const string IconParentPath = "otherGameIcon";
    public const Key AddKey = Key.Q;
    public const Key ClearKey = Key.P;
    public const float EmptyHeight = 200f;

    public static UIPromotionWar? share;

    public float stretchSpeed = 4f;
    public float iconSize = 60f;
    public int iconColumn = 4;
    public int gridRate = 10;
    public int offsetPosX;
    public Template? iconPrefab;
    public readonly List<SceneObject> myGridList = new();
    public int allIconCount;
    public int curRowCount;
    public RectTransform? mRectTransform;
    public RectTransform? otherGameIconParent;
    public GridLayout? otherGameIconGridGroup;

    private bool IsShowOtherGameIcon => allIconCount > 0;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        mRectTransform = GetComponent<RectTransform>();
    }

    protected override void OnStart() => InitGrid();

    protected override void OnDestroyed()
    {
        // Clears the shared reference only if it still points here, so a panel created later keeps
        // its place.
        if (share == this) share = null;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(AddKey)) AddIcon();
        if (input.GetKeyDown(ClearKey)) ClearIcon();
        // The counts pick the target: no icons eases to 200, and 5 icons in 4 columns to 2 * (60 +
        // 10) + 200 = 340. At a whole multiple of iconColumn the height is left as it stands.
        // iconColumn must not be zero, as it divides here and in AddIcon.
        if (!IsShowOtherGameIcon) SetBGHeight(EmptyHeight);
        else if (allIconCount % iconColumn != 0) SetBGHeight(RowsHeight(curRowCount));
    }

    /// <summary>The background's height for <paramref name="rows"/> rows of icons.</summary>
    public float RowsHeight(int rows) => rows * (iconSize + gridRate) + EmptyHeight;

    public void AddIcon()
    {
        if (otherGameIconParent is null || iconPrefab is null)
        {
            Runtime.Log.Once("promo-not-ready", "the promotion panel has no icon template or no grid to put icons in");
            return;
        }
        var icon = Runtime.Instantiate(iconPrefab, Vector3.Zero, parent: otherGameIconParent.Object);
        if (icon.GetComponent<RectTransform>() is { } rect) rect.SetSize(iconSize, iconSize);
        icon.LocalScale = Vector2.One;
        myGridList.Add(icon);
        allIconCount = myGridList.Count;
        // Integer division: 3 icons in 4 columns give 0 + 1 = 1 row, 5 give 1 + 1 = 2.
        curRowCount = allIconCount / iconColumn + 1;
    }

    public void ClearIcon()
    {
        foreach (var icon in myGridList) Runtime.Destroy(icon);
        myGridList.Clear();
        // A zero count sends OnFrame back to EmptyHeight; curRowCount keeps its old value, which
        // OnFrame does not read until AddIcon sets it again.
        allIconCount = 0;
    }

    private void InitGrid()
    {
        otherGameIconParent = Object.Find(IconParentPath)?.GetComponent<RectTransform>();
        otherGameIconGridGroup = otherGameIconParent?.GetComponent<GridLayout>();
        if (otherGameIconGridGroup is null)
        {
            Runtime.Log.Once("promo-no-grid", $"{Object} has no \"{IconParentPath}\" with a grid layout");
            return;
        }
        otherGameIconGridGroup.CellSize = new Vector2(iconSize, iconSize);
        otherGameIconGridGroup.Spacing = new Vector2(gridRate, gridRate);
        otherGameIconGridGroup.FixedColumnCount = iconColumn;
        otherGameIconGridGroup.PaddingLeft = offsetPosX;
    }

    private void SetBGHeight(float val)
    {
        if (mRectTransform is null) return;
        var current = mRectTransform.Height;
        // The share of the remaining gap covered this frame: at 0.05 s and speed 4 it is 0.2, so
        // 200 heading for 270 becomes 214. The clamp stops a long frame from overshooting.
        var t = Math.Clamp(Clock.DeltaTime * stretchSpeed, 0f, 1f);
        mRectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, current + (val - current) * t);
    }
}
