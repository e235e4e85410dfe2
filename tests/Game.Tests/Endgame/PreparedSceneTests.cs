/*
 * Checks the finishing scenes that replace or dress the level: which scene appears, which sky it
 * uses, and where the character ends up. Each test lets the bot reach a chosen end type and waits
 * for END_GAME. The skies are shared entries of TemplateStorage, so a change made by one scene can
 * outlast it.
 */
using CashJet.Core;
using CashJet.Util;
using static Game.Tests.Endgame.WinSequenceTests;

namespace Game.Tests.Endgame;

public class PreparedSceneTests
{
    [Theory]
    // level's sky, sky of the poor scene (-1: any of the first eight)
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(8, -1)]
    public void ThePoorScene_KeepsTheSky_UnlessItIsTheSpaceSky(int before, int after)
    {
        using var play = PlayToFinish(2);
        var storage = TemplateStorage.Instance!;
        BotUntil(play, "the stop on the step is over", () => play.Player.winGameAction.isStartWinGame);
        // Set after the stop but before the scene appears, so the scene finds this sky in place
        // and has to keep or replace it.
        storage.ApplySky(before);

        BotUntil(play, "the level ends", () => play.World.State == GameState.END_GAME);

        // IndexOf gives -1 for a sky outside the list, which fails either check below.
        int sky = Array.IndexOf(storage.skyboxes, RenderSettings.skybox);
        if (after >= 0) Assert.Equal(after, sky);
        else Assert.InRange(sky, 0, 7);
        Assert.NotNull(GameObject.Find("EndgamePoor"));
    }

    [Theory]
    // end type, scene, sky (-1: the level's), character's place
    [InlineData(4, "EndgameDecent", 1, -134.64f, 124.79f, -22.63f)]
    [InlineData(6, "EndgameRich", 0, 6.07f, 32.44f, 3.07f)]
    public void APreparedScene_ReplacesTheLevel_AndPlacesTheCharacter(int type, string scene, int sky, float x, float y, float z)
    {
        using var play = PlayToFinish(type);
        var win = play.Player.winGameAction;

        BotUntil(play, "the level ends", () => play.World.State == GameState.END_GAME);

        Assert.NotNull(GameObject.Find(scene));
        Assert.Same(TemplateStorage.Instance!.skyboxes[sky], RenderSettings.skybox);
        Assert.False(win.allMap!.activeSelf);
        Assert.False(play.Movement.controller!.enabled);
        Assert.Equal(new Vector3(x, y, z), play.Events.transform.position);
        // Turning the sky belongs to type 4 and the flag to type 6, so each row also checks that
        // the other's effect is absent.
        Assert.Equal(type == 4, win.isRotateSkybox);
        Assert.Equal(type == 6, play.Events.flag!.activeSelf);
    }

    [Fact]
    public void TheDecentScenesTurnedSky_IsSetStraightForTheNextLevel()
    {
        using var play = PlayToFinish(4);
        var sky = TemplateStorage.Instance!.skyboxes[1];
        var level = play.World.Level;
        BotUntil(play, "the level ends", () => play.World.State == GameState.END_GAME);
        // Shows that the scene did turn the sky; without this the zero at the end would prove
        // nothing.
        Assert.NotEqual(0f, sky.GetFloat("_Rotation"));

        play.World.Ui.UiWin.OnClickBtnNoThank();
        // Waits for a new level manager and for loading to finish, since the old level may still
        // be current just after the button.
        play.World.Host.RunUntil("the next level is in", () => play.World.Game.CurrentLevelManager != level && !play.World.Game.IsLevelLoading, maxFrames: 60 * 10);

        Assert.Equal(0f, sky.GetFloat("_Rotation"));
    }
}
