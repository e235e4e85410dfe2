/*
 * Walks the house screen through four states and has a picture taken of each. Run passes the Shots
 * script to ScreenGallery, which calls it with a running game and a shoot callback. Shots waits
 * for start-up, adds gold, opens the house and then raises the stars in the player data between
 * pictures.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Meta;
using Engine;

namespace Desktop.Tools.HouseGallery;

/// <summary>The house at its start, with a panel open, part-way, and fully upgraded.</summary>
public static class HouseShots
{
    public static int Run(string[] args)
    {
        string output = args.Length > 0 ? args[0] : "/tmp/house-shots";
        return Desktop.Tools.ScreenGallery.ScreenGallery.Run(output, Desktop.Shell.ContentFolder.Locate(), Shots, args.Skip(1).ToArray());
    }

    static void Shots(Runtime rt, Action<string, int> shoot)
    {
        // Advances the game without drawing; each step needs its own input frame.
        void Step(int n)
        {
            for (int i = 0; i < n; i++) { rt.InputState.BeginFrame(); rt.Step(1f / 60f); }
        }
        HouseArt.PaintPending();
        var game = GameManager.Require();
        // Both waits are bounded, at 5 and then 10 seconds of game time, so a stuck start-up
        // cannot hang the script.
        for (int i = 0; i < 300 && (game.CurrentLevelManager == null || game.IsLevelLoading); i++) Step(1);
        var startup = GameObject.FindObjectOfType<LoadingStartManager>();
        for (int i = 0; i < 600 && startup != null && startup.group.gameObject.activeInHierarchy; i++) Step(1);
        game.Profile.AddGold(2500, "gallery");
        var house = (House)game.uiController.House!;
        house.Open();
        Step(120);
        shoot("house-start-tutorial", 30);
        house.OnClickBackGround();
        Step(30);
        shoot("house-start", 10);
        house.itemHouses[(int)TypeObjectHouse.Bed].OnClickButtonStar();
        shoot("house-panel", 30);
        var data = game.playerDataManager;
        // Two star calls per item here and three more below make five in total. The calls change
        // the player data, so Init is run again before each picture to bring the screen in line.
        foreach (var item in house.itemHouses)
            for (int s = 0; s < 2; s++) data.SetStarObjectHouse(item.TypeObjectHouse);
        house.Init();
        shoot("house-half", 30);
        foreach (var item in house.itemHouses)
            for (int s = 0; s < 3; s++) data.SetStarObjectHouse(item.TypeObjectHouse);
        house.Init();
        shoot("house-full", 30);
    }
}
