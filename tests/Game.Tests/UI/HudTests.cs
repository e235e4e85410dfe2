/*
 * Covers the in-run HUD: the two-button choice panel of an encounter, the popups its video button
 * leads to, and the memory a frame costs. AtAnEncounter starts a level and sets the encounter's
 * state by hand, so no test has to steer the runner into one. Tests then either press at a
 * button's screen position, which goes through the input path, or call the HUD's click handler
 * directly. Results are read from CharacterEvents, the panel and the shared dialog popup.
 */
using CashJet.Runner;
using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class HudTests
{
    /// <summary>A level under way with an ex-partner encounter's choice panel up.</summary>
    internal static (GameWorld world, UICharacter hud, CharacterEvents events) AtAnEncounter(bool videoButton = false, bool videoIsFirst = false,
        Action<GameWorld>? beforeBoot = null)
    {
        // beforeBoot gets the world before Boot, for changes that have to be in place by then. The
        // caller disposes the returned world.
        var world = new GameWorld();
        beforeBoot?.Invoke(world);
        world.Boot();
        world.RunUntilLobby();
        world.RunPastStartup();
        world.Ui.UiMainLobby.Show(false, true);
        world.Game.StartCurrentLevel();
        world.Host.Step();
        var hud = world.Ui.UICharacter;
        var events = world.Game.playerController!.characterEvents;
        // The encounter's flags, timer and both choices are filled in before SetupBtnChoose is
        // called, and the panel is already active by then.
        events.isTouchNyc = true;
        events.time1in2 = CharacterEvents.NycChooseTime;
        // The first flag makes one of the two buttons a video button; the second says which, true
        // meaning the first button.
        events.isSetUpBienThai = videoButton;
        events.isSetUpTrai = videoIsFirst;
        events.typeYoN1 = TypeYesOrNo.OM_HON;
        events.typeYoN2 = TypeYesOrNo.GIRL_TAT_MAT;
        hud.choose1in2.SetActive(true);
        hud.tutChoose.SetActive(true);
        hud.SetupBtnChoose();
        world.Host.Step(20);
        return (world, hud, events);
    }

    /// <summary>
    /// Layout is forced first so the bounds are current. Bounds and taps measure y from opposite
    /// edges, hence the flip: on a screen 960 high, a centre at y 300 is tapped at 660.
    /// </summary>
    static void TapButton(GameWorld world, Button b)
    {
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)b.transform).GetWorldBounds().center;
        world.Host.Tap(new Vector2(c.X, world.Host.Runtime.ScreenHeight - c.Y));
        world.Host.Step();
    }

    [Fact]
    public void TappingAChoice_TakesItsAction_LocksTheOther_AndASecondTapOnTheOtherIsIgnored()
    {
        var (world, hud, events) = AtAnEncounter();
        using var _ = world;
        // Checked before the tap too, so that the later check proves the tap stopped the
        // animation.
        Assert.True(hud.dt1!.IsPlaying());

        TapButton(world, hud.chooseFirst);

        Assert.True(events.isStartAnimDien);
        Assert.True(events.isTouch1in2);
        Assert.Equal(TypeYesOrNo.OM_HON, events.typeChooseYoN);
        Assert.False(hud.tutChoose.activeSelf);
        Assert.False(hud.chooseSecond.interactable);
        // The locked button must stand at normal size, not at a scale some animation had reached.
        Assert.Equal(Vector3.One, hud.chooseSecond.transform.localScale);
        Assert.False(hud.dt1.IsPlaying());

        hud.chooseSecond.interactable = true;   // even if it could be pressed, the choice is made
        // Calling the handler skips the button's own interactable check, so only the handler's
        // guard can refuse the second choice.
        hud.ClickChooseSecond();
        Assert.Equal(TypeYesOrNo.OM_HON, events.typeChooseYoN);
        Assert.False(events.isChacChanDien);
    }

    [Fact]
    public void ThePressOnAChoiceButton_IsTakenByTheHud_SoTheRunnerIgnoresIt()
    {
        var (world, hud, _) = AtAnEncounter();
        using var _w = world;
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)hud.chooseFirst.transform).GetWorldBounds().center;
        // Pressed but not released, so the next frame sees the button go down.
        world.Host.Press(new Vector2(c.X, world.Host.Runtime.ScreenHeight - c.Y));
        world.Host.Step();

        // The raw input still reports the press; pointerConsumed is what tells that the HUD took
        // it.
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(UiEventSystem.pointerConsumed);

        // A press on the open track is not.
        world.Host.Release();
        world.Host.Step();
        // Halfway across and at 45% of the height, a point clear of the choice buttons. The
        // release and the frame before it make this a new press.
        world.Host.Press(new Vector2(world.Host.Runtime.ScreenWidth / 2f, world.Host.Runtime.ScreenHeight * 0.45f));
        world.Host.Step();
        Assert.False(UiEventSystem.pointerConsumed);
    }

    // is the video on the first button, which button is tapped → toast
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheVideoButton_WithoutAVideo_ShowsNoVideo_AndTheEncounterStaysOpen(bool videoIsFirst, bool tapFirst)
    {
        var (world, hud, events) = AtAnEncounter(videoButton: true, videoIsFirst: videoIsFirst);
        using var _ = world;

        // In both rows the tapped button is the one with the video, once on each side.
        if (tapFirst) hud.ClickChooseFirst(); else hud.ClickChooseSecond();

        var dialog = PopupDialogCanvas.Instance!;
        Assert.True(dialog.isShow);
        Assert.Equal("No Video!", dialog.text.text);
        Assert.False(events.isStartAnimDien);
        Assert.False(events.isTouch1in2);
        // Neither button is locked, so the player can still choose after the failed video.
        Assert.True(hud.chooseFirst.interactable && hud.chooseSecond.interactable);
    }

    [Fact]
    public void TheVideoButton_Offline_ShowsNoInternet()
    {
        var (world, hud, events) = AtAnEncounter(videoButton: true, videoIsFirst: true);
        using var _ = world;
        ((FixedNetworkStatus)world.Services.network).IsReachable = false;

        // The same tap as in the test above, but with the network unreachable, which changes the
        // message.
        hud.ClickChooseFirst();

        Assert.Equal("No Internet!", PopupDialogCanvas.Instance!.text.text);
        Assert.False(events.isStartAnimDien);
    }

    [Fact]
    public void TheOtherButton_OfAVideoEncounter_IsAnOrdinaryChoice()
    {
        var (world, hud, events) = AtAnEncounter(videoButton: true, videoIsFirst: true);
        using var _ = world;

        // The video sits on the first button, so the second takes its action at once: the one
        // stored in typeYoN2.
        hud.ClickChooseSecond();

        Assert.True(events.isStartAnimDien);
        Assert.Equal(TypeYesOrNo.GIRL_TAT_MAT, events.typeChooseYoN);
        Assert.False(hud.chooseFirst.interactable);
        Assert.False(PopupDialogCanvas.Instance!.isShow);
    }

    [Fact]
    public void RefusingTheCasino_ClosesThePanel_AndTheRunResumes()
    {
        var (world, hud, events) = AtAnEncounter();
        using var _ = world;
        // AtAnEncounter sets up a partner encounter; swapping the flags turns it into a casino one
        // before the click.
        events.isTouchNyc = false;
        events.isTouchCasino = true;
        events.isMoveCam = true;

        hud.ClickChooseSecond();
        // The end comes in two stages: at 0.6 s the panel is gone but the casino flag still holds,
        // and by 2.2 s the flag and the camera move have ended.
        world.Host.RunFor(0.6f);
        Assert.False(hud.choose1in2.activeSelf);
        Assert.True(events.isTouchCasino);
        world.Host.RunFor(1.6f);

        Assert.False(events.isTouchCasino);
        Assert.False(events.isMoveCam);
        Assert.True(events.moneyStage.activeSelf);
        Assert.Equal(0, events.moneyNow);
    }
}

/// <summary>
/// Guards the frame loop against garbage: stepping, building the draw list and refreshing the money
/// text must together allocate zero bytes once things are steady.
/// </summary>
public class HudAllocationTests
{
    [Fact]
    public void ASteadyRunFrame_WithThePulsingPanelAndPrompts_AllocatesNothing()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.RunPastStartup();
        world.Ui.UiMainLobby.Show(false, true);
        world.Game.StartCurrentLevel();
        var hud = world.Ui.UICharacter;
        // Panel, tap prompt and force bar are switched on together, so the measured frames include
        // them all. This happens outside the measured delegate and does not count.
        hud.choose1in2.SetActive(true);
        hud.SetupBtnChoose();
        hud.tapTap.SetActive(true);
        hud.forceBar.gameObject.SetActive(true);
        long allocated = SteadyBytes.Of(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                world.Host.Step();
                world.Host.Runtime.Ui.BuildDrawList();
                // i / 60f rises from 0 to about 0.98, so the text method gets a different value
                // each frame.
                world.Game.UpdateTextMoneyNow(i / 60f);
            }
        });

        Assert.Equal(0, allocated);
    }
}
