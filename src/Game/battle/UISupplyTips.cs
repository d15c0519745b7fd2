/*
 * Looks up two child arrows at creation and drives both through one method that sets them
 * together, so showing one side hides the other.
 */
using Brawler.Engine.Core;

namespace Brawler.Game.Battle;

/// <summary>The two arrows at the screen's sides that point to a pickup off screen; both hidden at first.</summary>
public sealed class UISupplyTips : Component
{
    public const string RightPath = "right";
    public const string LeftPath = "left";

    public static UISupplyTips? share;

    public SceneObject? rightArrow;
    public SceneObject? leftArrow;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        rightArrow = Object.Find(RightPath);
        leftArrow = Object.Find(LeftPath);
        // A missing arrow is only logged; the null checks in Show skip it, so the other still
        // works.
        if (rightArrow is null || leftArrow is null) Runtime.Log.Once("supply-tips-arrows", $"the pickup arrows need children '{LeftPath}' and '{RightPath}'");
        Hide();
    }

    protected override void OnDestroyed()
    {
        // If a newer instance has already taken the slot, it stays registered.
        if (share == this) share = null;
    }

    public void ShowLeft() => Show(left: true, right: false);

    public void ShowRight() => Show(left: false, right: true);

    public void Hide() => Show(left: false, right: false);

    private void Show(bool left, bool right)
    {
        leftArrow?.SetActive(left);
        rightArrow?.SetActive(right);
    }
}
