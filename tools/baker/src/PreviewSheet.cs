/*
 * Composes one large sample picture out of already painted bitmaps and saves it as a PNG. Write
 * lays the sheet out from top to bottom with fixed coordinates, looking each bitmap up by its
 * resource path, and goes through Draw for plain pictures and Nine for stretchable ones.
 * Everything shares a single canvas, so later calls cover earlier ones and the call order is the
 * layering. Only once all drawing is done is the bitmap taken from the Pic, encoded and compared
 * with the file on disk.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Pictures put together the way the game layers them (items on their frames, swords on cards, spirits in their
/// stage frames, a panel over the hub), to check that the set reads as one game.
/// </summary>
internal static class PreviewSheet
{
    /// <summary>
    /// Needs every path named below to be a key of p, because a missing one makes the lookup throw
    /// before anything is saved. The bitmaps are only borrowed: the helpers dispose the images they
    /// wrap around them, not the bitmaps.
    /// </summary>
    public static void Write(string file, IReadOnlyDictionary<string, SKBitmap> p, Lettering letters)
    {
        const int width = 1312;
        const int height = 1900;
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        // Replaces the transparent ground that Pic starts with, so see-through parts of the
        // pictures are judged against a paper tone.
        c.Clear(Palette.Light(Palette.Paper, 0.2f));
        letters.Centred(c, "Preview", new SKPoint(width / 2f, 38), 34, Palette.Ink, SKColors.Transparent, 0);

        string[] items = ["白色锻造石", "蓝色锻造石", "黄色锻造石", "紫色锻造石", "五行石", "经验书", "渡劫符", "银两"];
        // Runs parallel to items: frames[i] is the colour character put into the path of the frame
        // behind items[i], so both arrays must keep the same length and order.
        char[] frames = ['白', '蓝', '黄', '紫', '紫', '蓝', '黄', '白'];
        for (int i = 0; i < items.Length; i++)
        {
            // Tiles are 144 wide at a pitch of 160; the eighth runs from 1144 to 1288, leaving the
            // same 24 pixel margin on the right as on the left.
            var r = new SKRect(24 + (i * 160), 80, 24 + (i * 160) + 144, 224);
            Draw(c, p, $"GameUI/CangKuUI/{frames[i]}色道具背景框", r);
            Draw(c, p, "GameUI/ItemUI/" + items[i], Art.Inset(r, 14));
        }

        string[] qualities = ["白", "蓝", "黄", "紫"];
        // One stage per card, matched by index with qualities and elements; the third stage
        // appears twice because there are four cards.
        string[] stages = ["一阶段", "二阶段", "三阶段", "三阶段"];
        string[] elements = ["火", "水", "木", "金"];
        for (int i = 0; i < 4; i++)
        {
            var r = new SKRect(24 + (i * 200), 250, 24 + (i * 200) + 180, 490);
            Draw(c, p, $"GameUI/SwordBackground/{qualities[i]}色背景", r);
            Draw(c, p, $"SwordImage/{elements[i]}剑_{stages[i]}_无背景", new SKRect(r.Left + 10, r.Top + 40, r.Right - 10, r.Top + 200));
        }

        // The fifth element stands outside the loop because its background comes from a different
        // folder and has no quality colour in its path.
        var e = new SKRect(830, 250, 1010, 490);
        Draw(c, p, "GameUI/SwordJianLingUI/土背景", e);
        Draw(c, p, "SwordImage/土剑_二阶段_无背景", new SKRect(e.Left + 10, e.Top + 40, e.Right - 10, e.Top + 200));
        Draw(c, p, "GameUI/WuXingKeZhi/五行相克图", new SKRect(1040, 260, 1280, 500));

        string[] spirits = ["群体攻击剑灵_一阶段", "火_剑灵_二阶段", "免伤_剑灵_三阶段", "单体冻结剑灵_一阶段", "恢复_剑灵_三阶段", "全体增速剑灵_二阶段"];
        // Repeats the stage already spelled in each spirit's name, counted from 1, hence the minus
        // one when indexing words. The two must agree or a spirit lands in another stage's frame.
        int[] stageOf = [1, 2, 3, 1, 3, 2];
        string[] words = ["一", "二", "三"];
        for (int i = 0; i < spirits.Length; i++)
        {
            var r = new SKRect(24 + (i * 210), 520, 24 + (i * 210) + 190, 710);
            Draw(c, p, $"JianLing/剑灵{words[stageOf[i] - 1]}阶段背景", r);
            Draw(c, p, $"JianLing/{spirits[i]}_无背景", Art.Inset(r, 18));
        }

        var hub = new SKRect(24, 740, 624, 1880);
        Draw(c, p, "Background/主城背景", hub);
        // The ribbon is painted after the panel because it straddles its upper edge: the panel
        // starts 260 below the hub's top, while the ribbon spans 225 to 309.
        Nine(c, p, "GameUI/Common/面板", new SKRect(hub.Left + 40, hub.Top + 260, hub.Right - 40, hub.Top + 800), 80);
        Nine(c, p, "GameUI/Common/标题飘带", new SKRect(hub.Left + 120, hub.Top + 225, hub.Right - 120, hub.Top + 309), 160, 0.5f);
        letters.Centred(c, "锻造", new SKPoint(hub.MidX, hub.Top + 262), 30, Palette.Paper, Palette.Ink, 3);
        Draw(c, p, "GameUI/Common/关闭按钮", new SKRect(hub.Right - 100, hub.Top + 245, hub.Right - 36, hub.Top + 309));
        for (int i = 0; i < 3; i++)
        {
            var cell = new SKRect(hub.Left + 80 + (i * 150), hub.Top + 340, hub.Left + 80 + (i * 150) + 128, hub.Top + 468);
            Draw(c, p, "GameUI/CangKuUI/紫色道具背景框", cell);
            // The offset of 4 shows items 4 to 6, so the three cells reuse names from the first
            // row.
            Draw(c, p, "GameUI/ItemUI/" + items[i + 4], Art.Inset(cell, 12));
        }

        string[] buttons = ["按钮_玉", "按钮_朱", "按钮_金", "按钮_灰"];
        string[] labels = ["锻造", "取消", "领取", "不可"];
        for (int i = 0; i < 4; i++)
        {
            // Fills a two by two grid: i % 2 gives the column and i / 2 the row. For i = 3 that is
            // column 1, row 1, so the button starts at x 334, y 1370 and measures 210 by 84.
            var b = new SKRect(hub.Left + 70 + ((i % 2) * 240), hub.Top + 520 + ((i / 2) * 110), hub.Left + 70 + ((i % 2) * 240) + 210, hub.Top + 520 + ((i / 2) * 110) + 84);
            Nine(c, p, "GameUI/Common/" + buttons[i], b, 40, 0.5f);
            letters.Centred(c, labels[i], new SKPoint(b.MidX, b.MidY - 3), 30, Palette.Paper, Palette.Ink, 3);
        }

        Nine(c, p, "GameUI/Common/进度条底", new SKRect(hub.Left + 60, hub.Top + 80, hub.Left + 330, hub.Top + 104), 24, 0.5f);
        // The fill sits 2 pixels inside the trough on the left, top and bottom and ends at 230 of
        // 330, showing a partly filled bar. The badge follows so that it covers the left ends of
        // both.
        Nine(c, p, "GameUI/Common/进度条_经验", new SKRect(hub.Left + 62, hub.Top + 82, hub.Left + 230, hub.Top + 102), 20, 0.5f);
        Draw(c, p, "GameUI/PlayerLevelImage/启灵境", new SKRect(hub.Left + 4, hub.Top + 40, hub.Left + 72, hub.Top + 108));
        Draw(c, p, "GameUI/Common/银两图标", new SKRect(hub.Left + 380, hub.Top + 50, hub.Left + 430, hub.Top + 100));
        Draw(c, p, "GameUI/Common/加号按钮", new SKRect(hub.Left + 540, hub.Top + 58, hub.Left + 574, hub.Top + 92));
        letters.Centred(c, "12.5万", new SKPoint(hub.Left + 485, hub.Top + 76), 26, Palette.Ink, Palette.Paper, 3);
        for (int i = 0; i < 4; i++)
        {
            string[] tabs = ["人物", "地图", "剑灵", "商城"];
            var t = new SKRect(hub.Left + (i * 150), hub.Bottom - 120, hub.Left + (i * 150) + 150, hub.Bottom);
            Draw(c, p, i == 1 ? "GameUI/Common/页签_选中" : "GameUI/Common/页签_常态", t);
            // Only tab 1 is shown as selected; its icon sits 10 pixels higher than the others,
            // while the labels stay on one line.
            Draw(c, p, "GameUI/Common/图标_" + tabs[i], new SKRect(t.MidX - 34, t.Top + 10 + (i == 1 ? 0 : 10), t.MidX + 34, t.Top + 78 + (i == 1 ? 0 : 10)));
            letters.Centred(c, tabs[i], new SKPoint(t.MidX, t.Bottom - 24), 24, i == 1 ? Palette.Ink : Palette.Paper, SKColors.Transparent, 0);
        }

        var battle = new SKRect(660, 740, 1260, 1880);
        Draw(c, p, "Background/战斗背景", battle);
        for (int i = 0; i < 3; i++)
        {
            var enemy = new SKRect(battle.Left + 30 + (i * 190), battle.Top + 120, battle.Left + 30 + (i * 190) + 150, battle.Top + 320);
            Draw(c, p, "GameUI/SwordBackground/紫色背景", enemy);
            // Indexing the string yields one element character per card, which completes the
            // sword's path.
            Draw(c, p, $"SwordImage/{"水木土"[i]}剑_三阶段_无背景", new SKRect(enemy.Left + 8, enemy.Top + 30, enemy.Right - 8, enemy.Top + 160));
            var mine = new SKRect(battle.Left + 30 + (i * 190), battle.Top + 700, battle.Left + 30 + (i * 190) + 150, battle.Top + 900);
            Draw(c, p, "GameUI/SwordBackground/黄色背景", mine);
            Draw(c, p, $"SwordImage/{"火金水"[i]}剑_二阶段_无背景", new SKRect(mine.Left + 8, mine.Top + 30, mine.Right - 8, mine.Top + 160));
            Draw(c, p, "GameUI/ZhanDou/" + new[] { "毒Buff图标", "冻Buff图标", "免Buff图标" }[i], new SKRect(mine.Left + 4, mine.Bottom - 44, mine.Left + 44, mine.Bottom - 4));
        }

        // Painted after the cards so the hit lies over the middle enemy, whose card starts at the
        // same left offset of 220.
        Draw(c, p, "Effects/打击", new SKRect(battle.Left + 220, battle.Top + 130, battle.Left + 380, battle.Top + 290));
        Draw(c, p, "GameUI/ZhanDou/攻击放大按钮", new SKRect(battle.Left + 120, battle.Bottom - 180, battle.Left + 260, battle.Bottom - 40));
        Draw(c, p, "GameUI/ZhanDou/技能按钮", new SKRect(battle.Left + 340, battle.Bottom - 180, battle.Left + 480, battle.Bottom - 40));

        // Take disposes the canvas, so no drawing may follow this line.
        using var image = SKImage.FromBitmap(pic.Take());
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        byte[] bytes = data.ToArray();
        // Skips the write when the bytes are identical, which leaves the file's timestamp alone.
        // The existence check comes first because reading a missing file would throw; the target
        // folder has to exist already.
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
        {
            File.WriteAllBytes(file, bytes);
        }
    }

    /// <summary>
    /// Stretches the whole picture to dest without keeping its proportions, so callers choose
    /// rectangles of a fitting shape.
    /// </summary>
    private static void Draw(SKCanvas c, IReadOnlyDictionary<string, SKBitmap> p, string path, SKRect dest)
    {
        using var image = SKImage.FromBitmap(p[path]);
        c.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    /// <summary>Draws a nine-slice picture the way the game's sliced image does, at <paramref name="scale"/> of its borders.</summary>
    private static void Nine(SKCanvas c, IReadOnlyDictionary<string, SKBitmap> p, string path, SKRect dest, int border, float scale = 1f)
    {
        var bmp = p[path];
        using var image = SKImage.FromBitmap(bmp);
        float b = border * scale;
        // Caps the cut so that the two borders never meet: an even width of 100 allows at most 49,
        // which leaves 2 pixels in the middle to stretch.
        int bx = Math.Min(border, bmp.Width / 2 - 1);
        int by = Math.Min(border, bmp.Height / 2 - 1);
        float dx = Math.Min(b, dest.Width / 2);
        // Scales the possibly reduced vertical cut by the same factor as the border, so flat
        // pictures keep their corner height in proportion. With border 160, scale 0.5 and a
        // picture 168 high, by is 83 and dy is 41.5. The cap at half of dest keeps top and bottom
        // corners from overlapping.
        float dy = Math.Min(b * by / border, dest.Height / 2);
        // Four cut positions per axis bound three spans. Source and target lists pair up by index,
        // so corners keep their scaled size, edges stretch along one axis and the centre along
        // both.
        float[] sx = [0, bx, bmp.Width - bx, bmp.Width];
        float[] sy = [0, by, bmp.Height - by, bmp.Height];
        float[] tx = [dest.Left, dest.Left + dx, dest.Right - dx, dest.Right];
        float[] ty = [dest.Top, dest.Top + dy, dest.Bottom - dy, dest.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                c.DrawImage(image, new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]), new SKRect(tx[col], ty[row], tx[col + 1], ty[row + 1]), new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
    }
}
