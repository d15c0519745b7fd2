using Brawler.Engine.Core;
using Brawler.Game.Actors;

namespace Brawler.Game.Flow;

/// <summary>
/// The fighter registry of a battle: every fighter enters itself here while it is created. Ids
/// 2001–4999 are bosses, every other id is on the hero side, and the first hero is the current
/// one. Nothing is ever removed; a dead fighter stays registered until the scene ends.
/// </summary>
public sealed class CharacterManager : Component
{
    private const int FirstBossId = 2001;
    private const int LastBossId = 4999;

    public static CharacterManager? share;

    public readonly List<Actor> actorList = new();
    public readonly List<Actor> AIList = new();
    public readonly List<Actor> heroList = new();
    private Actor? m_CurrentHero;

    public Actor? currentHero
    {
        get => m_CurrentHero;
        set => m_CurrentHero = value;
    }

    public static void ResetForBoot() => share = null;

    protected override void OnCreate() => share = this;

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void AddActorList(Actor actor)
    {
        actorList.Add(actor);
        if (actor.m_Id >= FirstBossId && actor.m_Id <= LastBossId)
        {
            AIList.Add(actor);
            return;
        }
        heroList.Add(actor);
        m_CurrentHero = heroList[0];
    }

    public List<Actor> GetActorList() => actorList;
    public List<Actor> GetAIList() => AIList;
    public List<Actor> GetHeroList() => heroList;
}
