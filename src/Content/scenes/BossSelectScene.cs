using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Content.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

/// <summary>
/// The boss select screen (scene 1): the heading, the Menu button top-left and the coin purse
/// top-right, one card a boss in a row, the chosen boss's name and rewards under them, Start at
/// the bottom, and the unlock dialog over everything. The select manager, the shop (purse and
/// dialog) and each card are the screen's components; the keyboard and the game-pad reach every control.
/// </summary>
public static partial class BossSelectScene
{
    public const string Name = "BossSelect";
    public const string ManagerObject = "SelectManager";
    public const string CardsPath = "Canvas/cards";
    public const string StartPath = "Canvas/btn_start";
    public const string MenuPath = "Canvas/btn_menu";
    public const string Heading = "CHOOSE YOUR OPPONENT";
    public const string StartLabel = "FIGHT";
    public const string KeyHints = "Arrows or d-pad: choose    Enter or A: press    Esc or B: back to the menu";
    public const int CardCount = 6;
    public const int FirstBossId = 2001;

    public const float HeadingTop = 56f;
    public const float HeadingFont = 46f;
    /// <summary>The heading's text and the room the Menu button and the purse take beside it.</summary>
    public const float HeadingWidth = 620f;
    public const float HeadingClearance = 560f;
    public static readonly Vector2 MenuAt = new(66f, -60f);
    public const float MenuSize = 84f;
    public const float CardScale = 0.9f;
    public const float CardGap = 18f;
    public const float CardsY = 40f;
    public static readonly Vector2 StartAt = new(0f, 92f);
    public static readonly Vector2 StartSize = new(300f, 92f);
    public const float StartFont = 44f;

    /// <summary>
    /// The cards show the bosses' portraits and the screen plays its own music, all made after the
    /// menu set: a select opened before they are joined shows the bar for one frame and joins them at the next.
    /// </summary>
    public static void Build(Runtime runtime) => BootScreen.BuildWhenReady(runtime, ContentStage.Rest, 1, BuildScreen);

    private static void BuildScreen(Runtime runtime)
    {
        var music = MenuButtons.Music(runtime, AudioPaths.SelectMusic);
        MenuButtons.Sounds(runtime);

        var canvas = MenuButtons.Canvas(runtime);
        MenuButtons.Backdrop(canvas, InterfaceSprites.BackdropSelect);
        var heading = HudWidgets.Rect(canvas, "heading", HudWidgets.TopCentre, HudWidgets.Centre, new Vector2(0f, -HeadingTop), new Vector2(900f, 64f));
        HudWidgets.Label(heading, HeadingFont, TextAnchor.MiddleCenter, MenuButtons.TitleColor, Heading, outline: 3f);
        heading.AddComponent(new UIFitWidth { contentWidth = HeadingWidth, margin = HeadingClearance });
        var menu = MenuButtons.IconButton(canvas, "btn_menu", InterfaceSprites.Home, HudWidgets.TopLeft, MenuAt, MenuSize);

        var cards = BuildCards(canvas);
        BuildChosenLevel(canvas);
        var start = MenuButtons.TextButton(canvas, "btn_start", StartLabel, new Vector2(0.5f, 0f), StartAt, StartSize, StartFont);
        MenuButtons.Hint(canvas, KeyHints);
        var focus = MenuButtons.FocusFrame(canvas);

        var resources = runtime.Resources;
        var manager = runtime.CreateObject(ManagerObject).AddComponent(new UISelectManager
        {
            audioSources = music,
            scoreSprites = Enumerable.Range(0, 4).Select(g => resources.Load<Sprite>(InterfaceSprites.Grade(g))).ToArray(),
            uiCards = cards,
        });
        start.OnClick.AddListener(manager.OnClick_Start);
        menu.OnClick.AddListener(manager.OnClick_Menu);

        var shop = BuildShop(canvas);
        var controls = cards.Select(c => (Selectable)c.mButton!).Append(start).Append(menu).ToArray();
        var navigator = MenuButtons.Navigator(manager.Object, focus, 0, () => !shop.IsDialogOpen, CardCount, controls);
        // Enter on an unlocked card chooses it and moves on to FIGHT, so Enter twice starts the fight.
        navigator.afterPress = pressed =>
            cards.FirstOrDefault(c => c.mButton == pressed) is { mLevelInfo.unLock: true } && !shop.IsDialogOpen ? start : null;
    }
}
