using Desktop.Rendering;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Tools.RunnerPreview;

/// <summary>
/// Plays a scripted run of one normal level in a window and saves what it shows: the character flying on the
/// jetpack with its money spray, then the ragdoll after a loss. A fresh data folder is used, so the player's
/// own data is never touched.
/// </summary>
public static class RunnerPreview
{
    /// <summary>One moment of the run: a frame count from the start of the level, what to do, and a picture.</summary>
    sealed record Beat(int frame, Action<Runtime> act, string? shot);

    /// <param name="level">Normal level to play (1 = the first after the tutorial).</param>
    /// <param name="outDir">Where the PNGs go.</param>
    /// <returns>0 when every picture was written.</returns>
    public static int Run(CashJet.Content.GameBuild build, int level, string outDir, int width = 540, int height = 960)
    {
        string data = Path.Combine(Path.GetTempPath(), "cashjet-preview-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (!PreviewWindow.Open(width, height, "Cash Jet runner preview", "runner preview")) return 1;
        var rt = new Runtime();
        try
        {
            var services = rt.Services;
            services.dataFolder = data;
            services.seed = 7;
            services.prefs = PrefsStore.Open(Path.Combine(data, "prefs.db"));
            // Straight into the chosen normal level, with sound and vibration settings as on a fresh install.
            var record = new CashJet.Core.DataLevel { level = level, levelType = CashJet.Core.LevelType.NormalLevel, displayLevel = level + 1 };
            services.prefs.SetString(CashJet.Core.PlayerDataKeys.DataLevel, record.ToJson());
            rt.SetBuildList(build.BuildList());
            return Play(rt, outDir, width, height);
        }
        finally
        {
            rt.Services.prefs.Dispose();
            Raylib.CloseWindow();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static int Play(Runtime rt, string outDir, int width, int height)
    {
        using var scene = new SceneRenderer(rt);
        using var ui = new UiRenderer(rt);
        rt.ScreenWidth = width;
        rt.ScreenHeight = height;
        rt.Boot(0);

        bool held = false;
        var beats = new[]
        {
            new Beat(0, r => StartLevel(), null),
            new Beat(70, r => { Money(200); held = true; }, null),
            new Beat(112, r => { }, "runner-flying.png"),
            new Beat(118, r => held = false, null),
            // Lost on the road: the body keeps some of the run's speed and tumbles on.
            new Beat(150, r => CashJet.Core.GameManager.Require().playerController!.characterEvents.GameLose(), null),
            new Beat(178, r => { }, "runner-ragdoll.png"),
            new Beat(230, r => { }, "runner-lost.png"),
        };

        int failures = 0, next = 0, started = -1;
        for (int frame = 0; frame < 2000 && next < beats.Length && !Raylib.WindowShouldClose(); frame++)
        {
            var gm = CashJet.Core.GameManager.Instance;
            // Once the level is in and the start-up overlay has gone.
            if (started < 0 && gm != null && gm.CurrentLevelManager != null && !gm.IsLevelLoading && StartupDone()) started = frame + 10;
            var input = rt.InputState;
            input.BeginFrame();
            if (held) input.Press(new System.Numerics.Vector2(width / 2f, height * 0.7f));
            else input.Release();

            Beat? due = started >= 0 && frame - started == beats[next].frame ? beats[next++] : null;
            due?.act(rt);
            rt.Step(1f / 60f);
            PreviewWindow.Draw(scene, ui);
            if (due?.shot is { } shot && !Shell.Screenshot.Save(Path.Combine(outDir, shot))) failures++;
        }
        return failures == 0 && next == beats.Length ? 0 : 1;
    }

    static bool StartupDone() =>
        GameObject.FindObjectOfType<CashJet.Core.LoadingStartManager>(true) is not { } overlay || !overlay.group.gameObject.activeInHierarchy;

    // As the lobby's play button does.
    static void StartLevel()
    {
        var gm = CashJet.Core.GameManager.Require();
        gm.uiController.UiMainLobby.Show(false, true);
        gm.StartCurrentLevel();
    }

    static void Money(int units)
    {
        var events = CashJet.Core.GameManager.Require().playerController!.characterEvents;
        events.moneyNow = units;
        events.CheckMoneyForChangeSkinNormal(CashJet.Runner.CharacterEvents.ModeSilent);
    }
}
