/*
 * Plays one house ad as a timed card that ends in one of two ways, with the reward or without it.
 * Create builds the card with its hidden question and reports the overlay as opened; Update then
 * advances the watched time, which drives the count, the progress bar and the moving picture.
 * Showing the question halts that time and hiding it lets it run on. Reaching the full time and
 * confirming the close both go through Finish, the one place that reports the overlay as closed,
 * runs the callbacks and destroys the card.
 */
using System.Globalization;
using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The house rewarded video on screen: one of the maker's games over the whole window while a countdown of
/// <see cref="VideoSeconds"/> runs. At zero the reward is earned and the card closes. The close button (or the
/// back key) first asks <see cref="CloseQuestion"/>; closing then earns nothing, resuming runs the count on.
/// </summary>
public sealed class RewardedCardView : Behaviour
{
    public const float VideoSeconds = 10f;
    public const string CloseQuestion = "Close the video? You will lose your reward.";

    public HouseAd? ad;
    public Text? countdown;
    public Image? progress;
    public GameObject? question;
    public RectTransform? icon;
    public VideoFrame? video;
    private float _watched;
    private Action? _earned, _closed;
    private bool _done;

    /// <summary>
    /// Held at zero because the last frame usually overshoots: 10.02 s watched gives 0, not -0.02.
    /// </summary>
    public float SecondsLeft => Math.Max(0f, VideoSeconds - _watched);

    /// <summary>
    /// The question's own visibility is the paused state. There is no separate flag to keep in
    /// step, so whatever shows or hides the question also stops or restarts the count.
    /// </summary>
    public bool IsAsking => question is not null && question.activeSelf;

    /// <summary>The video ran to its end and earned its reward (readable after the card is gone).</summary>
    public bool Earned { get; private set; }

    internal static RewardedCardView Create(RectTransform stage, HouseAd ad, Action earned, Action closed)
    {
        var window = OverlayLook.Node("HouseRewarded", stage);
        window.gameObject.AddComponent<WindowFill>().area = WindowArea.Whole;
        var view = window.gameObject.AddComponent<RewardedCardView>();
        view.ad = ad;
        view._earned = earned;
        view._closed = closed;
        HouseAdArt.Backdrop(window, ad);
        var column = HouseAdArt.Column(window);
        HouseAdArt.AdTag(column);

        var bar = OverlayLook.Centre(OverlayLook.Node("Countdown", column), new Vector2(620f, 110f), new Vector2(0f, 800f));
        OverlayLook.Fill(OverlayLook.Shape("Face", bar, Sprite.RoundedRect(55f, "CountdownFace"), new Color(0f, 0f, 0f, 0.35f)).transform);
        view.countdown = OverlayLook.Label("Text", bar, "", 46, Color.White, bold: true);
        OverlayLook.Centre(view.countdown.transform, new Vector2(600f, 70f), new Vector2(0f, 10f));
        var track = OverlayLook.Shape("Track", bar, Sprite.RoundedRect(6f, "CountdownTrack"), new Color(1f, 1f, 1f, 0.25f));
        OverlayLook.Centre(track.transform, new Vector2(520f, 12f), new Vector2(0f, -34f));
        view.progress = OverlayLook.Shape("Fill", track.transform, Sprite.RoundedRect(6f, "CountdownFill"), OverlayLook.Badge);
        view.progress.type = ImageType.Filled;
        view.progress.fillMethod = FillMethod.Horizontal;
        view.progress.fillAmount = 0f;
        OverlayLook.Fill(view.progress.transform);

        var card = HouseAdArt.Card(column, ad, view.OpenStorePage);
        view.icon = card.Find("Icon");
        // Around moves the icon out of the card and into the frame, and from then on the frame
        // sets its position on each Show. A card without an Icon child has no video, and the
        // countdown runs without one.
        if (view.icon is not null) view.video = VideoFrame.Around(view.icon, ad, new Vector2(800f, 380f));
        OverlayLook.Centre(OverlayLook.Label("Hint", column, "Watch to the end to get your reward", 40, new Color(1f, 1f, 1f, 0.8f)).transform,
            new Vector2(900f, 70f), new Vector2(0f, -640f));
        OverlayLook.CloseButton(column, Vector2.One, new Vector2(-48f, -58f), view.AskToClose);
        view.question = Question(window, view);
        view.question.SetActive(false);
        // Fills in the label, which was created empty, so the card reads "Reward in 10 s" before
        // its first Update.
        view.Show_Count();
        ServiceOverlay.For(view.Engine).Opened();
        return view;
    }

