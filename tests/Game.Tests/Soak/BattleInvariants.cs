using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Game.Tests.Soak;

/// <summary>What must hold after every frame of any battle; each break is described once, with its frame.</summary>
public sealed class BattleInvariants
{
    /// <summary>The clamp runs in the fighters' frame step; a slide or tween may carry them this far past it before the next one.</summary>
    public const float ArenaSlack = 0.25f;

    private readonly List<string> _breaks = new();

    public IReadOnlyList<string> Breaks => _breaks;

    public void Check(Runtime runtime, long frame)
    {
        if (runtime.ErrorCount > 0) Break(frame, $"{runtime.ErrorCount} errors caught by the frame loop");
        var registry = CharacterManager.share;
        if (registry is null) return;
        foreach (var actor in registry.actorList) Check(actor, frame);
    }

    private void Check(Actor actor, long frame)
    {
        if (actor.IsDestroyed) return;
        var name = actor.m_Id.ToString();
        var stats = actor.m_ActorData;
        if (stats is not null)
        {
            if (stats.GetHP < 0 || stats.GetHP > stats.GetStartHP) Break(frame, $"{name} health {stats.GetHP} outside 0..{stats.GetStartHP}");
            if (stats.GetMP < 0 || stats.GetMP > stats.GetStartMP) Break(frame, $"{name} mana {stats.GetMP} outside 0..{stats.GetStartMP}");
        }
        var p = actor.Object.WorldPosition;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) Break(frame, $"{name} at a position that is not finite: {p}");
        var area = GameSetting.RoleActiveArea;
        if (p.X < area.left - ArenaSlack || p.X > area.right + ArenaSlack) Break(frame, $"{name} at x {p.X} outside the arena");
        if (actor.FlyState == ACTFlyState.Ground && (p.Y < area.buttom - ArenaSlack || p.Y > area.up + ArenaSlack))
            Break(frame, $"{name} on the ground at y {p.Y} outside the arena");
    }

    private void Break(long frame, string what)
    {
        if (_breaks.Count < 20) _breaks.Add($"frame {frame}: {what}");
    }
}
