/*
 * Checks the traffic between game and host in both directions. Outgoing calls are static methods
 * of MessageToJava that take no arguments and end up at the Host of the current world's runtime,
 * so a test creates the world and attaches a RecordingHost before sending. Incoming calls go
 * through HostCallback.Call, which finds an object and one of its methods by name and passes a
 * single text.
 */
using Brawler.Engine.Core;
using Brawler.Game.Flow;
using Brawler.Game.Host;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Result;

/// <summary>Messages travel by their exact names; with no host or with host calls off they are dropped.</summary>
public class HostBridgeTests
{
    public static TheoryData<string, Action> Operations => new()
    {
        { "start", MessageToJava.StartToJava },
        { "moreGame", MessageToJava.MoreGameToJava },
        { "exit", MessageToJava.ExitToJava },
        { "levelStart", MessageToJava.LevelStart },
        { "pause", MessageToJava.PauseToJava },
        { "resume", MessageToJava.ResumeToJava },
        { "restart", MessageToJava.RestartToJava },
        { "pass", MessageToJava.GamePassToJava },
        { "gameOver", MessageToJava.GameOverToJava },
        { "playVedio", MessageToJava.VedioToJava },
        { "playVedio2", MessageToJava.VedioAgainToJava },
        { "moreGame2", MessageToJava.MoreGame2ToJava },
        { "shop", MessageToJava.ShopToJava },
        { "startbutton", MessageToJava.StartButtonToJava },
        { "challenge", MessageToJava.ChallengeToJava },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_host_method_name(string name, Action send)
    {
        using var world = new TestWorld();
        var host = new RecordingHost(world.Runtime);
        world.Runtime.Host = host;

        send();

        // Comparing the whole list also proves that one call sends exactly one message.
        Assert.Equal(new[] { name }, host.Names);
    }

    [Fact]
    public void Messages_are_dropped_with_host_calls_off_or_with_no_host()
    {
        using var world = new TestWorld();
        var host = new RecordingHost(world.Runtime);
        world.Runtime.Host = host;
        // With isTest set, nothing reaches the host even though one is attached.
        GameSetting.isTest = true;
        MessageToJava.PauseToJava();
        Assert.Empty(host.Messages);

        GameSetting.isTest = false;
        world.Runtime.Host = null;
        MessageToJava.PauseToJava();
        // Attaching the host again shows that the pause sent without one was dropped and not
        // queued: only "resume" arrives.
        world.Runtime.Host = host;
        MessageToJava.ResumeToJava();
        Assert.Equal(new[] { "resume" }, host.Names);
    }

    [Fact]
    public void The_host_calls_back_the_named_object_with_one_text()
    {
        using var world = new TestWorld();
        var menu = world.Runtime.CreateObject(HostCallback.MainMenuObject).AddComponent(new ExitReceiver());
        world.Runtime.CreateObject("Other").AddComponent(new ExitReceiver());

        Assert.True(HostCallback.Call(world.Runtime, HostCallback.MainMenuObject, HostCallback.ExitFromHost, "bye"));
        Assert.Equal(new[] { "bye" }, menu.Heard);
        // An unknown object name is answered with false instead of an exception.
        Assert.False(HostCallback.Call(world.Runtime, "Nowhere", HostCallback.ExitFromHost, ""));
    }

    private sealed class ExitReceiver : Component
    {
        public List<string> Heard { get; } = new();

        /// <summary>
        /// No code here calls this directly; HostCallback.Call reaches it by its name, so renaming
        /// it would break the delivery.
        /// </summary>
        public void OnExitFromJava(string str) => Heard.Add(str);
    }
}
