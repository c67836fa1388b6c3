/*
 * Builds the widget tree of the rewarded-video overlay in code and hands the moving or changing
 * parts to an AdVideoOverlay, which animates them. BuildOverlay creates that component first, so
 * the helpers can fill its fields and bind buttons to its methods, and attaches it to the layer
 * last. The film, the countdown ring and the early-close question each have a helper. Nothing here
 * plays a video: the component hides the tree when it wakes and shows it again when a show begins.
 */
using Vorthane.Core;
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Services.Advertising;

/// <summary>The advert object of the hub and the video overlay it plays on, in the hub's overlay layer (also over battles).</summary>
public static class AdOverlayBuilder
{
    /// <summary>
    /// The overlay takes the count from the array's length, so this constant alone sets the
    /// spacing: 360 / 12 puts a mark every 30 degrees.
    /// </summary>
    private const int RingMarks = 12;

    public static void Build(HubLayout layout)
    {
        new SceneObject("Ads").AddComponent<Ads>();
        BuildOverlay(layout.Overlay);
    }

    /// <summary>The overlay alone, under <paramref name="parent"/>; returns its component.</summary>
    public static AdVideoOverlay BuildOverlay(SceneObject parent)
    {
        var layer = Ui.Fill(parent, "AdLayer");
        var overlay = new AdVideoOverlay();
        var video = Ui.Fill(layer, "Video");
        overlay.video = video;
        Ui.Tint(Ui.Fill(video, "Backdrop"), new Color(0.04f, 0.04f, 0.035f, 0.97f), raycast: true);

        BuildFilm(video, overlay);
        BuildCountdown(video, overlay);
        var hint = Ui.At(video, "Hint", Anchor.Top, new Vector2(0, 64), new Vector2(660, 112));
        Ui.Picture(hint, Ui.CommonPath + "提示底");
        overlay.hintText = Ui.Label(Ui.Fill(hint, "Text", 24, 0, 24, 6), "", Ui.SmallSize + 4, Palette.Paper);
        var close = Ui.IconButton(video, "Close", Ui.CommonPath + "关闭按钮", GameSetup.CanvasWidth - 48 - 128, 56, 128, 128, overlay.CloseButton, SoundName.标签按钮音效);
        close.Owner.SetAsLastSibling();
        // Esc is the close button, on the film and on the question before an early close.
        video.AddComponent<BackCloses>().Close = overlay.CloseButton;
        // Built after the close button was made last sibling, so the question comes later in the
        // order than that button.
        BuildEarlyClose(video, overlay);

        var bar = Ui.At(video, "Progress", Anchor.Bottom, new Vector2(0, -70), new Vector2(1040, 36));
        Ui.Picture(bar, Ui.CommonPath + "进度条底");
        var fill = Ui.Picture(Ui.Fill(bar, "Fill", 4, 4, 4, 4), Ui.CommonPath + "进度条_经验");
        // The overlay drives the bar through FillAmount, from 0 to 1, which needs the filled image
        // type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        overlay.progressFill = fill;

        // Attached only now because Awake reads the sword's position and hides the video, so both
        // fields must be set before it runs.
        return layer.AddComponent(overlay);
    }

