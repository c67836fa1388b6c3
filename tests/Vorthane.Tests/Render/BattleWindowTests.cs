/*
 * Compares a battle drawn by the desktop program with the same battle laid out on the headless
 * host. BattleWindowSave writes one save, Copy gives each run its own data directory, Headless
 * returns the laid-out texts, and AssertInked looks for their colours in the window's screenshot.
 * The result test also takes its button positions from the headless run and replays them in the
 * window through xdotool. Layout positions are in canvas units and become window pixels through
 * Scale.
 */
using System.Diagnostics;
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Desktop;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Render;

/// <summary>
/// The battle in the real window, started on its own as a developer would (--scene ZhanDou), checked against the same
/// battle laid out on the headless host: the texts must show their ink where the layout put them.
/// </summary>
public class BattleWindowTests
{
    private const int Width = 540;
    private const int Height = 1152;
    /// <summary>
    /// Window pixels per canvas unit, taken from the widths and used for both axes.
    /// </summary>
    private const float Scale = (float)Width / GameHost.CanvasWidth;
    /// <summary>
    /// In canvas units, with y growing downwards: the result test keeps only texts whose position
    /// is below this.
    /// </summary>
    private const float TurnBarBottom = 430f;

    [SkippableFact]
    public void TestSelectionInTheWindowShowsTheEnemyAndEveryOwnedSword()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempDir();
        BattleWindowSave.Write(temp.Path, strong: true);
        var shot = Path.Combine(temp.Path, "selection.png");
        // Runs on a copy of the save, so nothing it writes can reach the headless run. Both sides
        // go through 150 frames and should stand at the same point of the selection.
        var result = DesktopProgram.Run("--window", $"{Width}x{Height}", "--frames", "150", "--screenshot", shot,
            "--data-dir", Copy(temp.Path, "window"), "--scene", "ZhanDou");
        Assert.True(result.ExitCode == 0, result.Output);

