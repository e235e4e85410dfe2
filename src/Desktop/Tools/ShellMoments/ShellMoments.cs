/*
 * Plays one scripted session with simulated adverts and saves pictures at the points where the app
 * loses and regains the screen. Run builds a throwaway data folder, the window and the session,
 * then hands them to Script and turns its result into an exit code. Script.Play is the scenario:
 * it waits with Until, acts through Tap, the hold flag or direct calls, and records with Shot.
 * Time passes only in Frames, which feeds the input, steps the game and draws, so waits and taps
 * all go through it.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Services;
using Desktop.Rendering;
using Desktop.Shell;
using Desktop.UI;
using Engine;
using Engine.Ads;
using Raylib_cs;

namespace Desktop.Tools.ShellMoments;

/// <summary>
/// Plays the real game with the simulated adverts in a window and saves the moments where the app leaves and
/// returns: a rewarded video from the sex choice and the level starting after it, an Alt+Tab mid-run, and a
/// minimise and restore with the app-open advert over the standing run. The window's focus and minimising are
/// reported as the desktop loop reports them (a virtual display has no window manager to do it).
/// </summary>
public static class ShellMoments
{
    const int Width = 540, Height = 960;

    public static int Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        string content = ContentFolder.Locate();
        var build = GameBuild.Load(content);
        var settings = GameSettings.Load(content);
        string data = Path.Combine(Path.GetTempPath(), "cashjet-moments-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Cash Jet moments");
        // Nothing can be drawn without a window, so this leaves before the runtime and session
        // exist.
        if (!Raylib.IsWindowReady()) return 1;
        var rt = new Runtime { ScreenWidth = Width, ScreenHeight = Height };
        // Display level 5: the sex choice is offered for a video there.
        var options = new LaunchOptions { Level = 5, Seed = 11, AdLatency = 0.3f, AdFill = 1f, AdFailure = 0f };
        var session = GameSession.Create(rt, options, data, content, build, settings);
        try
        {
            // Both renderers are disposed on leaving the try block, before the finally block shuts
            // the session down and closes the window they draw in.
            using var scene = new SceneRenderer(rt);
            using var ui = new UiRenderer(rt);
            session.Boot();
            return new Script(rt, scene, ui, outDir).Play() ? 0 : 1;
        }
        finally
        {
            session.Shutdown();
            TextureCache.Clear();
            Raylib.CloseWindow();
            // A folder that cannot be deleted is left behind, so that clean-up does not replace
            // the result of the run with an exception.
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    sealed class Script(Runtime rt, SceneRenderer scene, UiRenderer ui, string outDir)
    {
        /// <summary>
        /// A tap waiting for the next frame, in window coordinates. It goes before the hold and is
        /// cleared once sent.
        /// </summary>
        Vector2? _tap;
        bool _hold;
        int _frame;

        /// <summary>
        /// The advert on screen, or null when there is none or when the advert service is not the
        /// simulated one with a card presenter.
        /// </summary>
        AdCard? Card => (rt.Services.Get<AdSdk>() as SimulatedAdNetwork)?.Presenter is AdCardPresenter p ? p.Current : null;
        ApplicationEvents App => ApplicationEvents.Of(rt.Services);
        static GameManager Gm => GameManager.Require();

        /// <summary>
        /// Runs the steps in order and stops at the first that fails; pictures taken before that
        /// stay on disk.
        /// </summary>
        public bool Play()
        {
            // The start-up app-open advert, closed by its button.
            if (!Until(() => Card is { canClose: true }, 900)) return Fail("no start-up advert");
            Tap(Card!.closeRect);
            Frames(2);
            if (!Until(() => Gm?.CurrentLevelManager != null && !LoadingStartManager.IsCovering(), 900)) return Fail("no lobby");
            Frames(20);
            Gm.uiController.UiMainLobby.OnClickBtnPlay();
            if (!Until(() => Gm.uiController.UIChoose.IsShow, 120)) return Fail("no sex choice");
            Frames(20);
            Shot("choice.png");
            Tap((RectTransform)Gm.uiController.UIChoose.btnVid[0].transform);
            if (!Until(() => Card is { canClose: true }, 900)) return Fail("no video");
            Frames(10);
            Shot("video-end.png");
            Tap(Card!.closeRect);
            // Tap has already run one frame, so this shows the frame that handled the close, and
            // the next picture the one after it. The level must be in play by then.
            Shot("video-closed.png");
            Frames(1);
            Shot("video-after.png");
            if (Gm.GameStateController.CurrentGameState != GameState.IN_GAME) return Fail("the level did not start after the video");

            _hold = true;
            Frames(50);
            _hold = false;
            Frames(30);
            Shot("run.png");
            // Focus is lost without minimising, as on Alt+Tab. An advert showing after the return
            // counts as a failure, unlike the minimise further down, which must bring one.
            App.ReportWindowState(focused: false, minimised: false);
            Frames(40);
            Shot("alt-tab.png");
            App.ReportWindowState(focused: true, minimised: false);
            Frames(40);
            Shot("alt-tab-back.png");
            if (Card != null) return Fail("an advert on the return of focus");
            Gm.uiController.UISetting.Close();
            Frames(40);

            // The advert has to be loaded before the app is minimised, or the restore would have
            // nothing to show.
            if (!Until(() => AppOpenAdManager.Instance.IsAdAvailable, 900)) return Fail("no app-open advert loaded");
            App.ReportWindowState(focused: false, minimised: true);
            Frames(60);
            App.ReportWindowState(focused: true, minimised: false);
            Frames(30);
            Shot("restore-advert.png");
            if (!Until(() => Card is { canClose: true }, 600)) return Fail("no app-open advert on the restore");
            Tap(Card!.closeRect);
            Frames(3);
            Shot("restore-after.png");
            return true;
        }

        void Tap(RectTransform rect)
        {
            // Brings the layout up to date first, so the centre is taken from where the button is
            // now. It goes from local to world to window coordinates, and one frame is run to
            // deliver the tap.
            Canvas.ForceUpdateCanvases();
            var w = Vector3.Transform(new Vector3(rect.rect.center, 0f), rect.localToWorldMatrix);
            _tap = UiEventSystem.WorldToWindow(new Vector2(w.X, w.Y));
            Frames(1);
        }

        /// <summary>
        /// Tests before each frame and once more after the last, so a condition already met costs
        /// no frame and one met by the final frame still counts.
        /// </summary>
        bool Until(Func<bool> done, int max)
        {
            for (int i = 0; i < max; i++)
            {
                if (done()) return true;
                Frames(1);
            }
            return done();
        }

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                var input = rt.InputState;
                input.BeginFrame();
                if (_tap is { } t)
                {
                    // Press and release both land before the step, which makes a whole click
                    // within one frame.
                    input.Press(t);
                    input.Release();
                    _tap = null;
                }
                else if (_hold) input.Press(new Vector2(Width / 2f, Height * 0.62f));
                else if (input.held) input.Release();
                rt.Step(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(135, 206, 235, 255));
                scene.Draw();
                ui.Draw();
                Raylib.EndDrawing();
                _frame++;
            }
        }

        /// <summary>
        /// Steps nothing: the picture is of the frame drawn last. The printed line gives the game
        /// state to read beside it.
        /// </summary>
        void Shot(string name)
        {
            Screenshot.Save(Path.Combine(outDir, name));
            var gm = Gm;
            var ev = gm?.playerController?.characterEvents;
            Console.WriteLine($"{name}: frame {_frame}, state {gm?.GameStateController.CurrentGameState}, advert {(Card == null ? "none" : Card.kind.ToString())}, " +
                $"money {ev?.moneyNow}, at {ev?.transform.position}, time {rt.Clock.time:F2}, settings {(gm?.uiController.UISetting.IsShow ?? false)}");
        }

        /// <summary>
        /// Returns false so that Play can report and leave in one statement; Run then returns 1.
        /// </summary>
        bool Fail(string why)
        {
            Console.Error.WriteLine($"moments: {why} (frame {_frame})");
            return false;
        }
    }
}
