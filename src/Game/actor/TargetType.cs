namespace Brawler.Game.Actors;

/// <summary>The side a hit box hits: <c>Hero</c> reacts to colliders tagged "Hero", <c>AI</c> to those tagged "AI".</summary>
public enum TargetType
{
    Hero = 0,
    AI = 1,
}

/// <summary>The contact phase on which a hit box reports.</summary>
public enum TriggerType
{
    Enter = 0,
    Stay = 1,
    Exit = 2,
}

/// <summary>A hit box's report: the fighter it touched.</summary>
public delegate void OnTrigger(Actor targetActor);
