namespace Brawler.Game.Actors;

/// <summary>A boss's sound set; bosses only use the damage, heavy-hit and death sets.</summary>
public sealed class ACTAISound2001 : ActorSoundBase
{
}
