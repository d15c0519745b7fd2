/*
 * Builds three cards that keep moving without input. MovingFillsCard and TweenCard start endless
 * tweens on the runtime's tween system, which write straight to the pictures, while readout
 * components on the cards receive the labels. AnimatorCard instead creates world objects outside
 * the canvas, builds a looping clip from the hero's walk frames and lets an Animator play it. The
 * clip's events and the end of each tween round reach their counters through callbacks, so those
 * components have to be in place when the motion is set up.
 */
using System.Numerics;
using Brawler.Content.Art.Effects;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

// The cards that move by themselves: two fills driven by value tweens, a looping tween sequence,
// and a walking figure whose clip calls an event on every step.
public static partial class WidgetGallery
{
    public const string WalkerObject = "Walker";
    /// <summary>
    /// Used three times over: to look the move up in the fighter's art, and as the name of both the
    /// clip and its controller state.
    /// </summary>
    public const string WalkMove = "move";
    /// <summary>
    /// Frame indexes at which the clip calls StepCounter.OnStep. Each must be a frame the walk
    /// really has, and the readout lists the same values.
    /// </summary>
    public static readonly IReadOnlyList<int> StepFrames = [0, 4];

    private const float RadialSweepSeconds = 2.4f;
    private const float BarSweepSeconds = 1.8f;
    private const float MovingIconSide = 80f;
    private const float MovingBarWidth = 160f;
    private const float MovingBarHeight = 22f;
    private const float BarFramePadding = 8f;
    private const float MedalSide = 56f;
    private const float MedalTravel = 200f;
    private const float MedalY = 100f;
    private const float WalkerScale = 0.62f;
    /// <summary>
    /// Offset of the feet from the card's bottom left corner in block units, turned into a world
    /// position by AnimatorCard.
    /// </summary>
    private static readonly Vector2 WalkerFeet = new(76f, 40f);
    private static readonly Color MedalFlush = new(1f, 0.45f, 0.45f);
    private static readonly Color TrackColor = new(1f, 1f, 1f, 0.15f);

    private static void MovingFillsCard(SceneObject card)
    {
        var runtime = card.Runtime;
        var icon = GalleryKit.Picture(GalleryKit.At(card, "RadialIcon", Inset + 6f, 44f, MovingIconSide, MovingIconSide), InterfaceSprites.ButtonSkill(3));
        var mask = GalleryKit.Picture(GalleryKit.Rect(icon.Object, "Mask", GalleryKit.Centre, GalleryKit.Centre, default, new(MovingIconSide, MovingIconSide)), InterfaceSprites.CooldownMask);
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.FillOrigin = FillOrigin.Top;
        // The mask goes from covering the whole icon to covering none of it at an even pace, as a
        // cooldown does, and then begins again from full.
        runtime.Tweens.Value(1f, 0f, RadialSweepSeconds, v => mask.FillAmount = v).Ease(Ease.Linear).Loops(-1);
        // Starts 14 to the left of the icon and is 28 wider, so both share the same centre.
        var radialLabel = GalleryKit.LabelAt(card, "RadialLabel", Inset - 8f, 12f, MovingIconSide + 28f, 24f, "", GalleryKit.BodySize, GalleryKit.BodyColor, TextAnchor.MiddleCenter);
        card.AddComponent(new FillReadout { Target = mask, Label = radialLabel, Caption = "Radial" });

        // Leaves room for the frame, which reaches BarFramePadding beyond the trough, so the
        // frame's edge and not the trough's stops Inset short of the card's edge.
        var x = CardWidth - Inset - MovingBarWidth - BarFramePadding;
        var trough = GalleryKit.At(card, "Bar", x, 88f, MovingBarWidth, MovingBarHeight);
        GalleryKit.Picture(trough, InterfaceSprites.BarTrough);
        var fill = GalleryKit.Picture(GalleryKit.Rect(trough, "Fill", GalleryKit.Centre, GalleryKit.Centre, default, new(MovingBarWidth, MovingBarHeight)), InterfaceSprites.BarProgress);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var frame = GalleryKit.Rect(trough, "Frame", GalleryKit.Centre, GalleryKit.Centre, default,
            new(MovingBarWidth + 2f * BarFramePadding, MovingBarHeight + 2f * BarFramePadding));
        GalleryKit.Sliced(frame, InterfaceSprites.BarFrame, InterfaceSprites.BarBorder);
        // Yoyo runs the fill back down instead of jumping to empty, so a full trip up and down
        // takes 3.6 seconds.
        runtime.Tweens.Value(0f, 1f, BarSweepSeconds, v => fill.FillAmount = v).Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
        var barLabel = GalleryKit.LabelAt(card, "BarLabel", x, 44f, MovingBarWidth, 28f, "", GalleryKit.BodySize, GalleryKit.BodyColor, TextAnchor.MiddleCenter);
        card.AddComponent(new FillReadout { Target = fill, Label = barLabel, Caption = "Horizontal" });
    }