        var (texts, _) = Headless(Copy(temp.Path, "headless"), host => host.StepFrames(150));
        // The three in this text depends on BattleWindowSave choosing a player level that can
        // carry SwordCount swords.
        Assert.Contains(texts, t => t.Text == "当前人物等级只可携带3把剑(上限3把)");
        Assert.Contains(texts, t => t.Text == "择剑出阵");
        Assert.Contains(texts, t => t.Text.StartsWith("攻击:", StringComparison.Ordinal));
        AssertInked(PngPicture.Load(shot), texts, minimum: 12);
    }

    /// <summary>
    /// The strong save keeps the swords' own values and wins; the weak one lowers them to attack 5
    /// and blood 40 and loses.
    /// </summary>
    [SkippableTheory]
    [InlineData(true, "敌方剑阵全部死亡，关卡通关")]
    [InlineData(false, "我方剑阵全部死亡，通关失败")]
    public void TestBattleInTheWindowEndsOnItsResultPanel(bool strong, string outcome)
    {
        DesktopProgram.RequireDisplay();
        Skip.If(!OnPath("xdotool"), "xdotool is not installed: the battle in the window needs it to press the buttons");
        using var temp = new TempDir();
        // Auto battle is on, so after the selection is confirmed neither run needs another press.
        BattleWindowSave.Write(temp.Path, strong, speed: 4, auto: true);

        // Where the buttons are, from the headless layout of the same selection.
        var presses = new List<Vector2>();
        // The callback fills presses as it runs, so the list is complete once Headless returns.
        var (texts, laidOut) = Headless(Copy(temp.Path, "headless"), host =>
        {
            host.StepFrames(150);
            var main = ZhanDouMain.Required;
            foreach (var item in main.swordItems) presses.Add(CentreOf(item.Owner.Find("Check")!));
            presses.Add(CentreOf(host.FindObject("ZhanDou:Canvas/SelectPanel/Confirm")));
            // Pressing these points here, swords first and confirm last, shows that they hit their
            // buttons before the window is given the same list.
            foreach (var p in presses)
            {
                host.Input.PointerDown(p);
                host.Input.PointerUp(p);
                host.Frame();
            }
            // Gives up after 7200 frames.
            host.RunUntil(() => main.shifoutongguanPanel!.ActiveSelf, 60 * 120);
            host.StepFrames(30);
        });
        Assert.Contains(texts, t => t.Text == outcome);

        var shot = Path.Combine(temp.Path, "result.png");
        // Run returns only when the program has ended, so it goes to a task while this thread
        // presses the buttons. The 1200 frames must outlast the start-up pause, the presses and
        // the battle: at 60 frames a second they are 20 seconds, of which the pause and four
        // presses take about 5.2.
        var window = Task.Run(() => DesktopProgram.Run("--window", $"{Width}x{Height}", "--frames", "1200", "--screenshot", shot,
            "--data-dir", Copy(temp.Path, "window"), "--scene", "ZhanDou"));
        // With --sync the search waits for the window to exist; First takes one id if several
        // match and throws if there is none.
        var id = Xdotool("search", "--sync", "--name", "Vorthane").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        // The window exists before its selection screen can take a click, hence the pause.
        Thread.Sleep(4000);
        foreach (var p in presses)
        {
            Xdotool("mousemove", "--window", id, ((int)(p.X * Scale)).ToString(), ((int)(p.Y * Scale)).ToString(), "click", "1");
            Thread.Sleep(300);
        }
        // The screenshot can be read only after the program has exited.
        var result = window.GetAwaiter().GetResult();
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.True(laidOut, "the headless battle never reached its result panel");
        // The result card's own texts; the header's exit, under the veil, keeps no ink of its own colour.
        var panelTexts = texts.Where(t => t.Position.Y > TurnBarBottom
            && (t.Text == outcome || t.Text == "离开战斗" || t.Text.StartsWith("战斗", StringComparison.Ordinal))).ToList();
        AssertInked(PngPicture.Load(shot), panelTexts, minimum: 3);
    }

    private static Vector2 CentreOf(SceneObject ui) => ui.GetComponent<RectTransform>()!.Frame.Rect.Center;

    /// <summary>The battle on the headless host, driven by <paramref name="drive"/>; the texts of its last frame.</summary>
    private static (List<(string Text, float Size, Vector2 Position, Color Colour)> Texts, bool Ended) Headless(string dataDir, Action<HeadlessHost> drive)
    {
        // The same font file measures the texts in AssertInked, so the widths there match this
        // layout.
        using var fonts = new FontLibrary(Path.Combine(DesktopProgram.AssetsRoot, "fonts", "NotoSerifSC.ttf"));
        var host = new HeadlessHost(dataDir, DesktopProgram.AssetsRoot) { Fonts = fonts };
        GameSetup.Start(host, "ZhanDou");
        // The callbacks use ZhanDouMain.Required, so the scene and its instance must both exist
        // before drive runs.
        host.RunUntil(() => host.SceneManager.GetScene("ZhanDou") is not null && ZhanDouMain.Instance is not null, 120);
        drive(host);
        UiLayout.Run(host);
        var ended = ZhanDouMain.Instance?.shifoutongguanPanel?.ActiveSelf == true;
        return ([.. host.Renderer.Texts], ended);
    }

    /// <summary>
    /// Counts pixels near each text's colour inside the box where the layout put it, and accepts a
    /// small share of misses.
    /// </summary>
    private static void AssertInked(PngPicture picture, List<(string Text, float Size, Vector2 Position, Color Colour)> texts, int minimum)
    {
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        using var fonts = new FontLibrary(Path.Combine(DesktopProgram.AssetsRoot, "fonts", "NotoSerifSC.ttf"));
        var checkedTexts = 0;
        var inked = 0;
        var bare = new List<string>();
        foreach (var (text, size, position, colour) in texts)
        {
            // Skips texts whose ink cannot be matched reliably: translucent ones blend with what
            // lies behind them, and those under 13 window pixels have few pixels of their full
            // colour.
            if (colour.A < 0.95f || size * Scale < 13 || string.IsNullOrWhiteSpace(text)) continue;
            checkedTexts++;
            var w = (int)MathF.Ceiling(fonts.MeasureWidth(text, size) * Scale);
            // One line height for each line, counted from the line breaks: a text with two breaks
            // gets three.
            var h = (int)MathF.Ceiling(fonts.LineHeight(size) * Scale * (1 + text.Count(c => c == '\n')));
            var near = picture.CountNear((int)(position.X * Scale), (int)(position.Y * Scale), w, h,
                ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255)), 48);
            // Asks for one matching pixel per character and at least three, so a single character
            // needs 3 and a text of twenty needs 20.
            if (near >= Math.Max(3, text.Length)) inked++;
            else bare.Add(text.Replace("\n", ""));
        }
        // Without this floor, a layout that yielded no texts would pass the share below with 0 of
        // 0.
        Assert.True(checkedTexts >= minimum, $"only {checkedTexts} opaque texts were laid out");
        // Of 12 texts 11 must show ink, since 10.2 is the limit; of 3, all three must.
        Assert.True(inked >= checkedTexts * 0.85, $"only {inked} of {checkedTexts} texts show ink where they were laid out; missing: {string.Join(", ", bare)}");
    }

    /// <summary>
    /// Paths are taken relative to the parent of Save, so the copy keeps its own Save folder. Save
    /// must have been written first, and each name serves once per directory, because File.Copy
    /// throws when the target exists.
    /// </summary>
    private static string Copy(string from, string name)
    {
        var to = Path.Combine(from, name);
        foreach (var file in Directory.GetFiles(Path.Combine(from, "Save"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    /// <summary>
    /// Splits PATH at colons, as on Unix; an unset PATH counts as not found.
    /// </summary>
    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read before waiting for the exit, so the child cannot block on a full output pipe.
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) p.Kill();
        return output;
    }
}