    private static GameObject Question(RectTransform window, RewardedCardView view)
    {
        // The veil fills the whole window and holds the question card as its descendant, so
        // switching this one object on or off shows or hides everything in the question.
        var veil = OverlayLook.Shape("Question", window, Sprite.Rect("QuestionVeil"), OverlayLook.Veil, raycast: true);
        OverlayLook.Fill(veil.transform);
        var column = HouseAdArt.Column(veil.transform);
        var card = OverlayLook.Centre(OverlayLook.Node("Card", column), new Vector2(860f, 560f));
        OverlayLook.Fill(OverlayLook.Shape("Face", card, Sprite.RoundedRect(56f, "QuestionCard"), OverlayLook.Paper, raycast: true).transform);
        var text = OverlayLook.Label("Text", card, CloseQuestion, 54, OverlayLook.Ink, bold: true, wrap: true);
        OverlayLook.Centre(text.transform, new Vector2(740f, 240f), new Vector2(0f, 110f));
        OverlayLook.PillButton("Resume", card, "RESUME", new Vector2(340f, 120f), new Vector2(-190f, -150f),
            OverlayLook.Go, OverlayLook.GoLow, Color.White, view.ResumeVideo);
        OverlayLook.PillButton("CloseVideo", card, "CLOSE", new Vector2(340f, 120f), new Vector2(190f, -150f),
            OverlayLook.Quiet, OverlayLook.QuietLow, OverlayLook.Ink, view.ConfirmClose);
        return veil.gameObject;
    }

    protected internal override void Update()
    {
        if (_done) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (IsAsking) ResumeVideo();
            else AskToClose();
            // The key frame ends here, so its time is not counted as watched, whether the key
            // opened the question or dismissed it.
            return;
        }
        // Nothing below runs while the question is up, so the count, the bar and the picture all
        // stay at the same moment and go on from there.
        if (IsAsking) return;
        _watched += Time.unscaledDeltaTime;
        Show_Count();
        video?.Show(_watched);
        if (_watched >= VideoSeconds) Finish(earned: true);
    }

    private void Show_Count()
    {
        // With 3.2 s watched, 6.8 s are left, which rounds up to 7, and the bar stands at 0.32.
        // Rounding up keeps the text from reading 0 while there is still time to watch.
        int left = (int)MathF.Ceiling(SecondsLeft);
        if (countdown is not null) countdown.text = "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
        if (progress is not null) progress.fillAmount = _watched / VideoSeconds;
    }

    public void AskToClose()
    {
        // Once the card has finished, the question must not open again.
        if (!_done && question is not null) question.SetActive(true);
    }

    public void ResumeVideo()
    {
        if (question is not null) question.SetActive(false);
    }

    public void ConfirmClose() => Finish(earned: false);

    public void OpenStorePage()
    {
        if (ad is not null) Application.OpenURL(ad.StoreUrl);
    }

    /// <summary>
    /// Whichever ending comes first wins: later calls return at once, so a reward cannot follow a
    /// confirmed close and neither callback runs twice.
    /// </summary>
    private void Finish(bool earned)
    {
        if (_done) return;
        _done = true;
        Earned = earned;
        ServiceOverlay.For(Engine).Closed(Engine);
        // The reward goes before the close, as IRewardedAd promises its listeners. HouseRewarded
        // posts each callback to the main thread queue in the order they are made here, so
        // swapping these lines would break that promise.
        if (earned) _earned?.Invoke();
        _closed?.Invoke();
        Destroy(gameObject);
    }
}
