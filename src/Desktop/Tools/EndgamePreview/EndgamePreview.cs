/*
 * Plays the end of one level repeatedly, each time with the bot told which podium step to stop on
 * and which force-bar value to wait for, and saves pictures of the finish. Run reads the options,
 * opens the window, writes the status pictures once and calls PlayOne for each pair of step and
 * bar value. PlayOne boots a separate Runtime and advances it with the Frame method borrowed from
 * LevelPreview. It watches flags on the player and the win action, and counters started by those
 * flags decide when each picture is taken. A run ends with a loss, with the win-screen picture or
 * at the time limit.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using Desktop.Rendering;
using Desktop.Shell;
using Desktop.UI;
using Engine;
using Raylib_cs;
using static Desktop.Tools.LevelPreview.LevelPreview;

namespace Desktop.Tools.EndgamePreview;

/// <summary>
/// Plays the finish of one normal level once per end type, with the bot stopping on the asked podium step (and
/// waiting for the asked force-bar value), and saves PNGs of the podium, the billionaire's force bar and each
/// finishing scene. Run it through <c>dotnet run scripts/endgame/preview.cs -- --out shots</c> (under xvfb-run).
/// </summary>
public static class EndgamePreview
{
    /// <summary>
    /// Returns 0 even when a run is lost or times out; those outcomes appear only on the console.
    /// </summary>
    public static int Run(string[] args)
    {
        int buildIndex = 5, width = 540, height = 960;
        string outDir = "endgame-shots";
        var ends = new List<(int step, int bar)>();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--level": buildIndex = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--out": outDir = Next(); break;
                // e.g. "0,3,5,8:2,8:6": podium steps, a billionaire step with the force-bar value after the colon
                case "--ends":
                    foreach (var e in Next().Split(','))
                    {
                        // "8:2" becomes step 8 with bar 2, and a plain "3" becomes step 3 with bar
                        // 0.
                        var p = e.Split(':');
                        ends.Add((int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture),
                            p.Length > 1 ? int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) : 0));
                    }
                    break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        // Without --ends there are eight runs, the last three on step 8 with bar values 2, 4 and
        // 6.
        if (ends.Count == 0) ends.AddRange(new[] { (0, 0), (1, 0), (2, 0), (4, 0), (6, 0), (8, 2), (8, 4), (8, 6) });
        var build = GameBuild.Load(ContentFolder.Locate());
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "endgame preview");
        try
        {
            SavePictures(outDir);
            foreach (var (step, bar) in ends) PlayOne(build, buildIndex, step, bar, outDir, width, height);
        }
        finally
        {
            // Cached textures are dropped while the window and its graphics context still exist.
            TextureCache.Clear();
            Raylib.CloseWindow();
        }
        return 0;
    }

    static void PlayOne(GameBuild build, int buildIndex, int step, int bar, string outDir, int width, int height)
    {
        var rt = new Runtime { ScreenWidth = width, ScreenHeight = height };
        rt.Services = new PlatformServices { seed = 42, prefs = PrefsStore.InMemory() };
        // Turns the build index into a number counted from 1 within the normal levels: with
        // LevelStartIndex 4, index 5 is level 2 and is displayed as 3.
        int level = buildIndex - build.LevelStartIndex + 1;
        rt.Services.prefs.SetString(PlayerDataKeys.DataLevel,
            $"{{\"level\":{level},\"levelType\":2,\"levelCountToBonus\":3,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":0,\"displayLevel\":{level + 1},\"isKeyCollected\":false}}");
        rt.Services.prefs.SetInt(PlayerDataKeys.IsGirl, 1);
        rt.SetBuildList(build.BuildList());
        Runtime.Current = rt;
        rt.Boot(0);
        using var scene = new SceneRenderer(rt);
        using var ui = new UiRenderer(rt);
        var bot = BotPlayer.Attach(rt);
        bot.autoAdvance = false;
        bot.podiumStep = step;
        bot.forceBarValue = bar;
        while (GameManager.Instance?.CurrentLevelManager == null) Frame(rt, bot, scene, ui);
        // Waits for the start-up overlay for at most 480 frames, 8 seconds of game time, and then
        // goes on regardless.
        for (int i = 0; i < 60 * 8 && GameObject.FindObjectOfType<LoadingStartManager>() != null; i++) Frame(rt, bot, scene, ui);
        var gm = GameManager.Require();
        gm.uiController.UiMainLobby.Show(false, true);
        gm.StartCurrentLevel();
        var player = gm.playerController!;
        var win = player.winGameAction;
        // Billionaire runs share one step, so the bar value goes into the name to keep their files
        // apart.
        string name = step == EndGameGold.BillionaireEndType ? $"end8-{bar}" : $"end{step}";
        bool given = false, podiumShot = false, barShot = false, flyShot = false, rideShot = false;
        // Frames since each event, with -1 meaning that it has not happened.
        int sinceWin = -1, sinceStop = -1, sinceRide = -1;
        // 12000 passes, or 200 seconds of game time. The extra frames run inside the loop for two
        // of the pictures are not counted.
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            Frame(rt, bot, scene, ui);
            // Game over alone does not mean a loss, so the level result is checked as well.
            if (player.characterEvents.isGameOver && gm.CurrentLevelManager!.Result != LevelResult.Win && sinceWin < 0)
            {
                Console.WriteLine($"{name}: lost the level");
                return;
            }
            // Once the run to the finish is won, the money is replaced a single time, so the
            // ending does not depend on what the bot collected.
            if (!given && player.characterMovement.isWinGame)
            {
                given = true;
                player.characterEvents.moneyNow = 400;
            }
            if (player.characterMovement.isStopWin && sinceStop < 0) sinceStop = 0;
            // The counter already reads 1 on the frame the stop is seen, so the podium picture
            // comes 109 frames later, when the character has been still for nearly two seconds.
            if (sinceStop >= 0) sinceStop++;
            if (!podiumShot && sinceStop == 110) { podiumShot = true; Save(outDir, name + "-podium.png"); }
            if (win.isStartMove && sinceRide < 0) sinceRide = 0;
            // Compared before it is incremented, so the picture comes exactly 50 frames after the
            // ride starts. Once it is taken, the short circuit stops the counting.
            if (sinceRide >= 0 && !rideShot && sinceRide++ == 50) { rideShot = true; Save(outDir, name + "-ride.png"); }
            // Runs 20 further frames on the spot so that the bar has moved on; the other counters
            // stand still meanwhile.
            if (!barShot && win.isStartChange) { barShot = true; for (int i = 0; i < 20; i++) Frame(rt, bot, scene, ui); Save(outDir, name + "-forcebar.png"); }
            if (!flyShot && win.isShipFly) { flyShot = true; for (int i = 0; i < 20; i++) Frame(rt, bot, scene, ui); Save(outDir, name + "-launch.png"); }
            if (sinceWin < 0 && gm.CurrentLevelManager!.Result == LevelResult.Win) sinceWin = 0;
            // True on a single pass, because the next statement raises the counter to 1. The win
            // screen follows 150 frames, 2.5 seconds, later.
            if (sinceWin == 0) Save(outDir, name + "-scene.png");
            if (sinceWin >= 0 && sinceWin++ == 150)
            {
                Save(outDir, name + "-winscreen.png");
                Console.WriteLine($"{name}: won on step {win.typeEndgame}, force bar {win.numberForceBar}, {scene.DrawCalls} draw calls");
                return;
            }
        }
        Console.WriteLine($"{name}: timed out");
    }

    /// <summary>The win screen's five status pictures, side by side.</summary>
    static void SavePictures(string dir)
    {
        // The first picture sets the cell size, and the others are read with the same width and
        // height, so all of them must share it.
        var pictures = DataTextureSkin.Shared.spriteVictoryWinGame;
        int w = pictures[0].texture.width, h = pictures[0].texture.height;
        var img = Raylib.GenImageColor(w * pictures.Length, h, new Raylib_cs.Color(40, 40, 60, 255));
        for (int i = 0; i < pictures.Length; i++)
        {
            var px = pictures[i].texture.pixels;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var c = px[y * w + x];
                    float a = c.a / 255f;
                    // Blends a channel over the strip's background by the pixel's alpha: value 200
                    // at alpha 128 over 40 gives 120. Fully clear pixels take the background
                    // colour, and the output is opaque.
                    byte Mix(byte v, int back) => (byte)(v * a + back * (1f - a));
                    Raylib.ImageDrawPixel(ref img, i * w + x, y, new Raylib_cs.Color(Mix(c.r, 40), Mix(c.g, 40), Mix(c.b, 60), (byte)255));
                }
        }
        string path = Path.Combine(dir, "status-pictures.png");
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        Console.WriteLine("  " + path);
    }

    /// <summary>
    /// Captures what was drawn last, so it has to follow a Frame call.
    /// </summary>
    static void Save(string dir, string file)
    {
        string path = Path.Combine(dir, file);
        Screenshot.Save(path);
        Console.WriteLine("  " + path);
    }
}
