namespace Brawler.Content.Art.Interface;

/// <summary>
/// Resource paths of the interface sprites. Sizes are in reference pixels (the 1280x720 canvas):
/// one texel per pixel, so "set native size" gives the intended size. Sprites meant to stretch
/// as nine slices list their border width.
/// </summary>
public static class InterfaceSprites
{
    private const string Ui = "Sprites/UI/";

    /// <summary>A plain white square for flat fills, fades and tinted overlays.</summary>
    public const string White = Ui + "white";

    /// <summary>Framed dark panel, 128x128, nine-slice border <see cref="PanelBorder"/>.</summary>
    public const string Panel = Ui + "panel";
    /// <summary>Sunken inner panel for text boxes and lists, 96x96, nine-slice border <see cref="InsetBorder"/>.</summary>
    public const string PanelInset = Ui + "panel_inset";
    public const int PanelBorder = 40;
    public const int InsetBorder = 24;

    /// <summary>Text buttons, 192x72, nine-slice border <see cref="ButtonBorder"/>.</summary>
    public const string ButtonNormal = Ui + "button_normal";
    public const string ButtonPressed = Ui + "button_pressed";
    public const string ButtonDisabled = Ui + "button_disabled";
    public const int ButtonBorder = 30;

    /// <summary>Round icon buttons, 96x96.</summary>
    public const string Pause = Ui + "pause";
    public const string Close = Ui + "close";
    public const string Resume = Ui + "resume";
    public const string Home = Ui + "home";
    public const string Restart = Ui + "restart";
    public const string More = Ui + "more";

    /// <summary>The shared on/off pictures of the sound and music switches in the pause window, 128x64.</summary>
    public const string SwitchOn = Ui + "switch_on";
    public const string SwitchOff = Ui + "switch_off";
    /// <summary>Labels beside the switches, 64x64.</summary>
    public const string IconSound = Ui + "icon_sound";
    public const string IconMusic = Ui + "icon_music";
    /// <summary>The main menu's music button, on and off, 96x96.</summary>
    public const string MusicOn = Ui + "music_on";
    public const string MusicOff = Ui + "music_off";
    /// <summary>Radio marks of the joystick choice, 48x48.</summary>
    public const string ToggleOn = Ui + "toggle_on";
    public const string ToggleOff = Ui + "toggle_off";

    /// <summary>Bars: a frame (432x44, nine-slice border <see cref="BarBorder"/>) drawn over a trough and a horizontally filled fill (416x28).</summary>
    public const string BarFrame = Ui + "bar_frame";
    public const string BarTrough = Ui + "bar_trough";
    public const string BarHealth = Ui + "bar_health";
    public const string BarMana = Ui + "bar_mana";
    public const string BarProgress = Ui + "bar_progress";
    public const int BarBorder = 20;

    /// <summary>The touch joystick: ring 256x256 and knob 120x120.</summary>
    public const string JoystickRing = Ui + "joystick_ring";
    public const string JoystickKnob = Ui + "joystick_knob";

    /// <summary>Combat buttons with their icons: attack 176x176, skills 128x128, dodge 112x112.</summary>
    public const string ButtonAttack = Ui + "button_attack";
    public static string ButtonSkill(int skill) => Ui + $"button_skill{skill}";
    public const string ButtonDodge = Ui + "button_dodge";
    /// <summary>The dark disc over a skill button while it cools down (radial fill), 128x128.</summary>
    public const string CooldownMask = Ui + "cooldown_mask";

    /// <summary>Grade medals 0 (best, S) to 3 (C), 128x128.</summary>
    public static string Grade(int grade) => Ui + $"grade_{grade}";
    public const string Lock = Ui + "lock";
    public const string Coin = Ui + "coin";

    /// <summary>Boss select card (200x260) and the glowing frame over the selected one (224x284).</summary>
    public const string Card = Ui + "card";
    public const string CardSelected = Ui + "card_selected";
    /// <summary>Round frame around the boss portrait on the battle HUD, 112x112.</summary>
    public const string PortraitFrame = Ui + "portrait_frame";

    /// <summary>Arrows pointing to a pickup off screen, 96x96.</summary>
    public const string ArrowLeft = Ui + "arrow_left";
    public const string ArrowRight = Ui + "arrow_right";
    /// <summary>The red flash over the screen when the hero is hit, 320x180, stretched to the screen.</summary>
    public const string RedFlash = Ui + "red_flash";

    /// <summary>Result titles, 760x220.</summary>
    public const string Victory = Ui + "victory";
    public const string Defeat = Ui + "defeat";
    /// <summary>The main menu's title art: emblem and "BRAWLER", 960x400.</summary>
    public const string Title = Ui + "title";
    /// <summary>What moves on the title screen: a blossom petal (32x32), a four-point glint (48x48), a soft warm glow (128x128).</summary>
    public const string Petal = Ui + "petal";
    public const string Sparkle = Ui + "sparkle";
    public const string Glow = Ui + "glow";

    public const int PromoCount = 6;
    /// <summary>Icons of other games for the promotion panel, 120x120.</summary>
    public static string Promo(int index) => Ui + $"promo_{index}";

    /// <summary>Full-screen backdrops (1024x576, stretched): main menu, boss select, loading screen.</summary>
    public const string BackdropMenu = Ui + "backdrop_menu";
    public const string BackdropSelect = Ui + "backdrop_select";
    public const string BackdropLoading = Ui + "backdrop_loading";
}
