/*
 * Lets the bot play one level at a fixed 1/60 s step and saves pictures at chosen times, near
 * chosen object types, at the first pause and after the run. Run checks the options, stores the
 * wanted level in the prefs through SetLevel, boots the game and then loops over Frame until the
 * run finishes, is lost or reaches its time limit. Frame is the one place where input, simulation
 * and drawing happen, and EndgamePreview uses it too. Frame times and draw calls are gathered
 * along the way and printed at the end.
 */
using System.Diagnostics;
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using Desktop.Rendering;
using Desktop.Shell;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Tools.LevelPreview;

/// <summary>
/// A developer harness for the level set: loads one level scene, lets the bot play it at a fixed frame time,
/// and saves PNGs from the runner's camera at chosen seconds (and at the finish), with the frame's draw calls,
/// the level's load time and the cost of the frames on the console. Run it through
/// <c>dotnet run scripts/levels/preview.cs -- --level 5 --out shots</c> (under xvfb-run on a headless machine).
/// </summary>
public static class LevelPreview
{
    /// <summary>
    /// Returns 0 whether the run was finished, lost or timed out; the last console line tells
    /// which.
    /// </summary>
    public static int Run(string[] args)
    {
        int buildIndex = 4, width = 540, height = 960, seed = 42;
        string outDir = "level-shots";
        var times = new List<float> { 4f, 12f };
        bool finish = true;
        var near = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--level": buildIndex = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--out": outDir = Next(); break;
                case "--seed": seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--at":
                    // Times should be ascending, because the loop looks only at the next one in
                    // the list: with "12,4" the 4 s picture is taken one frame after the 12 s one.
                    // File names hold whole seconds, so 4.1 and 4.2 would share a file.
                    times = Next().Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToList();
                    break;
                case "--no-finish": finish = false; break;
                case "--near": near = Next().Split(',').ToList(); break;
                case "--size":
                    var wh = Next().Split('x');
                    width = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture);
                    height = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }

        string content = ContentFolder.Locate();
        var build = GameBuild.Load(content);
        // Index 0 is refused, so 20 entries allow 1 to 19. The check comes before the window
        // opens.
        if (buildIndex < 1 || buildIndex >= build.Levels.Count) throw new ArgumentException($"--level is a build index from 1 to {build.Levels.Count - 1}");
        Directory.CreateDirectory(outDir);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "level preview");
        var rt = new Runtime { ScreenWidth = width, ScreenHeight = height };
        rt.Services = new PlatformServices { seed = seed, prefs = PrefsStore.InMemory() };
        // The level choice must be in the prefs before Boot, since start-up loads the level from
        // there.
        SetLevel(rt.Services.prefs, build, buildIndex);
        rt.SetBuildList(build.BuildList());
        var watch = Stopwatch.StartNew();
        Runtime.Current = rt;
        rt.Boot(0);
        var scene = new SceneRenderer(rt);
        var ui = new UiRenderer(rt);
        var bot = BotPlayer.Attach(rt);
        bot.autoAdvance = false;
        var level = build.Levels[buildIndex]!;
        string name = Path.GetFileNameWithoutExtension(level.file);

        try
        {
            // The level scene is built in the frame after start-up asks for it.
            while (GameManager.Instance?.CurrentLevelManager == null) Frame(rt, bot, scene, ui);
            // The start-up overlay fills its bar and fades before the run begins, as in the game.
            for (int i = 0; i < 60 * 8 && GameObject.FindObjectOfType<LoadingStartManager>() != null; i++) Frame(rt, bot, scene, ui);
            // The runner's camera rig, as a window shows it.
            var gm = GameManager.Require();
            var rig = gm.mainCamera.gameObject;
            // A camera is added only if the rig has none, so an existing one keeps its settings.
            if (rig.GetComponent<Camera>() == null) rig.AddComponent<Camera>().farClipPlane = 900f;
            Console.WriteLine($"{level.file}: loaded in {watch.Elapsed.TotalMilliseconds:F0} ms with start-up");
            gm.StartCurrentLevel();
            gm.uiController.UiMainLobby.gameObject.SetActive(false);
            float t = 0f;
            int shot = 0;
            double cpu = 0;
            int frames = 0, maxDraws = 0;
            var player = gm.playerController!;
            bool finished = false, tutShot = false;
            // t is game time, growing by 1/60 per frame however long the frame really took; the
            // limit is 240 such seconds.
            while (t < 240f && !player.characterEvents.isGameOver && !finished)
            {
                // The watch covers the step and the drawing together. Pictures are saved after it
                // is read, so they do not raise the average.
                var frame = Stopwatch.StartNew();
                Frame(rt, bot, scene, ui);
                cpu += frame.Elapsed.TotalMilliseconds;
                frames++;
                maxDraws = Math.Max(maxDraws, scene.DrawCalls + ui.DrawCalls);
                t += 1f / 60f;
                if (shot < times.Count && t >= times[shot])
                {
                    Save(outDir, $"{name}_{times[shot]:0}s.png", scene);
                    shot++;
                }
                // The first object of each asked-for type, seen from just before the character reaches it.
                for (int n = near.Count - 1; n >= 0; n--)
                {
                    // The list is walked backwards because entries are removed on the way. A type
                    // that the level lacks is dropped at once, and a found one is dropped after
                    // its picture, so each gives at most one file.
                    var obj = level.objects.FirstOrDefault(o => o.type == near[n]);
                    if (obj == null) { near.RemoveAt(n); continue; }
                    var at = LevelFileRules.ToVector(obj.position);
                    var me = player.characterEvents.transform.position;
                    // Distance is measured on the ground plane with heights set to 0. A character
                    // at X 78 and an object at X 100 with equal Z are 22 apart, which is close
                    // enough for the picture.
                    if (Vector3.Distance(new Vector3(at.X, 0, at.Z), new Vector3(me.X, 0, me.Z)) > 22f) continue;
                    Save(outDir, $"{name}_{near[n]}.png", scene);
                    near.RemoveAt(n);
                }
                // A time scale of 0 before the win means the game has paused itself during the
                // run; only the first such stop is saved.
                if (Time.timeScale == 0f && !tutShot && player.characterMovement.isWinGame == false)
                {
                    tutShot = true;
                    Save(outDir, $"{name}_stop.png", scene);
                }
                finished = player.characterMovement.isStopWin && t > 0 && player.characterEvents.isTouchPodium;
                // Bonus levels have their own end test, taken from the bot, beside the podium test
                // above.
                if (player.isLevelBonus && bot.OnEndPlatform(player)) finished = true;
            }
            if (finish)
            {
                // Another 90 frames, 1.5 seconds, let the ending play out. This picture is also
                // taken after a loss or a timeout.
                for (int i = 0; i < 90; i++) Frame(rt, bot, scene, ui);
                Save(outDir, $"{name}_end.png", scene);
            }
            // Math.Max keeps the average from dividing by zero when the loop ran no frame.
            Console.WriteLine($"{level.file}: {(finished ? "finished" : player.characterEvents.isGameOver ? "lost" : "timed out")} after {t:F1} s, " +
                              $"{cpu / Math.Max(1, frames):F2} ms CPU per frame, at most {maxDraws} draw calls");
        }
        finally
        {
            // Renderers and cached textures go first, because CloseWindow destroys the graphics
            // context they live in.
            scene.Dispose();
            ui.Dispose();
            TextureCache.Clear();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Input is opened before the bot writes to it, and the step comes before the drawing, so a
    /// picture saved afterwards shows the state just simulated. Runtime.Current is set each time
    /// because it is shared by the whole process.
    /// </summary>
    internal static void Frame(Runtime rt, BotPlayer bot, SceneRenderer scene, UiRenderer ui)
    {
        Runtime.Current = rt;
        rt.InputState.BeginFrame();
        bot.ApplyInput(rt.InputState);
        rt.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(135, 206, 235, 255));
        scene.Draw();
        ui.Draw();
        Raylib.EndDrawing();
    }

    static void Save(string dir, string file, SceneRenderer scene)
    {
        string path = Path.Combine(dir, file);
        Screenshot.Save(path);
        Console.WriteLine($"  {path} ({scene.DrawCalls} draw calls)");
    }

    /// <summary>
    /// Writes the saved progress that makes start-up choose this level. The number counts from 1
    /// inside the level's own kind: a normal level at index 7 with LevelStartIndex 5 is level 3 and
    /// displays 4. Tutorials display 1 and bonus levels 6.
    /// </summary>
    static void SetLevel(PrefsStore prefs, GameBuild build, int index)
    {
        var kind = build.Levels[index]!.Kind;
        int start = kind switch { LevelType.Bonus => build.BonusStartIndex, LevelType.Tutorial => build.TutorialStartIndex, _ => build.LevelStartIndex };
        int level = index - start + 1;
        int display = kind == LevelType.Tutorial ? 1 : kind == LevelType.Bonus ? 6 : level + 1;
        prefs.SetString(PlayerDataKeys.DataLevel,
            $"{{\"level\":{level},\"levelType\":{(int)kind},\"levelCountToBonus\":3,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":0,\"displayLevel\":{display},\"isKeyCollected\":false}}");
    }
}
