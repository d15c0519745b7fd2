using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Timing;

namespace Brawler.Game.Battle;

/// <summary>
/// The arena background: one picture of <see cref="mapSprites"/>, drawn at random per battle, shown on
/// every piece of <see cref="maps"/>; and tints of the whole background that a pending restore ends.
/// </summary>
public sealed class MapManager : Component
{
    public static MapManager? share;

    public Sprite[] mapSprites = [];
    public SpriteRenderer[] maps = [];

    public static void ResetForBoot() => share = null;

    protected override void OnCreate() => share = this;

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    protected override void OnStart()
    {
        if (mapSprites.Length == 0)
        {
            Runtime.Log.Once("map-no-pictures", "the arena has no background pictures to choose from");
            return;
        }
        var picture = mapSprites[Runtime.Random.Range(0, mapSprites.Length)];
        foreach (var piece in maps) piece.Sprite = picture;
    }

    /// <summary>Tints every direct child's sprite for <paramref name="duraion"/> seconds. Restores are never cancelled: the first to end turns everything white.</summary>
    public void SetBgColor(Color c, float duraion)
    {
        Tint(c);
        StartSequence(Restore(duraion));
    }

    // A death starts it: a sequence of steps, so starting it allocates nothing.
    private readonly SequenceStep restore;

    public MapManager() => restore = RestoreStep;

    public IEnumerable<Wait> Restore(float duraion) => SequenceOfSteps(restore, duraion);

    private Wait? RestoreStep(int step, float duraion)
    {
        if (step == 0) return Wait.Seconds(duraion);
        Tint(Color.White);
        return null;
    }

    private void Tint(Color c)
    {
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var renderer = children[i].GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.Color = c;
        }
    }
}
