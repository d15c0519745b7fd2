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
/// "CharacterPos/AI"; the camera, the interface and the joystick exist before it too.
/// </summary>
public static class BattleScene
{
    public const string Name = "Battle";
    public const string RegistryObject = "CharacterManager";
    public const string CameraObject = "Main Camera";
    public const string CanvasObject = "Canvas";
    public const string ManagerObject = "GameManager";
    public const string OpeningObject = "BattleOpening";

    public static readonly Vector3 CameraPosition = new(0f, 0.3f, -10f);
    public const float CameraSize = 2.4f;
    public static readonly Vector2 HeroSpawn = new(0f, -1.3f);
    public static readonly Vector2 BossSpawn = new(4f, -1.3f);
    public const float OpeningSeconds = 1f;
    public static readonly Vector2 JoystickOffset = new(-470f, -190f);
    public const float JoystickRing = 220f;
    public const float JoystickThumb = 90f;

    public static void Build(Runtime runtime)
    {
        runtime.CreateObject(RegistryObject).AddComponent(new CharacterManager());

        var camera = runtime.CreateObject(CameraObject);
        camera.LocalPosition = CameraPosition;
        camera.AddComponent(new Camera { OrthographicSize = CameraSize });
        camera.AddComponent(new MainCamera());

        var joystick = BuildInterface(runtime);

        var manager = runtime.CreateObject(ManagerObject);
        var spawns = manager.CreateChild("CharacterPos");
        spawns.CreateChild("hero").LocalPosition = new Vector3(HeroSpawn, 0f);
        spawns.CreateChild("AI").LocalPosition = new Vector3(BossSpawn, 0f);
        manager.AddComponent(new GameManager { myJoystick = joystick, sendMessage = true });

        runtime.CreateObject(OpeningObject).AddComponent(new BattleOpening { openingSeconds = OpeningSeconds });
    }

    /// <summary>The battle's interface: bars, floating numbers, red flash, combat buttons, joystick and result screen.</summary>
    private static GameJoystick BuildInterface(Runtime runtime)
    {
        var canvas = runtime.CreateObject(CanvasObject);
        canvas.AddComponent(new Canvas());
        canvas.CreateChild("HUD").AddComponent(new UIBarManager());
        canvas.CreateChild("Tips").AddComponent(new UITipsManager());
        canvas.CreateChild("Blood").AddComponent(new UIDisplayBlood());
        canvas.CreateChild("InputController").AddComponent(new UIInputController());
        var joystick = BuildJoystick(canvas);
        canvas.CreateChild("Result").AddComponent(new UIGameResult());
        return joystick;
    }

    // The offset is authored before the joystick is made, which copies it as its place to return to.
    private static GameJoystick BuildJoystick(SceneObject canvas)
    {
        var ring = canvas.CreateChild("Joystick");
        ring.AddComponent(new RectTransform { SizeDelta = new Vector2(JoystickRing, JoystickRing) });
        ring.LocalPosition = new Vector3(JoystickOffset, 0f);
        var thumb = ring.CreateChild("Thumb").AddComponent(new RectTransform { SizeDelta = new Vector2(JoystickThumb, JoystickThumb) });
        var joystick = ring.AddComponent(new GameJoystick { Thumb = thumb });
        joystick.Anchor = JoystickAnchor.MiddleCenter;
        return joystick;
    }
}
