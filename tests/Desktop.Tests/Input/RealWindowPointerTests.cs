using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brawler.Content.Scenes;
using Brawler.Desktop.Tests.Harness;
using Brawler.Desktop.Tests.Screens;

namespace Brawler.Desktop.Tests.Input;

/// <summary>
/// The real game in a real X window (Xvfb), driven by xdotool's pointer as a player's mouse: an
/// instant click presses FIGHT, and a drag on the joystick walks the hero while the button is held.
/// Polling the mouse once a frame through MonoGame lost both under Xvfb (SDL's cached pointer kept
/// the press position while held); the game now reads SDL's own pointer events. Every wait is for
/// something the game reports, with generous patience, never a fixed sleep.
/// </summary>
public class RealWindowPointerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const float DragPixels = 90f;
    private const float WalkedUnits = 1f;

    [Fact]
    public void An_instant_click_presses_fight_and_a_drag_on_the_joystick_walks_the_hero()
    {
        using var temp = new TempFolder();
        var trace = temp.File("trace.jsonl");
        using var screen = new VirtualScreen(BattleLook.Width, BattleLook.Height);
        using var game = new WindowedGame(screen, ["--scene", "1", "--mute", "--seed", "3", "--data-dir", temp.File("data"), "--trace", trace]);

        var window = screen.Pointer("search", "--sync", "--onlyvisible", "--name", "^Brawler$").Split('\n')[0];
        screen.Pointer("windowmove", window, "0", "0");
        screen.Pointer("windowfocus", "--sync", window);
        Assert.True(game.WaitFor(() => game.HasLogged("scene: 1"), Patience), "boss select never opened\n" + game.Log);

        var fight = new Vector2(BattleLook.Width / 2f, BattleLook.Height - BossSelectScene.StartAt.Y);
        Move(screen, fight);
        screen.Pointer("click", "1");
        Assert.True(game.WaitFor(() => game.HasLogged("host: levelStart"), Patience), "the click on FIGHT was lost\n" + game.Log);

        Assert.True(game.WaitFor(() => Last(trace) is { isGame: true }, Patience), "the match never started\n" + game.Log);
        var before = Last(trace)!.Value.heroX;
        var centre = BattleLook.JoystickCentre;
        Move(screen, centre);
        screen.Pointer("mousedown", "1");
        for (var step = 1; step <= 6; step++) Move(screen, centre + new Vector2(DragPixels * step / 6f, 0f));
        var walked = game.WaitFor(() => Last(trace) is { } now && now.heroX > before + WalkedUnits, Patience);
        screen.Pointer("mouseup", "1");

        Assert.True(walked, $"the hero stayed near x = {before} while the joystick was dragged right\n{game.Log}");
    }

    private static void Move(VirtualScreen screen, Vector2 at) =>
        screen.Pointer("mousemove", "--sync", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));

    /// <summary>The last whole line of the trace: whether the match runs and where the hero stands.</summary>
    private static (bool isGame, float heroX)? Last(string path)
    {
        if (!File.Exists(path)) return null;
        string[] lines;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var reader = new StreamReader(stream))
            lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            try
            {
                using var doc = JsonDocument.Parse(lines[i]);
                var root = doc.RootElement;
                return (root.GetProperty("isGame").GetBoolean(), root.GetProperty("hero").GetProperty("x").GetSingle());
            }
            catch (JsonException)
            {
                // A line still being written; the one before it is whole.
            }
        }
        return null;
    }
}
