/*
 * Builds three full-screen covers, each stretched over the given canvas and left inactive until it
 * is needed. Dialog and Waiting add a component, give it the parts it works with and return it.
 * Loading has no screen component of its own, so it returns the bare object for the caller to
 * switch on and off.
 */
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The overlays above every screen: the message box, the wait overlay and the loading cover.</summary>
public static class OverlayBuilder
{
    /// <summary>The message box; built hidden, it sets itself up the first time it is shown.</summary>
    public static PopupDialogCanvas Dialog(Transform canvas)
    {
        var root = Stretch(canvas, "PopupDialogCanvas");
        Dim(root);
        var col = Column(root);
        var box = Panel(col, "Box", Centre, new Vector2(0f, 40f), new Vector2(780f, 520f), "OOPS!", UiPalette.Red);
        // Text starts empty and is reached through dialog.text, so the message has to be set when
        // the box is shown.
        var text = Label(box, "Text", "", 70, UiPalette.Ink, Centre, new Vector2(0f, 40f), new Vector2(700f, 160f), outline: 0f);
        var ok = Button(box, "BtnClose", ButtonStyle.Green, Bottom, new Vector2(0f, 110f), new Vector2(380f, 140f), "OK", fontSize: 68, click: false);
        var dialog = root.gameObject.AddComponent<PopupDialogCanvas>();
        dialog.text = text;
        dialog.btnClose = ok.button;
        dialog.box = box;
        root.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The wait overlay: a spinner over a dimmed screen, with an empty line of text below it that
    /// is reached through the returned component.
    /// </summary>
    public static WaitingCanvas Waiting(Transform canvas)
    {
        var root = Stretch(canvas, "WaitingCanvas");
        Dim(root, alpha: 0.5f);
        var col = Column(root);
        var spin = Icon(col, "Spinner", UiIcon.Spinner, Centre, new Vector2(0f, 40f), 170f);
        var spinner = spin.gameObject.AddComponent<Spinner>();
        spinner.rotationSpeed = new Vector3(0f, 0f, -300f);
        // Runs on real time, so the spinner is not tied to the speed of game time.
        spinner.realTime = true;
        var text = Label(col, "Text", "", 56, Color.white, Centre, new Vector2(0f, -110f), new Vector2(900f, 90f));
        var waiting = root.gameObject.AddComponent<WaitingCanvas>();
        waiting.text = text;
        root.gameObject.SetActive(false);
        return waiting;
    }

    /// <summary>A full cover of the game's colours while a level loads.</summary>
    public static GameObject Loading(Transform canvas)
    {
        var root = Stretch(canvas, "Loading");
        var bg = Stretch(root, "Background").gameObject.AddComponent<RawImage>();
        bg.texture = Backdrop.Value;
        // Takes raycasts over the whole screen, so taps cannot reach the screens underneath while
        // the cover is up.
        bg.raycastTarget = true;
        var col = Column(root);
        var coin = Icon(col, "Coin", UiIcon.Coin, Centre, new Vector2(0f, 300f), 260f);
        coin.gameObject.AddComponent<UiPulse>().peak = 1.06f;
        var title = Label(col, "Title", "CASH JET", 150, UiPalette.GoldLight, Centre, new Vector2(0f, 60f), new Vector2(1000f, 180f), outline: 9f);
        AddDropShadow(title, 12f);
        var spin = Icon(col, "Spinner", UiIcon.Spinner, Centre, new Vector2(0f, -210f), 120f);
        var spinner = spin.gameObject.AddComponent<Spinner>();
        spinner.rotationSpeed = new Vector3(0f, 0f, -300f);
        spinner.realTime = true;
        Label(col, "Text", "LOADING…", 60, Color.white, Centre, new Vector2(0f, -340f), new Vector2(800f, 90f));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// The gradient is made when Loading first reads Value and is then kept, so building another
    /// cover reuses the same texture.
    /// </summary>
    static readonly Lazy<Texture2D> Backdrop = new(() =>
        ProceduralSprites.VerticalGradient(Color.FromHex(0x5EC8FF), Color.FromHex(0x7B5CFF), 256, "loading-backdrop"));
}
