/*
 * Pairs each interface sprite path with the function that paints it, and paints nothing itself.
 * Jobs yields the descriptions, with Job and Backdrop filling in the settings they share.
 * ArtPainter later calls the paint functions from several workers at once, so they must not depend
 * on the order here or on shared mutable state. A path may occur once per atlas, since
 * AtlasBuilder throws on a repeated name.
 */
using Brawler.Content.Art.Painting;
using static Brawler.Content.Art.Interface.InterfaceSprites;

namespace Brawler.Content.Art.Interface;

/// <summary>The interface pictures to paint. All pivot at their centre, one texel per reference pixel.</summary>
public static class InterfaceArt
{
    /// <summary>
    /// These numbers go to BackdropPainter.Paint and do not follow the order of the backdrops:
    /// select takes 2, loading takes 1.
    /// </summary>
    private const int BackdropMenuArena = 0;
    private const int BackdropSelectArena = 2;
    private const int BackdropLoadingArena = 1;

    /// <summary>
    /// Lazy: each enumeration makes new jobs, and ArtPainter needs them gathered into a list. The
    /// order affects only when pictures are painted, as the atlas build sorts them by name.
    /// </summary>
    public static IEnumerable<PictureJob> Jobs()
    {
        yield return Job(White, PanelPainter.White);
        yield return Job(Panel, PanelPainter.Panel);
        yield return Job(PanelInset, PanelPainter.Inset);
        yield return Job(ButtonNormal, () => PanelPainter.Button(pressed: false, disabled: false));
        yield return Job(ButtonPressed, () => PanelPainter.Button(pressed: true, disabled: false));
        yield return Job(ButtonDisabled, () => PanelPainter.Button(pressed: false, disabled: true));

        yield return Job(Pause, () => ButtonPainter.Round(IconShapes.Pause));
        yield return Job(Close, () => ButtonPainter.Round(IconShapes.Cross, Palette.Hex("#FF6A5A"), Palette.Hex("#B0182A")));
        yield return Job(Resume, () => ButtonPainter.Round(IconShapes.Play, Palette.Hex("#7AE87A"), Palette.Hex("#1E8A3A")));
        yield return Job(Home, () => ButtonPainter.Round(IconShapes.Home));
        yield return Job(Restart, () => ButtonPainter.Round(IconShapes.Restart));
        yield return Job(More, () => ButtonPainter.Round(IconShapes.More));
        yield return Job(MusicOn, () => ButtonPainter.Music(on: true));
        yield return Job(MusicOff, () => ButtonPainter.Music(on: false));
        yield return Job(IconSound, () => ButtonPainter.Label(IconShapes.Speaker));
        yield return Job(IconMusic, () => ButtonPainter.Label(IconShapes.Note));
        yield return Job(SwitchOn, () => PanelPainter.Switch(on: true));
        yield return Job(SwitchOff, () => PanelPainter.Switch(on: false));
        yield return Job(ToggleOn, () => PanelPainter.Radio(on: true));
        yield return Job(ToggleOff, () => PanelPainter.Radio(on: false));

        yield return Job(BarFrame, PanelPainter.BarFrame);
        yield return Job(BarTrough, PanelPainter.BarTrough);
        yield return Job(BarHealth, () => PanelPainter.BarFill(UiStyle.Health));
        yield return Job(BarMana, () => PanelPainter.BarFill(UiStyle.Mana));
        yield return Job(BarProgress, () => PanelPainter.BarFill(UiStyle.Gold));

        yield return Job(JoystickRing, ButtonPainter.JoystickRing);
        yield return Job(JoystickKnob, ButtonPainter.JoystickKnob);
        yield return Job(ButtonAttack, ButtonPainter.Attack);
        // Skills count from 1, giving the paths button_skill1 to button_skill3.
        for (var skill = 1; skill <= 3; skill++)
        {
            // The lambda runs after the loop has moved on, and a for loop has one variable for all
            // its passes. Without this copy, gathered jobs would all call Skill(4), though their
            // paths, built at once, would be right.
            var s = skill;
            yield return Job(ButtonSkill(s), () => ButtonPainter.Skill(s));
        }
        yield return Job(ButtonDodge, ButtonPainter.Dodge);
        yield return Job(CooldownMask, ButtonPainter.CooldownMask);

        for (var grade = 0; grade < 4; grade++)
        {
            // Copied for the same reason: the shared variable ends at 4, past the last grade, 3.
            var g = grade;
            yield return Job(Grade(g), () => EmblemPainter.Grade(g));
        }
        yield return Job(InterfaceSprites.Lock, EmblemPainter.Lock);
        yield return Job(Coin, EmblemPainter.Coin);
        yield return Job(Card, PanelPainter.Card);
        yield return Job(CardSelected, PanelPainter.CardSelected);
        yield return Job(PortraitFrame, PanelPainter.PortraitFrame);
        yield return Job(ArrowLeft, () => EmblemPainter.Arrow(right: false));
        yield return Job(ArrowRight, () => EmblemPainter.Arrow(right: true));
        yield return Job(RedFlash, EmblemPainter.RedFlash);

        yield return Job(Victory, TitlePainter.Victory);
        yield return Job(Defeat, TitlePainter.Defeat);
        yield return Job(Title, TitlePainter.Title);
        yield return Job(Petal, TitlePainter.Petal);
        yield return Job(Sparkle, TitlePainter.Sparkle);
        yield return Job(Glow, TitlePainter.Glow);
        // PromoCount sets both the paths and the indexes painted, 0 to 5, so PromoPainter must
        // handle every index below it.
        for (var i = 0; i < PromoCount; i++)
        {
            var index = i;
            yield return Job(Promo(index), () => PromoPainter.Paint(index));
        }

        // The menu backdrop goes to a different atlas from the other two; ArtPainter paints both
        // atlases in its first group.
        yield return Backdrop(BackdropMenu, BackdropMenuArena, AtlasNames.Menu);
        yield return Backdrop(BackdropSelect, BackdropSelectArena, AtlasNames.Backdrops);
        yield return Backdrop(BackdropLoading, BackdropLoadingArena, AtlasNames.Backdrops);
    }

    /// <summary>
    /// Trim is false, so clear margins stay and the sprite keeps its canvas size: 96 pixels at 100
    /// per unit make 0.96 units. The painter must return a new canvas per call, because ArtPainter
    /// disposes it.
    /// </summary>
    private static PictureJob Job(string path, Func<PictureCanvas> paint) =>
        new(path, AtlasNames.Interface, 0.5f, 0.5f, ArtScale.InterfacePixelsPerUnit, false, paint);

    /// <summary>
    /// The lambda captures the parameter, which is separate for each call, so no local copy is
    /// needed.
    /// </summary>
    private static PictureJob Backdrop(string path, int arena, string atlas) =>
        new(path, atlas, 0.5f, 0.5f, ArtScale.InterfacePixelsPerUnit, false, () => BackdropPainter.Paint(arena));
}
