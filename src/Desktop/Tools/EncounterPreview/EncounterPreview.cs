/*
 * Stages the meeting with the first ex of a level once per entry in a scene table and saves a
 * picture a set time after a choice card is tapped. Run reads the options, loads the build, opens
 * one window and passes each selected scene to Play. Play boots a new Runtime on in-memory prefs,
 * so no saved choice or sex carries over from the scene before. Its frame loop then goes through
 * fixed stages: wait for start-up, start the level, move the character up to the ex, wait for the
 * cards, force the outcome, tap, and take the picture. Each stage waits for the frame number
 * recorded by the one before.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using CashJet.UI;
using Desktop.Rendering;
using Desktop.Shell;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Tools.EncounterPreview;

/// <summary>
/// Plays the first ex encounter of a level once per action, in a window, and saves each scene at its most
/// telling moment (and the choice cards before the tap). Run it through
/// <c>dotnet run scripts/encounters/preview.cs -- --out DIR [--only NAME-PART]</c> (under xvfb-run on a headless machine).
/// </summary>
public static class EncounterPreview
{
    /// <summary>One scene: the action on the first card, whether the ex accepts, seconds after the tap for the picture, the player's sex.</summary>
    sealed record Scene(string shot, TypeYesOrNo action, bool accepted, float after, bool boyPlayer = false);

    /// <summary>
    /// The shot name is both the output file and what --only matches, so two entries with one name
    /// would overwrite each other. The first entry also supplies the choice-card picture in an
    /// unfiltered run.
    /// </summary>
    static readonly Scene[] Scenes =
    {
        new("ex-handshake.png", TypeYesOrNo.BAT_TAY, true, 2.6f),
        new("ex-kiss.png", TypeYesOrNo.OM_HON, true, 1.4f),
        new("ex-kiss-boy.png", TypeYesOrNo.OM_HON, true, 2.6f, boyPlayer: true),
        new("ex-undress.png", TypeYesOrNo.COI_DO, true, 0.9f),
        new("ex-undress-boy.png", TypeYesOrNo.COI_DO, true, 0.9f, boyPlayer: true),
        new("ex-jutsu.png", TypeYesOrNo.JUTSU, true, 1.45f),
        new("ex-jutsu-thrown.png", TypeYesOrNo.JUTSU, true, 1.7f),
        new("ex-spank.png", TypeYesOrNo.TRAI_TET_MONG, true, 1.55f),
        new("ex-slap.png", TypeYesOrNo.GIRL_TAT_MAT, true, 2.45f),
        new("ex-slapped.png", TypeYesOrNo.GIRL_TAT_MAT, true, 2.8f),
        new("ex-slap-boy.png", TypeYesOrNo.GIRL_TAT_MAT, true, 2.6f, boyPlayer: true),
        new("ex-slapped-back.png", TypeYesOrNo.GIRL_TAT_MAT, false, 2.68f),
        new("ex-refused.png", TypeYesOrNo.BAT_TAY, false, 1.6f),
        new("ex-happy.png", TypeYesOrNo.BAT_TAY, true, 5.2f),
    };

    /// <summary>
    /// Bad options throw before the window opens. The result is 1 when there is no window or any
    /// scene failed, and a failed scene does not stop the ones after it.
    /// </summary>
    public static int Run(string[] args)
    {
        string outDir = "encounter-shots";
        string only = "";
        int level = 2, width = 540, height = 960;
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's own index, so the value is not read again as an option. At the
            // end of the list the index stays put, and the error names the option that lacks its
            // value.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": outDir = Next(); break;
                case "--only": only = Next(); break;
                case "--level": level = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        Directory.CreateDirectory(outDir);
        var build = GameBuild.Load(ContentFolder.Locate());
        if (!PreviewWindow.Open(width, height, "Cash Jet encounter preview", "encounter preview")) return 1;
        int failures = 0;
        try
        {
            // The match is ordinal and case-sensitive: "ex-slap" picks four scenes, among them
            // ex-slapped.png and ex-slapped-back.png. A part that matches nothing plays nothing
            // and still counts as success.
            for (int i = 0; i < Scenes.Length; i++)
                if (Scenes[i].shot.Contains(only, StringComparison.Ordinal) && !Play(build, Scenes[i], level, outDir, width, height, withChoiceShot: i == 0 && only.Length == 0)) failures++;
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Gives true only when the scene's own picture was saved; a timeout, a closed window or a
    /// failed save gives false.
    /// </summary>
    static bool Play(GameBuild build, Scene scene, int level, string outDir, int width, int height, bool withChoiceShot)
    {
        var rt = new Runtime { ScreenWidth = width, ScreenHeight = height };
        rt.Services = new PlatformServices { seed = 11, prefs = PrefsStore.InMemory() };
        // The level record and the sex count go into the prefs before Boot, so the game finds them
        // while starting up.
        var record = new DataLevel { level = level, levelType = LevelType.NormalLevel, displayLevel = level + 1 };
        rt.Services.prefs.SetString(PlayerDataKeys.DataLevel, record.ToJson());
        // An odd count of sex changes makes the player a boy.
        if (scene.boyPlayer) rt.Services.prefs.SetInt(PlayerDataKeys.CountClickBtnChangeSex, 1);
        rt.SetBuildList(build.BuildList());
        Runtime.Current = rt;
        // Both renderers are released when Play returns, while the window that Run closes
        // afterwards is still open.
        using var renderer = new SceneRenderer(rt);
        using var ui = new UiRenderer(rt);
        rt.Boot(0);

        bool ok = false;
        // Frame numbers of the stages, with -1 for "not reached yet"; the failure message prints
        // them to show where a scene got stuck.
        int started = -1, panelAt = -1, tappedAt = -1;
        // 1200 steps of 1/60 s give each scene 20 seconds of game time, start-up included.
        for (int frame = 0; frame < 1200 && !Raylib.WindowShouldClose(); frame++)
        {
            var gm = GameManager.Instance;
            var input = rt.InputState;
            input.BeginFrame();
            string? shot = null;
            if (started < 0 && gm != null && gm.CurrentLevelManager != null && !gm.IsLevelLoading && StartupDone())
            {
                started = frame;
                gm.uiController.UiMainLobby.Show(false, true);
                gm.StartCurrentLevel();
                gm.CurrentLevelManager.numLevel = 3;
            }
            // A few steps in, the character is put just short of the first ex, so the run to it is short.
            if (started >= 0 && frame - started == 5) PutBeforeFirstEx(gm!.playerController!);
            var ev = gm?.playerController?.characterEvents;
            if (ev != null && started >= 0)
            {
                var hud = gm!.uiController.UICharacter;
                if (panelAt < 0 && ev.isTouchNyc && hud.choose1in2.activeSelf) panelAt = frame;
                // Half a second after the cards appear they are set up. With a choice picture the
                // tap waits one more frame, because the picture is only taken after this frame's
                // step and draw and would otherwise show the tapped state.
                if (panelAt >= 0 && tappedAt < 0 && frame - panelAt == 30)
                {
                    if (withChoiceShot) shot = "ex-choice.png";
                    // The flag is the inverse of acceptance. The wanted action is then written on
                    // the first card, the one Tap clicks, whatever the level had put there.
                    ev.isTouchFirst = !scene.accepted;
                    ev.SetUIYesorNo1(CharacterEvents.Label(scene.action), scene.action);
                    if (!withChoiceShot) Tap(hud, ev, ref tappedAt, frame);
                }
                else if (panelAt >= 0 && tappedAt < 0 && withChoiceShot && frame - panelAt == 31) Tap(hud, ev, ref tappedAt, frame);
                // Seconds become steps: 2.6 s is frame 156 after the tap. Rounding keeps a float
                // product just under a whole number from landing one frame early, and the equality
                // makes it fire once.
                if (tappedAt >= 0 && frame - tappedAt == (int)MathF.Round(scene.after * 60f))
                {
                    shot = scene.shot;
                    ok = true;
                }
            }
            rt.Step(1f / 60f);
            PreviewWindow.Draw(renderer, ui);
            if (shot != null && !Screenshot.Save(Path.Combine(outDir, shot))) return false;
            if (ok) break;
        }
        if (!ok) Console.Error.WriteLine($"encounter preview: {scene.shot} was not reached (started {started}, cards {panelAt}, tapped {tappedAt})");
        else Console.WriteLine("encounter preview: " + scene.shot);
        rt.Services.prefs.Dispose();
        return ok;
    }

    /// <summary>
    /// Sets the character 16 units before the ex along X and in line with it on Z, keeping its own
    /// height: an ex at X 100 puts it at X 84. A level without an ex is left as it is, so the scene
    /// runs out of frames.
    /// </summary>
    static void PutBeforeFirstEx(PlayerController player)
    {
        if (player.nycManager.Length == 0) return;
        var ex = player.nycManager[0].transform.position;
        var character = player.characterEvents.transform;
        character.position = new System.Numerics.Vector3(ex.X - 16f, character.position.Y, ex.Z);
    }

    static void Tap(UICharacter hud, CharacterEvents ev, ref int tappedAt, int frame)
    {
        hud.ClickChooseFirst();
        tappedAt = frame;
    }

    /// <summary>
    /// A missing overlay counts as finished; the right-hand test runs only when one was found.
    /// </summary>
    static bool StartupDone() =>
        GameObject.FindObjectOfType<LoadingStartManager>(true) is not { } overlay || !overlay.group.gameObject.activeInHierarchy;
}