    private static void TweenCard(SceneObject card)
    {
        // The medal is placed by its centre, so half its side is added to keep its left edge
        // inside the card: 14 + 28 + 6 gives x = 48.
        var start = new Vector2(Inset + MedalSide * 0.5f + 6f, MedalY);
        // The track begins at the medal's starting centre and is as long as its travel, so the
        // centre moves from one end to the other, 48 to 248. Lowering it by 1 centres the line of
        // height 2 on MedalY.
        GalleryKit.Fill(GalleryKit.At(card, "Track", start.X, MedalY - 1f, MedalTravel, 2f), TrackColor);
        var medal = GalleryKit.Rect(card, "Medal", GalleryKit.BottomLeft, GalleryKit.Centre, start, new(MedalSide, MedalSide));
        var image = GalleryKit.Picture(medal, InterfaceSprites.Grade(0));
        var label = GalleryKit.LabelAt(card, "Rounds", Inset, 10f, CardWidth - 2f * Inset, 44f, "", GalleryKit.BodySize, GalleryKit.BodyColor, TextAnchor.MiddleLeft);
        var counter = card.AddComponent(new TweenLoopCounter { Label = label });

        // Append waits for the step before it, while Join runs alongside it, so one round lasts
        // 0.8 + 0.25 + 0.25 + 0.3 + 0.3 + 0.8 + 0.2 = 2.9 seconds. The steps bring position,
        // scale, colour and opacity back to their resting values, so the next round starts without
        // a jump; a new step should undo itself too. CountLoop comes last and so counts finished
        // rounds. OutBack carries the medal slightly past the track's end before it settles.
        card.Runtime.Tweens.Sequence()
            .Append(medal.TweenPosition(start + new Vector2(MedalTravel, 0f), 0.8f).Ease(Ease.OutBack))
            .Append(medal.TweenScale(1.35f, 0.25f).Ease(Ease.OutQuad))
            .Join(image.TweenColor(MedalFlush, 0.25f))
            .Append(medal.TweenScale(1f, 0.25f).Ease(Ease.InQuad))
            .Append(image.TweenFade(0.25f, 0.3f))
            .Append(image.TweenFade(1f, 0.3f))
            .Append(medal.TweenPosition(start, 0.8f).Ease(Ease.InOutSine))
            .Join(image.TweenColor(Color.White, 0.8f))
            .AppendInterval(0.2f)
            .AppendCallback(counter.CountLoop)
            .Loops(-1);
    }

    /// <summary>The walker is a world sprite under the open card, lined up with it through the gallery's camera.</summary>
    private static void AnimatorCard(Runtime runtime, SceneObject card, float cardX, float cardY)
    {
        var walk = FighterArt.For(FighterArt.HeroId)?.Move(WalkMove);
        var label = GalleryKit.LabelAt(card, "Readout", 150f, 14f, CardWidth - 150f - Inset, ContentHeight - 24f, "", 14f, GalleryKit.BodyColor, TextAnchor.MiddleLeft, wrap: true);
        // Without the hero's art or this move, the card stays with an empty label and no world
        // objects are created.
        if (walk is null) return;

        // The walker is not a child of the card, so the card's corner has to be added by hand. The
        // caller must pass the same corner it used to open the card, or the figure appears
        // elsewhere.
        var feet = GalleryKit.WorldAt(new Vector2(cardX, cardY) + WalkerFeet);
        var shadow = runtime.CreateObject("WalkerShadow");
        shadow.LocalPosition = new Vector3(feet, 0f);
        shadow.LocalScale = new Vector2(WalkerScale, WalkerScale);
        // The lower sorting order puts the shadow behind the walker, although both stand on the
        // same point.
        shadow.AddComponent(new SpriteRenderer { Sprite = runtime.Resources.Load<Sprite>(EffectSprites.Shadow), SortingOrder = -1 });

        var walker = runtime.CreateObject(WalkerObject);
        walker.LocalPosition = new Vector3(feet, 0f);
        walker.LocalScale = new Vector2(WalkerScale, WalkerScale);
        // Left without a sprite, because the clip supplies the frames.
        walker.AddComponent(new SpriteRenderer());
        // Sits on the same object as the Animator, since the clip's events carry only a method
        // name. Frame count and timing are copied from the walk that the clip is built from, so
        // the readout agrees with it.
        walker.AddComponent(new StepCounter { Label = label, FrameCount = walk.FrameCount, SecondsPerFrame = walk.SecondsPerFrame, Events = string.Join(", ", StepFrames) });
        var frames = walk.FramePaths.Select(p => runtime.Resources.Load<Sprite>(p)).ToArray();
        var clip = ClipBuilder.Frames(WalkMove, frames, walk.SecondsPerFrame).Loop();
        // Using nameof ties the event to the method, so renaming OnStep cannot leave an outdated
        // string behind.
        foreach (var frame in StepFrames) clip.Event(frame, nameof(StepCounter.OnStep));
        var controller = new ControllerBuilder("GalleryWalker");
        controller.State(WalkMove, WalkMove, clip);
        walker.AddComponent(new Animator { Controller = controller.Build() });
    }
}
