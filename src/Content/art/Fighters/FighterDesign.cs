using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Moves;
using Brawler.Content.Art.Fighters.Rig;

namespace Brawler.Content.Art.Fighters;

/// <summary>One fighter as authored: its look, its stance (also used for the portrait) and every move's frames.</summary>
public sealed record FighterDesign(FighterLook Look, Pose Stance, IReadOnlyList<MoveSpec> Moves)
{
    public int Id => Look.Id;
}
