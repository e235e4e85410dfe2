/*
 * Turns an advert request into a tree of UI objects, either a full-screen card or a banner strip.
 * Build lays out the card, attaches an AdCard to its root and hands it the parts that AdCard.Tick
 * later changes: the countdown, the progress bar, the status line and the close button. From then
 * on the card drives itself from Update, with its buttons calling Click and Close. BuildView makes
 * a strip with no component of its own, only a button that calls the given action. AdCardPresenter
 * keeps both results and destroys them.
 */
namespace Engine.Ads;

/// <summary>Builds the cards and banner strips of the simulated network out of engine UI.</summary>
internal static class AdCardBuilder
{
    static readonly Color Backdrop = new(0.06f, 0.06f, 0.09f, 1f);
    static readonly Color BadgeColor = Color.FromHex(0xFFD43B);
    static readonly Color Muted = new(1f, 1f, 1f, 0.75f);
    const float ColumnWidth = 1080f, ColumnHeight = 1920f;

    public static AdCard Build(AdCardRequest request, IAdCardListener listener, AdCardPresenter presenter, TimeProvider time)
    {
        var a = request.Advertiser;
        var root = GameObject.Create<RectTransform>($"Advert ({request.Kind}: {a.Name})");
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = AdCardPresenter.CardSortingOrder;

        // Covers the whole window, so no press reaches the game behind.
        var backdrop = AdUi.Stretch("Backdrop", root.transform).gameObject.AddComponent<Image>();
        backdrop.color = Backdrop;
        backdrop.raycastTarget = true;

        // Positions on the card are offsets from the column's centre with y pointing up, so x runs
        // from -540 to 540 and y from -960 to 960. The top bar at 860 therefore lies 100 units
        // below the column's upper edge.
        var column = AdUi.Centered("Column", root.transform, Vector2.Zero, new Vector2(ColumnWidth, ColumnHeight)).transform;
        var glow = AdUi.Panel("Glow", column, new Vector2(0f, 240f), new Vector2(1040f, 1040f), a.Primary.WithAlpha(0.35f), AdvertArt.RoundedRect);
        _ = glow;
        // Glow, frame and art share one centre and shrink from 1040 to 980 to 950. The order of
        // creation matters, since each is drawn over the one before: a 15-unit white edge shows
        // around the art and 30 units of glow around that.
        AdUi.Panel("Frame", column, new Vector2(0f, 240f), new Vector2(980f, 980f), Color.white, AdvertArt.RoundedRect);
        var art = AdUi.Panel("Art", column, new Vector2(0f, 240f), new Vector2(950f, 950f), Color.white, AdvertArt.For(a), raycast: true);
        art.type = Image.Type.Simple;

        // Top bar: the "Ad" badge on the left, the countdown or the close button on the right.
        var badge = AdUi.Panel("Badge", column, new Vector2(-430f, 860f), new Vector2(120f, 70f), BadgeColor, AdvertArt.RoundedRect);
        AdUi.Label("BadgeText", badge.transform, Vector2.Zero, new Vector2(120f, 70f), "Ad", 44, Color.black);
        AdUi.Label("Sponsor", column, new Vector2(-170f, 860f), new Vector2(380f, 70f), "Sponsored", 38, Muted, TextAnchor.MiddleLeft);

        // AdCard.Awake reads none of these fields, so they can be filled after the component is
        // added. All that Update needs, closeButton above all, must be set before the first frame,
        // because canClose reads it without a null check.
        var card = root.AddComponent<AdCard>();
        card.request = request;
        card.listener = listener;
        card.presenter = presenter;
        card.time = time;
        // The first Update counts from this stamp, so the time between building the card and its
        // first frame is part of the watched time.
        card.startedAt = time.GetTimestamp();
        card.appEvents = ApplicationEvents.current;

        // The name, the pitch and the advertiser's button (a click goes to the listener).
        AdUi.Label("Name", column, new Vector2(0f, -370f), new Vector2(1000f, 110f), a.Name, 92, Color.white);
        AdUi.Label("Tagline", column, new Vector2(0f, -470f), new Vector2(960f, 80f), a.Tagline, 46, Muted);
        // TextOn weighs the accent's brightness to keep the caption readable: pure yellow gives
        // 0.299 + 0.587 = 0.886, above 0.6, so dark text; pure red gives 0.299, so white.
        var cta = AdUi.RoundedButton("CallToAction", column, new Vector2(0f, -630f), new Vector2(620f, 150f), a.Accent, a.CallToAction, 66, TextOn(a.Accent));
        cta.onClick.AddListener(card.Click);
        // The picture acts as a second call-to-action, which is why its panel was made with
        // raycast on. A click only informs the listener; the card stays up and keeps counting.
        art.gameObject.AddComponent<Button>().onClick.AddListener(card.Click);

        // Both branches store their button in closeButton and wire it to Close, so AdCard reveals
        // a wide button or a round cross in the same way.
        if (request.Kind == AdCardKind.AppOpen)
        {
            var resume = AdUi.RoundedButton("ContinueToApp", column, new Vector2(0f, -820f), new Vector2(620f, 120f),
                new Color(1f, 1f, 1f, 0.15f), "Continue to app  >", 52, Color.white);
            resume.onClick.AddListener(card.Close);
            card.closeButton = resume.gameObject;
        }
        else
        {
            var close = AdUi.CloseButton(column, new Vector2(450f, 860f), 110f);
            close.onClick.AddListener(card.Close);
            card.closeButton = close.gameObject;
        }
        // The pill covers x from 220 to 520, the same corner as the round close button (395 to
        // 505). Tick hides the pill in the step that shows the button, so the two trade places.
        var pill = AdUi.Panel("Countdown", column, new Vector2(370f, 860f), new Vector2(300f, 86f), new Color(0f, 0f, 0f, 0.55f), AdvertArt.RoundedRect);
        card.countdownPill = pill.gameObject;
        // Rounded up just as Tick does it, so the label already reads correctly before the first
        // Update: 4.2 seconds shows as 5.
        card.countdown = AdUi.Label("CountdownText", pill.transform, Vector2.Zero, new Vector2(300f, 86f),
            AdCard.CountdownText(request.Kind, (int)Math.Ceiling(request.Seconds)), 42, Color.white);

        // Other kinds leave progress and status null, and Tick checks for that before it writes to
        // them.
        if (request.Kind == AdCardKind.Rewarded)
        {
            AdUi.Panel("ProgressTrack", column, new Vector2(0f, -810f), new Vector2(900f, 26f), new Color(1f, 1f, 1f, 0.18f), AdvertArt.RoundedRect);
            var fill = AdUi.Panel("Progress", column, new Vector2(0f, -810f), new Vector2(900f, 26f), a.Accent);
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            fill.fillOrigin = (int)Image.OriginHorizontal.Left;
            // Tick sets this to elapsed / Seconds, so 15 of 30 seconds fills the left half of the
            // bar.
            fill.fillAmount = 0f;
            card.progress = fill;
            card.status = AdUi.Label("Status", column, new Vector2(0f, -880f), new Vector2(1000f, 70f), "Watch to the end to get your reward", 40, Muted);
        }

        // Comes last because closeButton must be assigned by now. While the button is inactive
        // canClose is false and Close does nothing, which also holds back the Esc key.
        card.closeButton.SetActive(request.Seconds <= 0f);
        return card;
    }