    /// <summary>
    /// The panel's own close action is the same as "继续观看": dismissing the question resumes the
    /// film, and only "放弃奖励" ends the show. The two buttons fill the 788-wide body: 374 + 40 + 374.
    /// </summary>
    private static void BuildEarlyClose(SceneObject video, AdVideoOverlay overlay)
    {
        var parts = Ui.Panel(video, "EarlyClose", "提前关闭", 900, 700, overlay.KeepWatchingButton);
        Ui.Label(parts.Body, "Question", "奖励尚未发放，\n现在关闭将无法获得奖励。", 0, 20, 788, 240, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(parts.Body, "Stay", "继续观看", 0, 340, 374, 144, ButtonStyle.Jade, overlay.KeepWatchingButton, SoundName.标签按钮音效);
        Ui.Button(parts.Body, "Leave", "放弃奖励", 414, 340, 374, 144, ButtonStyle.Cinnabar, overlay.LeaveEarlyButton, SoundName.标签按钮音效);
        overlay.earlyClose = parts.Root;
        parts.Root.SetActive(false);
    }

    private static void BuildFilm(SceneObject video, AdVideoOverlay overlay)
    {
        var card = Ui.At(video, "Film", Anchor.Center, new Vector2(0, 30), new Vector2(1040, 1860));
        Ui.Picture(card, Ui.CommonPath + "面板", raycast: true);
        var view = Ui.Fill(card, "View", 36, 36, 36, 36);
        view.AddComponent<Mask>();
        Ui.Tint(Ui.Fill(view, "Paper"), Palette.Paper);
        // The view is 968 by 1788 after the 36 insets, so the painting overhangs it by 138 at top
        // and bottom. That covers the overlay's 40 downward drift, and the mask cuts off the rest.
        var painting = Ui.At(view, "Painting", Anchor.Center, Vector2.Zero, new Vector2(968, 2064));
        Ui.Picture(painting, "Background/登录背景");
        overlay.painting = painting;

        // This position is where the sword comes to rest; the overlay starts it 260 higher and
        // lowers it to here.
        var sword = Ui.At(view, "Sword", Anchor.Bottom, new Vector2(0, -330), new Vector2(620, 620));
        Ui.Picture(sword, "SwordImage/金剑_三阶段_无背景").PreserveAspect = true;
        overlay.sword = sword;

        var leafPictures = new[] { "Effects/落叶", "Effects/落叶2", "Effects/落叶3" };
        var leaves = new SceneObject[7];
        for (var i = 0; i < leaves.Length; i++)
        {
            // Sizes cycle through 72, 84 and 96 in step with the three pictures, so leaf 4 is 84
            // wide with the second picture. The overlay sets the positions on each animation step.
            leaves[i] = Ui.At(view, "Leaf" + i, Anchor.Center, Vector2.Zero, new Vector2(72 + 12 * (i % 3), 72 + 12 * (i % 3)));
            Ui.Picture(leaves[i], leafPictures[i % leafPictures.Length]).PreserveAspect = true;
        }
        overlay.leaves = leaves;

        // A wash of paper behind the lines, so they read over the mountains and the leaves.
        Ui.Tint(Ui.Rect(view, "Wash", 0, 236, 968, 420), Palette.Paper.WithAlpha(0.5f));
        overlay.titleText = Ui.Label(view, "Title", "Vorthane", 0, 250, 968, 190, 150, Palette.Ink, TextAnchor.MiddleCenter);
        overlay.titleText.OutlineColor = Palette.Paper.WithAlpha(0.8f);
        overlay.titleText.OutlineWidth = 4;
        overlay.subtitleText = Ui.Label(view, "Subtitle", "执剑问道　·　五行御灵", 0, 450, 968, 90, 60, Palette.Cinnabar, TextAnchor.MiddleCenter);
        overlay.taglineText = Ui.Label(view, "Tagline", "锻五行之剑，驭万千剑灵，渡八重雷劫", 0, 550, 968, 80, Ui.BodySize, Palette.InkSoft, TextAnchor.MiddleCenter);

        var badge = Ui.Rect(view, "Badge", 24, 24, 120, 60);
        Ui.Tint(badge, Palette.Ink.WithAlpha(0.55f));
        Ui.Label(badge, "广告", Ui.SmallSize, Palette.Paper);

        // Centred in the 968-wide view, with its lower edge 48 above the bottom of the 1788-high
        // view.
        Ui.Button(view, "Try", "立即体验", 484 - 220, 1788 - 48 - 150, 440, 150, ButtonStyle.Gold, overlay.ClickButton);
    }

    private static void BuildCountdown(SceneObject video, AdVideoOverlay overlay)
    {
        var ring = Ui.Rect(video, "Countdown", 48, 40, 160, 160);
        var glow = Ui.At(ring, "Glow", Anchor.Center, Vector2.Zero, new Vector2(230, 230));
        Ui.Picture(glow, Ui.CommonPath + "光圈");
        overlay.ringGlow = glow;
        Ui.Tint(Ui.At(ring, "Disc", Anchor.Center, Vector2.Zero, new Vector2(118, 118)), Palette.Ink.WithAlpha(0.8f));
        var marks = new Image[RingMarks];
        for (var i = 0; i < RingMarks; i++)
        {
            // Each mark sits on the ring, turned to face its centre: a spoke from the centre rotated into place.
            var spoke = Ui.At(ring, "Mark" + i, Anchor.Center, Vector2.Zero, new Vector2(16, 150));
            spoke.Transform.LocalRotation = i * 360f / RingMarks;
            marks[i] = Ui.Tint(Ui.Rect(spoke, "Dot", 0, 0, 16, 26), Palette.Gold);
        }
        // Array order matters: the overlay lights the marks below a computed index. One second
        // into a five-second film, 0.8 * 12 = 9.6 rounds up to 10 lit.
        overlay.ringMarks = marks;
        Ui.Picture(Ui.Fill(ring, "Frame"), Ui.CommonPath + "头像框");
        overlay.numberText = Ui.Label(Ui.Fill(ring, "Number"), "", 64, Palette.Paper);
        // Shares the centre with the number; the overlay blanks the number when it shows the tick.
        var tick = Ui.At(ring, "Tick", Anchor.Center, Vector2.Zero, new Vector2(84, 84));
        Ui.Picture(tick, Ui.CommonPath + "勾选").PreserveAspect = true;
        overlay.tick = tick;
    }
}
