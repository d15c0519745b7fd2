/*
 * Checks that fighter templates and their animation controller have the structure the game code
 * relies on. The first test builds each fighter from its resource path inside a running battle
 * world and examines components, tags and the references between root and children. The second
 * reads the hero's controller and looks up states, tags and parameters by their exact names.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Actors;

public sealed class TemplateTests
{
    /// <summary>
    /// Columns: resource path, expected id, body tag, feet tag, stats type and sound type. The AI
    /// rows differ only in path and id; they all use the same sound type. A new fighter needs its
    /// own row here to be checked.
    /// </summary>
    public static TheoryData<string, int, string, string, Type, Type> Fighters => new()
    {
        { "Role/Hero", 5001, "Hero", "HeroLeg", typeof(ACTHeroData), typeof(ACTHeroSound) },
        { "Role/AI_2001", 2001, "AI", "AILeg", typeof(ACTAIData), typeof(ACTAISound2001) },
        { "Role/AI_2002", 2002, "AI", "AILeg", typeof(ACTAIData), typeof(ACTAISound2001) },
        { "Role/AI_2003", 2003, "AI", "AILeg", typeof(ACTAIData), typeof(ACTAISound2001) },
        { "Role/AI_2004", 2004, "AI", "AILeg", typeof(ACTAIData), typeof(ACTAISound2001) },
        { "Role/AI_2005", 2005, "AI", "AILeg", typeof(ACTAIData), typeof(ACTAISound2001) },
        { "Role/AI_2006", 2006, "AI", "AILeg", typeof(ACTAIData), typeof(ACTAISound2001) },
    };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_fighter_is_built_as_root_body_shadow_and_feet(string path, int id, string bodyTag, string feetTag, Type stats, Type sounds)
    {
        using var world = GameWorld.Battle();
        var root = world.Runtime.Instantiate(world.Runtime.Resources.Load<Template>(path)!, new System.Numerics.Vector3(2f, -1f, 0f));

        var actor = root.GetComponent<Actor>()!;
        Assert.Equal(id, actor.m_Id);
        Assert.NotNull(root.GetComponent<ActorAnima>());
        Assert.NotNull(root.GetComponent<ActorMove>());
        Assert.NotNull(root.GetComponent<ActorFly>());
        Assert.IsType(stats, root.GetComponent<ActorDataBase>());
        Assert.IsType(sounds, root.GetComponent<ActorSoundBase>());
        // Walking changes y directly, so gravity on the root would pull the fighter off the height
        // it stands at.
        Assert.Equal(0f, root.GetComponent<Rigidbody>()!.GravityScale);
        Assert.NotNull(root.GetComponent<Animator>()!.Controller);
        Assert.NotEmpty(root.GetComponent<ActorSoundBase>()!.audioSources);

        var body = root.Find("body")!;
        Assert.Equal(bodyTag, body.Tag);
        Assert.NotNull(body.GetComponent<BoxCollider>());
        // Compared by reference: the actor must hold the renderer of this very instance. The
        // shadow check below does the same for ActorFly.
        Assert.Same(body.GetComponent<SpriteRenderer>(), actor.m_SpriteRenderer);

        Assert.NotNull(root.Find("shadow")!.GetComponent<ActorShadow>());
        Assert.Same(root.Find("shadow")!.GetComponent<ActorShadow>(), actor.m_ActorFly!.m_Shadow);

        var feet = root.Children.Where(c => c.Tag == feetTag).ToList();
        Assert.Single(feet);
        Assert.NotNull(feet[0].GetComponent<Collider>());
        // Among the children, the fighter tags belong to the body alone; the feet carry a tag of
        // their own.
        Assert.DoesNotContain(root.Children, c => c.Tag is Tags.Hero or Tags.AI && c.Name != "body");
    }

    [Fact]
    public void Every_fighter_state_machine_has_the_states_and_tags_the_game_tests()
    {
        using var world = GameWorld.Battle();
        var controller = world.Hero().Part<Animator>().Controller!;

        // Names are compared as exact strings, so renaming a state, tag or parameter in the
        // controller has to be matched here. A missing state ends the test with a null reference
        // rather than an assertion message.
        foreach (var (state, tag) in new[] { ("idle", "idle"), ("move", "move"), ("damage", "damage"), ("bigDamage", "bigDamage"), ("bigDamage_end", "bigDamage_end") })
            Assert.Equal(tag, controller.FindState(state)!.Tag);
        foreach (var parameter in new[] { "move", "atk", "skill", "dodge", "damage", "bigDamage_start", "bigDamage_fall", "bigDamage_end", "getUp" })
            Assert.NotNull(controller.FindParameter(parameter));
    }
}