    /// <summary>Dark text on light colours, white on dark ones.</summary>
    static Color TextOn(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b > 0.6f ? new Color(0.1f, 0.1f, 0.12f, 1f) : Color.white;

    /// <summary>
    /// The caller owns the returned root and removes the strip by destroying it.
    /// </summary>
    public static GameObject BuildView(AdViewRequest request, Action onClicked, int sortingOrder)
    {
        var a = request.Advertiser;
        var root = GameObject.Create<RectTransform>($"Advert view ({request.Kind}: {a.Name})");
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        bool banner = request.Kind == AdKind.Banner;
        var size = banner ? new Vector2(1080f, 170f) : new Vector2(900f, 750f);
        // The pivot is the strip's centre, so it is moved inwards by half its height to lie flush
        // with the edge: a 170-high banner at the top gets y = -85. Any position other than the
        // first two lands at the bottom.
        var (anchor, y) = request.Position switch
        {
            AdViewPosition.TopCenter => (new Vector2(0.5f, 1f), -size.Y * 0.5f),
            AdViewPosition.Centered => (new Vector2(0.5f), 0f),
            _ => (new Vector2(0.5f, 0f), size.Y * 0.5f),
        };
        var strip = AdUi.Rect("View", root.transform, anchor, anchor, new Vector2(0f, y), size).gameObject.AddComponent<Image>();
        strip.color = request.Background;
        strip.raycastTarget = true;
        // The button sits on the strip itself. The art and labels inside take no raycasts, so a
        // press anywhere on the strip reaches it.
        strip.gameObject.AddComponent<Button>().onClick.AddListener(onClicked);
        float artSize = banner ? 140f : 560f;
        // In a banner the art spans x from -520 to -380 and the text starts at -350, to its right.
        // In the rectangle the art ends at y = -220 and the name begins below it at -235.
        var art = AdUi.Panel("Art", strip.transform, banner ? new Vector2(-450f, 0f) : new Vector2(0f, 60f), new Vector2(artSize), Color.white, AdvertArt.For(a));
        art.type = Image.Type.Simple;
        AdUi.Label("Name", strip.transform, banner ? new Vector2(40f, 25f) : new Vector2(0f, -270f), new Vector2(banner ? 780f : 860f, 70f), a.Name, banner ? 52 : 60, Color.white,
            banner ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
        AdUi.Label("Tagline", strip.transform, banner ? new Vector2(40f, -35f) : new Vector2(0f, -330f), new Vector2(banner ? 780f : 860f, 50f), a.Tagline, 34, Muted,
            banner ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
        return root;
    }
}
