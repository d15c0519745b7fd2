using Brawler.Content;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

/// <summary>Test worlds opened at a menu screen, once the pictures and sounds the screens show are ready.</summary>
public static class MenuWorld
{
    public static TestWorld Open(int sceneIndex, Action<TestWorld>? beforeOpen = null)
    {
        ContentWarmup.Join();
        var world = new TestWorld();
        beforeOpen?.Invoke(world);
        world.Open(sceneIndex);
        world.Step();
        return world;
    }

    public static T Get<T>(this TestWorld world) where T : class =>
        world.Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene {world.Runtime.Scenes.CurrentIndex}");

    public static SceneObject Object(this TestWorld world, string path) =>
        world.FindObject(path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go the next, so the same key can go down again.</summary>
    public static void Tap(this TestWorld world, Engine.Input.Key key)
    {
        world.Press(key);
        world.Step();
    }

    /// <summary>Clicks the button at <paramref name="path"/> and runs a frame.</summary>
    public static void Click(this TestWorld world, string path)
    {
        var button = world.Object(path).GetComponent<Button>() ?? throw new InvalidOperationException($"{path} is not a button");
        Assert.True(button.IsActiveAndEnabled && button.Interactable, $"{path} cannot be clicked");
        button.Click();
        world.Step();
    }

    /// <summary>The messages the host was sent, in order.</summary>
    public static List<string> HostMessages(this TestWorld world)
    {
        var host = new RecordingHost();
        world.Runtime.Host = host;
        return host.Messages;
    }

    private sealed class RecordingHost : Engine.Hosting.IHostBridge
    {
        public List<string> Messages { get; } = new();
        public void Send(string message) => Messages.Add(message);
    }
}
