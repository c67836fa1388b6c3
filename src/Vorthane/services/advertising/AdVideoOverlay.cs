using System.Globalization;
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Services.Advertising;

/// <summary>
/// Plays the network's rewarded videos over everything: a full-screen ink-painting film for "Vorthane" with a countdown
/// ring and the line "奖励将在 N 秒后发放". When the countdown ends it reports the reward point; the close button (and
/// Esc) works at any time, but before the reward point it first asks, since closing then gives up the reward; the film
/// waits while it asks. It also runs the network's load clocks. Both clients, the automatic and the hand-driven one, play here.
/// Time here is real time, so a sped-up or paused battle does not change how long a video lasts.
/// </summary>
public class AdVideoOverlay : SceneComponent
{
    /// <summary>Seconds of film before the reward is earned.</summary>
    public float VideoSeconds = 5f;

    // Widgets, set by the builder.
    public SceneObject video = null!;
    public Text hintText = null!;
    public Text numberText = null!;
    public SceneObject tick = null!;
    public Image[] ringMarks = [];
    public SceneObject ringGlow = null!;
    public Image progressFill = null!;
    public SceneObject painting = null!;
    public Text titleText = null!;
    public Text subtitleText = null!;
    public Text taglineText = null!;
    public SceneObject sword = null!;
    public SceneObject[] leaves = [];

    /// <summary>The question before closing early: "放弃奖励" closes, "继续观看" (or Esc) goes back to the film.</summary>
    public SceneObject earlyClose = null!;

    private AdSdk? sdk;
    private VideoShow? show;
    private float elapsed;
    private bool playing;
    private bool rewarded;
    private Vector2 swordHome;

    /// <summary>True while a video is on screen.</summary>
    public bool IsPlaying => playing;

    /// <summary>Seconds of the current film watched so far.</summary>
    public float Elapsed => elapsed;

    internal bool CanPlay => Owner.ActiveInHierarchy && !playing;

    protected override void Awake()
    {
        sdk = AdSdk.Current;
        sdk.Presenter = this;
        swordHome = Rect(sword).AnchoredPosition;
        video.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (sdk is not null && ReferenceEquals(sdk.Presenter, this)) sdk.Presenter = null;
    }

    /// <summary>Plays a show; its reward point, clicks and close are reported to the client that asked for it.</summary>
    internal void Play(AdCallbackInfo info, VideoShow from)
    {
        show = from;
        VideoSeconds = (float)info.VideoSeconds;
        elapsed = 0;
        playing = true;
        rewarded = false;
        earlyClose.SetActive(false);
        Owner.SetAsLastSibling();
        video.SetActive(true);
        Animate();
    }

    /// <summary>Whether the question before an early close is showing.</summary>
    public bool AsksBeforeClosing => earlyClose.ActiveSelf;

    /// <summary>The close button: ends the show once the reward is earned; before that, asks first.</summary>
    public void CloseButton()
    {
        if (!playing) return;
        if (!rewarded)
        {
            earlyClose.SetActive(true);
            return;
        }
        EndShow();
    }

    /// <summary>Closes before the reward point: the reward is given up.</summary>
    public void LeaveEarlyButton()
    {
        if (!playing) return;
        earlyClose.SetActive(false);
        EndShow();
    }

    public void KeepWatchingButton() => earlyClose.SetActive(false);

    private void EndShow()
    {
        playing = false;
        earlyClose.SetActive(false);
        video.SetActive(false);
        show?.ReportClosed();
    }

    /// <summary>The film's call to action; the network counts the click, the game opens nothing.</summary>
    public void ClickButton() => show?.ReportClick();

    protected override void Update()
    {
        sdk?.Tick(Time.UnscaledDeltaTime);
        if (!playing || AsksBeforeClosing) return;
        elapsed += Time.UnscaledDeltaTime;
        if (!rewarded && elapsed >= VideoSeconds)
        {
            rewarded = true;
            show?.ReportRewardPoint();
        }
        Animate();
    }

    private void Animate()
    {
        var left = Math.Max(0f, VideoSeconds - elapsed);
        var seconds = (int)MathF.Ceiling(left);
        if (rewarded)
        {
            hintText.Content = "奖励已发放，可关闭广告";
            numberText.Content = "";
            tick.SetActive(true);
        }
        else
        {
            hintText.Content = string.Format(CultureInfo.InvariantCulture, "奖励将在 <color=#D4A437>{0}</color> 秒后发放", seconds);
            numberText.Content = seconds.ToString(CultureInfo.InvariantCulture);
            tick.SetActive(false);
        }

        var share = VideoSeconds <= 0 ? 0f : Math.Clamp(elapsed / VideoSeconds, 0f, 1f);
        progressFill.FillAmount = share;
        // The ring's marks go out one by one, clockwise from the top, as the time runs down.
        var lit = (int)MathF.Ceiling((1f - share) * ringMarks.Length);
        for (var i = 0; i < ringMarks.Length; i++)
        {
            ringMarks[i].Color = i < lit ? new Color(0.83f, 0.64f, 0.22f) : new Color(1f, 1f, 1f, 0.18f);
        }
        ringGlow.Transform.LocalRotation = elapsed * 40f;

        // A slow push into the painting, leaves drifting across it and the title brushed in line by line.
        var zoom = 1f + 0.12f * share;
        painting.Transform.LocalScale = new Vector3(zoom, zoom, 1);
        Rect(painting).AnchoredPosition = new Vector2(0, -40f * share);
        titleText.Color = titleText.Color.WithAlpha(Ease(elapsed, 0.2f, 1.4f));
        subtitleText.Color = subtitleText.Color.WithAlpha(Ease(elapsed, 1.0f, 2.2f));
        taglineText.Color = taglineText.Color.WithAlpha(Ease(elapsed, 2.0f, 3.2f));
        var rise = Ease(elapsed, 0.4f, 2.6f);
        Rect(sword).AnchoredPosition = swordHome + new Vector2(0, 260f * (1 - rise));
        sword.Transform.LocalRotation = -8f + 8f * rise;
        for (var i = 0; i < leaves.Length; i++)
        {
            var t = elapsed * (0.16f + 0.03f * i) + i * 0.37f;
            var phase = t - MathF.Floor(t);
            var x = -420f + (i * 157f % 840f) + 60f * MathF.Sin(t * 5f + i);
            var y = -900f + 1800f * phase;
            Rect(leaves[i]).AnchoredPosition = new Vector2(x, y);
            leaves[i].Transform.LocalRotation = 140f * t + 50f * i;
        }
    }

    private static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>()!;

    private static float Ease(float t, float from, float to)
    {
        var x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3 - 2 * x);
    }
}
