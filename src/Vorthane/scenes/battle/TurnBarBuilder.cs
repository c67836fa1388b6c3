/*
 * Lays out the empty bar and gives the round controller what it needs to fill it: the bar's
 * transform, an avatar prefab and a move time. BuildAvatar runs for each instance of that prefab
 * and leaves the sword picture and countdown text blank, held by TouXiang. Visibility is left to
 * ShownWhileFighting, which follows the controller's count of avatars.
 */
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The turn-order bar under the header: one portrait per card, the next to act on the left, each with its countdown.
/// It and the round counter appear once the battle has begun; while the player chooses there is no order to show.
/// </summary>
internal static class TurnBarBuilder
{
    public const float X = 300f;
    public const float Y = 146f;
    /// <summary>
    /// Derived from X so that the right edge stays 48 px inside the canvas when X changes.
    /// </summary>
    public const float Width = GameHost.CanvasWidth - 48f - X;
    public const float Height = 170f;
    public const float Portrait = 100f;
    public const float AvatarWidth = 122f;

    public static void Build(SceneObject canvas, XiaYiHuiHe rounds, SceneObject round)
    {
        var bar = Ui.Rect(canvas, "Bar", X, Y, Width, Height);
        Ui.Tint(bar, Palette.Ink.WithAlpha(0.72f), raycast: true);
        Ui.Tint(Ui.Rect(bar, "EdgeTop", 0, 0, Width, 4), Palette.Gold);
        Ui.Tint(Ui.Rect(bar, "EdgeBottom", 0, Height - 4, Width, 4), Palette.Gold);
        rounds.backgroundTransform = bar.GetComponent<RectTransform>();
        rounds.avatarPrefab = new Prefab("Avatar", BuildAvatar);
        rounds.moveDuration = 0.3f;

        // The watcher sits on the canvas, not on the bar, so hiding the bar does not switch off
        // the component that must show it again.
        var shown = canvas.AddComponent<ShownWhileFighting>();
        shown.parts = [bar, round];
        bar.SetActive(false);
        round.SetActive(false);
    }

    private static void BuildAvatar(SceneObject o)
    {
        // The extra 44 px hold the countdown: its label starts at 104 and is 40 high, ending at
        // 144.
        o.AddComponent<RectTransform>().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(AvatarWidth, Portrait + 44));
        var face = Ui.Fill(o, XiaYiHuiHe.AvatarChild);
        var t = face.AddComponent<TouXiang>();
        // Centres the portrait: (122 - 100) / 2 = 11. The glow (from -7, 136 wide) and the frame
        // (from 7, 108 wide) share its centre at 61.
        var x = (AvatarWidth - Portrait) / 2;
        var glow = Ui.Rect(face, "Glow", x - 18, -18, Portrait + 36, Portrait + 36);
        Ui.Picture(glow, Ui.CommonPath + "光圈", Engine.Color.FromHex("#FFE08A"));
        glow.SetActive(false);
        Ui.Picture(Ui.Rect(face, "Ground", x, 0, Portrait, Portrait), "GameUI/ZhanDou/头像底");
        t.swordSprite = Ui.Picture(Ui.Rect(face, "Sword", x + 10, 10, Portrait - 20, Portrait - 20), null);
        t.swordSprite.PreserveAspect = true;
        var side = Ui.Picture(Ui.Rect(face, "Frame", x - 4, -4, Portrait + 8, Portrait + 8), Ui.CommonPath + "头像框");
        t.speedText = Ui.Label(face, "Speed", "", -10, Portrait + 4, AvatarWidth + 20, 40, 30, Palette.Paper, TextAnchor.MiddleCenter);
        var look = face.AddComponent<AvatarSide>();
        look.ring = side;
        look.glow = glow;
    }
}
