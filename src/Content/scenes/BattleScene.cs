using Brawler.Content.Art.Arenas;
using Brawler.Content.Art.Interface;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Hero;

namespace Brawler.Content.Scenes;

/// <summary>
/// The battle (scene 3). Order matters: the fighter registry exists before the match manager,
/// whose creation builds the arena and the fighters at its spawn points "CharacterPos/hero" and
/// "CharacterPos/AI"; the camera, the interface, the joystick and the pickup manager exist before
/// it too. The banner made last starts the match once everything stands.
/// The combat buttons are added by <see cref="AddCombatButtons"/>, implemented beside this file.
/// </summary>
public static partial class BattleScene
{
    public const string Name = "Battle";
    public const string RegistryObject = "CharacterManager";
    public const string CameraObject = "Main Camera";
    public const string LensObject = "lens";
    public const string CanvasObject = MainCamera.CanvasName;
    public const string ManagerObject = "GameManager";
    public const string SuppliesObject = "Supplies";

    /// <summary>Low enough that the front edge of the floor stays in view when the camera zooms in.</summary>
    public static readonly Vector3 CameraPosition = new(0f, -0.3f, -10f);
    /// <summary>The far view: the arena's whole depth and a band of scenery above it.</summary>
    public const float CameraSize = 2.6f;
    public static readonly Color SkyColor = new(0.05f, 0.05f, 0.08f);
    public static readonly Vector2 HeroSpawn = new(0f, -1.3f);
    public static readonly Vector2 BossSpawn = new(4f, -1.3f);
    /// <summary>The corner the joystick sits in: its lower-left corner this far from the screen's, and as big as the ring.</summary>
    public static readonly Vector2 JoystickCornerMargin = new(40f, 40f);
    public const float JoystickRing = 200f;
    public const float JoystickThumb = 84f;
    /// <summary>The ring's authored offset from the centre of its corner, where it returns to.</summary>
    public static readonly Vector2 JoystickOffset = Vector2.Zero;
    public const string JoystickCornerObject = "JoystickCorner";

    public static void Build(Runtime runtime)
    {
        // A battle draws and plays from every set, so once it stands they are all made: a battle
        // opened directly (not behind the loading screen) must not leave the menu to wait for them again.
        ContentWarmup.Join();
        runtime.CreateObject(RegistryObject).AddComponent(new CharacterManager());

        var camera = runtime.CreateObject(CameraObject);
        camera.LocalPosition = CameraPosition;
        // The lens sits on a child, so a shake moves the lens about the rig while the rig follows and frames the fighters.
        camera.CreateChild(LensObject).AddComponent(new Camera { OrthographicSize = CameraSize, Background = SkyColor });
        camera.AddComponent(new MainCamera { sceneryLeft = ArenaLayout.Left, sceneryRight = ArenaLayout.Right, sceneryBottom = ArenaLayout.Bottom });
        camera.AddComponent(new HitStop());

        var joystick = BuildInterface(runtime, out var banner);

        runtime.CreateObject(SuppliesObject).AddComponent(new SupplyManager());

        var manager = runtime.CreateObject(ManagerObject);
        var spawns = manager.CreateChild("CharacterPos");
        spawns.CreateChild("hero").LocalPosition = new Vector3(HeroSpawn, 0f);
        spawns.CreateChild("AI").LocalPosition = new Vector3(BossSpawn, 0f);
        manager.AddComponent(new GameManager { myJoystick = joystick, sendMessage = true });

        banner.AddComponent(new UIBattleBanner());
    }

    /// <summary>The battle's interface, bottom layer first: red flash, floating numbers, bars, cool-down strip, clock, combo counter, pickup arrows, combat buttons, joystick, banner, pause menu and result screen.</summary>
    private static GameJoystick BuildInterface(Runtime runtime, out SceneObject banner)
    {
        var canvas = runtime.CreateObject(CanvasObject);
        canvas.AddComponent(new Canvas());
        BuildBlood(canvas);
        canvas.CreateChild("Tips").AddComponent(new UITipsManager());
        BuildBars(canvas);
        var strip = BuildCooldownStrip(canvas);
        BuildClock(canvas);
        BuildCombo(canvas);
        BuildSupplyTips(canvas);
        var controls = canvas.CreateChild("InputController");
        controls.AddComponent(new UIInputController());
        AddCombatButtons(controls);
        var joystick = BuildJoystick(canvas);
        AddTouchControls(canvas, controls, joystick.Object.Parent!, strip);
        banner = BuildBanner(canvas);
        BuildPause(canvas);
        BuildResult(canvas);
        return joystick;
    }

    /// <summary>Fills the combat-button panel under its <see cref="UIInputController"/>.</summary>
    static partial void AddCombatButtons(SceneObject inputController);

    // The joystick keeps to the centre preset of its parent, so it gets a parent of its own pinned
    // to the screen's lower-left corner. The offset is authored before the joystick is made, which
    // copies it as its place to return to.
    private static GameJoystick BuildJoystick(SceneObject canvas)
    {
        var lowerLeft = Vector2.Zero;
        var corner = HudWidgets.Rect(canvas, JoystickCornerObject, lowerLeft, lowerLeft, JoystickCornerMargin, new Vector2(JoystickRing, JoystickRing));
        var ring = corner.CreateChild("Joystick");
        ring.AddComponent(new RectTransform { SizeDelta = new Vector2(JoystickRing, JoystickRing) });
        ring.LocalPosition = new Vector3(JoystickOffset, 0f);
        HudWidgets.Picture(ring, InterfaceSprites.JoystickRing);
        var knob = ring.CreateChild("Thumb");
        var thumb = knob.AddComponent(new RectTransform { SizeDelta = new Vector2(JoystickThumb, JoystickThumb) });
        HudWidgets.Picture(knob, InterfaceSprites.JoystickKnob);
        var joystick = ring.AddComponent(new GameJoystick { Thumb = thumb });
        joystick.Anchor = JoystickAnchor.MiddleCenter;
        return joystick;
    }
}
