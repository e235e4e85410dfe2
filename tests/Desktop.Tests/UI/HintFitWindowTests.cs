/*
 * Checks that UI texts, measured with the real fonts, fit the space they are given. Each test
 * keeps one order: skip unless the shared render window is open, install the font-backed measurer
 * through RealFontHost, build and activate the UI, force a canvas update, and only then read
 * sizes. The two fitting tests pass their texts to Cut and gather the complaints in a list, so one
 * failure names all the offenders. The lobby test compares world positions instead.
 */
using CashJet.Content;
using CashJet.Runner;
using Desktop.Tests.Rendering;
using Desktop.UI;

namespace Desktop.Tests.UI;

/// <summary>Hint texts laid out with the real font: none may lose words to its box.</summary>
[Collection("render window")]
public class HintFitWindowTests
{
    readonly RenderWindow _window;
    public HintFitWindowTests(RenderWindow window) => _window = window;

    static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>What of the text its box does not show, or null when all of it fits.</summary>
    static string? Cut(Text t)
    {
        var layout = t.GetLayout();
        // Whitespace is left out of the count, so a layout that makes no glyphs for spaces still
        // passes; fewer glyphs than letters means text was dropped.
        int letters = t.text.Count(c => !char.IsWhiteSpace(c));
        var r = t.rectTransform.rect;
        if (layout.glyphs.Count < letters) return $"shows {layout.glyphs.Count} of {letters} letters";
        // One unit of slack absorbs rounding: in a box 300 wide, a layout of 301 passes and one of
        // 301.5 is reported.
        if (layout.size.X > r.width + 1f || layout.size.Y > r.height + 1f)
            return $"needs {layout.size.X:F0}×{layout.size.Y:F0} in a {r.width:F0}×{r.height:F0} box";
        return null;
    }

    /// <summary>A fresh host at the reference size whose texts are measured with the real font (the fonts are the caller's to dispose).</summary>
    static UiFonts RealFontHost()
    {
        var fonts = new UiFonts();
        var host = new HeadlessHost(width: 1080, height: 1920);
        host.Runtime.Ui.textMeasurer = new RaylibTextMeasurer(fonts);
        return fonts;
    }

    [SkippableFact]
    public void EveryTutorialAndTapHint_FitsItsBox()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        using var fonts = RealFontHost();
        var build = GameBuild.Load(Content);
        var hints = build.Levels.Where(l => l != null)
            .SelectMany(l => l!.objects.Where(o => o.type == "tut").Select(o => o.fields!["text"].GetString()!))
            .Distinct().ToList();
        // Guards against an empty pass: if the level query stopped finding hints, the list of
        // problems would be empty too.
        Assert.Contains("HOLD TO CLIMB THE PODIUM", hints);

        var texts = new List<Text>();
        foreach (var hint in hints) texts.AddRange(TutorialHint.Build(new GameObject("stop").transform, hint).GetComponentsInChildren<Text>(true));
        var hud = MainCanvasBuilder.Build().UICharacter;
        hud.gameObject.SetActive(true);
        hud.tapTap.SetActive(true);
        texts.AddRange(hud.tapTap.GetComponentsInChildren<Text>(true));
        // Boxes get their final sizes here, so this must follow all building and activating and
        // precede Cut.
        Canvas.ForceUpdateCanvases();

        var problems = texts.Select(t => (t, cut: Cut(t))).Where(p => p.cut != null).Select(p => $"\"{p.t.text}\": {p.cut}").ToList();
        Assert.Empty(problems);
    }

    [SkippableFact]
    public void EveryEncounterCardCaption_FitsItsCard()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        using var fonts = RealFontHost();
        var hud = MainCanvasBuilder.Build().UICharacter;
        hud.gameObject.SetActive(true);
        hud.choose1in2.SetActive(true);

        var problems = new List<string>();
        foreach (var type in Enum.GetValues<TypeYesOrNo>())
        {
            var caption = CharacterEvents.Label(type);
            hud.textFirst.text = caption;
            hud.textSecond.text = caption;
            // Repeated for each caption, because both texts have just changed and Cut must not
            // measure the previous layout.
            Canvas.ForceUpdateCanvases();
            foreach (var t in new[] { hud.textFirst, hud.textSecond })
                if (Cut(t) is { } cut) problems.Add($"\"{caption}\": {cut}");
        }
        Assert.Empty(problems);
    }

    [SkippableFact]
    public void TheStartRichCaption_SitsBetweenItsPictureAndItsVideoMark()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        using var fonts = RealFontHost();
        var lobby = MainCanvasBuilder.Build().UiMainLobby;
        lobby.gameObject.SetActive(true);
        var button = lobby.btnStartDecent!;
        button.gameObject.SetActive(true);
        Canvas.ForceUpdateCanvases();

        var caption = button.GetComponentsInChildren<Text>(true).Single(t => t.text == "START RICH");
        var video = button.GetComponentsInChildren<Image>(true).Single(i => i.name == "Video");
        var text = caption.rectTransform.GetWorldBounds();
        // The box may be wider than the words, so the edges come from the laid-out width around
        // the box's centre: centre 540 and width 200 give 440 to 640. This treats the caption as
        // centred and layout units as world units.
        float half = caption.GetLayout().size.X / 2f;
        float left = text.center.X - half, right = text.center.X + half;

        Assert.True(left >= lobby.imgStartDecent!.rectTransform.GetWorldBounds().xMax, $"the caption starts at {left:F0}, over the picture");
        Assert.True(right <= video.rectTransform.GetWorldBounds().xMin, $"the caption ends at {right:F0}, over the video mark");
    }
}
