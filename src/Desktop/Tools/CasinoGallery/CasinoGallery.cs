/*
 * Opens a window, boots the game from its build list and drives it with scripted calls instead of
 * input, saving a PNG at chosen moments. Run sets up the runtime and renderers, then hands Shots a
 * delegate that plays frames and saves the last one. Shots works only on live game objects, and
 * each state it photographs starts from what the previous step left. The order of its calls
 * therefore matters: panels are closed before the next one is opened.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using Desktop.Rendering;
using Desktop.Shell;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Tools.CasinoGallery;

/// <summary>
/// Photographs the wheel and the slot machine in the states worth checking by eye: the wheel still and
/// mid-spin, the lobby machine idle, spinning and paying, and the casino stop's choice, pull and result. Run
/// it through <c>dotnet run scripts/screens/casino.cs -- --out shots</c> (under xvfb-run on a headless machine).
/// </summary>
public static class CasinoGallery
{
    public static int Run(string[] args)
    {
        string outDir = "casino-shots";
        int width = 540, height = 960;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it as an option. With no value
            // left i stays put, and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": outDir = Next(); break;
                case "--size":
                    var wh = Next().Split('x');
                    width = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture);
                    height = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        Directory.CreateDirectory(outDir);
        var build = GameBuild.Load(ContentFolder.Locate());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "casino gallery");
        var rt = new Runtime { ScreenWidth = width, ScreenHeight = height };
        // A fixed seed and a preferences store in memory keep one run from feeding into the next.
        rt.Services = new PlatformServices { seed = 11, prefs = PrefsStore.InMemory() };
        rt.SetBuildList(build.BuildList());
        Runtime.Current = rt;
        using var scene = new SceneRenderer(rt);
        using var ui = new UiRenderer(rt);
        rt.Boot(0);
        void Frame(string? save) => ScreenGallery.ScreenGallery.Frame(rt, scene, ui, save);
        // Plays the given frames unsaved and then one saved frame, so a call advances the game by
        // frames + 1: 12 means 13. A repeated name overwrites its picture.
        void Shoot(string name, int frames)
        {
            for (int i = 0; i < frames; i++) Frame(null);
            Frame(Path.Combine(outDir, name + ".png"));
            Console.WriteLine("saved " + name);
        }
        new Shots(Shoot).All();
        ui.Dispose();
        TextureCache.Clear();
        Raylib.CloseWindow();
        return 0;
    }

    sealed class Shots(Action<string, int> shoot)
    {
        static GameManager Game => GameManager.Require();
        static UiController Ui => Game.uiController;

        public void All()
        {
            shoot("boot", 1);
            // Waits for the level behind the start-up cover, giving up after 600 frames. Each pass
            // saves over boot.png, which ends up showing the last frame of the wait.
            for (int i = 0; i < 600 && (Game.CurrentLevelManager == null || Game.IsLevelLoading || LoadingStartManager.IsCovering()); i++) shoot("boot", 0);
            Game.Profile.AddGold(1250, "gallery");

            var wheel = (LuckyWheel)Ui.LuckeyWheel!;
            Ui.OpenLuckyWheel();
            shoot("wheel", 120);
            wheel.OnClickBtnFreeSpin();
            shoot("wheel-spin", 70);
            shoot("wheel-stopped", 150);
            Ui.PopupRewardEndGame?.Show(false, true);
            wheel.Show(false, true);

            var machine = (SlotMachine)Ui.slotMachine!;
            Ui.OpenSlotMachine();
            shoot("slot-lobby", 30);
            machine.OnClickBtnPullFree();
            shoot("slot-lever", 12);
            shoot("slot-spin", 88);
            // Cuts the free pull off after its 102 frames, so that the machine can be reopened for
            // a pull whose outcome is set here.
            machine.isRotate = false;
            machine.StopAllCoroutines();
            machine.Show(false, true);
            Ui.OpenSlotMachine();
            machine.StartLobbyPull(new SlotPull(true, false, 4, 4, 4, 4));
            shoot("slot-win", 60 * 11);
            machine.OnClickBtnBackMoney();
            machine.Show(false, true);

            Ui.UiMainLobby.Show(false, true);
            Game.StartCurrentLevel();
            shoot("run", 30);
            var events = Game.playerController!.characterEvents;
            // Puts the runner into the casino choice by setting its state directly, without
            // playing the level up to the stop.
            events.isTouchCasino = true;
            events.time1in2 = CashJet.Runner.CharacterEvents.CasinoChoiceTime;
            events.SetUICasino();
            Ui.UICharacter.choose1in2.SetActive(true);
            Ui.UICharacter.SetupBtnChoose();
            shoot("casino-choice", 40);
            Ui.UICharacter.choose1in2.SetActive(false);
            Ui.UICharacter.gameObject.SetActive(false);
            machine.Show(true, true);
            shoot("slot-casino", 30);
            // The outcome is handed in, so the picture does not hang on chance; the last shot
            // falls 312 frames after this call.
            machine.PullCasino(new SlotPull(false, false, -1, 2, 2, 3));
            shoot("slot-casino-spin", 70);
            shoot("slot-casino-lose", 240);
        }
    }
}
