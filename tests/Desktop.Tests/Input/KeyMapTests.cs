using Brawler.Desktop.Input;
using EngineKey = Brawler.Engine.Input.Key;

namespace Brawler.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_can_ask_about_comes_from_exactly_one_keyboard_key()
    {
        foreach (var key in Enum.GetValues<EngineKey>().Where(k => k != EngineKey.None))
            Assert.Single(KeyMap.Keyboard, m => m.Key == key);
        Assert.Equal(KeyMap.Keyboard.Length, KeyMap.Keyboard.Select(m => m.Keyboard).Distinct().Count());
    }

    [Fact]
    public void Game_pad_buttons_feed_keys_the_keyboard_also_has()
    {
        foreach (var (button, key) in KeyMap.GamePad)
            Assert.Contains(KeyMap.Keyboard, m => m.Key == key);
        Assert.Equal(KeyMap.GamePad.Length, KeyMap.GamePad.Select(m => m.Button).Distinct().Count());
    }
}
