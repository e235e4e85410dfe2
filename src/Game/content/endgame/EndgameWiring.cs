using CashJet.Endgame;
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// Gives a level's finish its finishing-scene props and hands them to the player's win sequence: the podium
/// steps' contact, the road ride, the vehicles, the companions, the fireworks and the prepared scenes.
/// </summary>
public static class EndgameWiring
{
    public static void Connect(FinishProps finish, PlayerController player)
    {
        var win = player.winGameAction;
        var track = finish.allMap != null ? finish.allMap.transform : finish.transform.root;
        // What the scenes show after the level's world is hidden lives beside it, not in it.
        var level = track.parent ?? track;
        var runDirection = finish.transform.right;

        win.podium = finish.podium;
        for (int k = 0; k < finish.podium.Length; k++)
        {
            var step = finish.podium[k];
            if (step == null) continue;
            var podium = step.GetComponent<Podium>() ?? step.AddComponent<Podium>();
            podium.typeEndgame = k;
            podium.mat = step.GetComponent<MeshRenderer>()?.sharedMaterial;
            PodiumArt.Dress(step, k);
        }
        win.allMap = finish.allMap;
        win.bacX = finish.bacX;
        KeepLightOutside(track, level);

        win.girlBill = finish.girlBill;
        win.manBill = finish.manBill;
        Companions.Dress(finish.girlBill, SkinPlayer.SKIN_BILLIONAIRE);
        Companions.Dress(finish.manBill, SkinPlayer.SKIN_BILLIONAIRE);

        PlaceVehicles(finish);
        var vehicles = new GameObject("BillionaireProps", level).transform;
        win.billionaireProps = vehicles.gameObject;
        win.kinh = Vehicle(finish.kinh, vehicles, EndgameModels.Airship, "AirshipModel");
        win.plane = Vehicle(finish.plane, vehicles, EndgameModels.Jet, "JetModel");
        var pad = TrackArt.Visual("LaunchPad", vehicles, EndgameModels.LaunchPad);
        pad.transform.position = finish.ship.transform.position;
        win.ship = Vehicle(finish.ship, vehicles, EndgameModels.Rocket, "RocketModel");
        var ufo = finish.ufo;
        ufo.transform.SetParent(win.ship!.transform, true);
        TrackArt.Visual("UfoModel", ufo.transform, EndgameModels.Ufo);
        win.ufo = ufo;
        (win.fxLaunch, win.fxXaKhoi) = EndgameEffects.RocketExhaust(win.ship.transform);

        finish.fxPhaoHoa1.SetActive(true);
        finish.fxPhaoHoa2.SetActive(true);
        win.fxPhaoHoa1 = EndgameEffects.Fireworks(finish.fxPhaoHoa1.transform, 0);
        win.fxPhaoHoa2 = EndgameEffects.Fireworks(finish.fxPhaoHoa2.transform, 1);

        var rig = RoadRide.BuildRig(level, runDirection);
        win.modelNew = rig;
        // Only the road ride shows the rig.
        rig.gameObject.SetActive(false);
        win.roadEndgame = RoadRide.PlaceRoad(finish.roadEndgame, level, finish.transform.position, runDirection, rig.transform);

        win.endgamePoor = EndgameScenes.Poor;
        win.endgameDecent = EndgameScenes.Decent;
        win.endgameRich = EndgameScenes.Rich;
        win.endgameBillx = new Prefab?[] { EndgameScenes.Airship, EndgameScenes.Jet, EndgameScenes.Rocket };
        EndgameSceneShelf.Prebuild([win.endgamePoor, win.endgameDecent, win.endgameRich, .. win.endgameBillx]);
        EndgameSceneShelf.WarmUp(PaintVictoryPictures);
    }

    // The win screen's status pictures take ~10 MB of scratch to paint and an upload to show: better done in the
    // lobby than in the frame the win screen opens.
    static readonly Action PaintVictoryPictures = static () =>
    {
        foreach (var picture in VictoryPictures.All) TexturePreload.Request(picture.texture);
    };

    /// <summary>A vehicle in its place, moved out of the level's world so that its own scene still shows it.</summary>
    static GameObject Vehicle(GameObject place, Transform level, Mesh model, string name)
    {
        place.transform.SetParent(level, true);
        TrackArt.Visual(name, place.transform, model);
        place.SetActive(true);
        return place;
    }

    /// <summary>The vehicles wait on the top step's deck, the airship hovering over it.</summary>
    static void PlaceVehicles(FinishProps finish)
    {
        float top = (TrackLayout.PodiumSteps - 1) * TrackLayout.StepRise, far = TrackLayout.PodiumLength;
        finish.kinh.transform.localPosition = new Vector3(far + 16f, top + EndgameModels.AirshipHover, -13f);
        finish.plane.transform.localPosition = new Vector3(far + 18f, top + 3.9f, 14f);
        finish.plane.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        finish.ship.transform.localPosition = new Vector3(far + 34f, top + 0.6f, 0f);
        finish.ufo.transform.localPosition = new Vector3(far + 34f, top + 13f, 9f);
        finish.girlBill.transform.localPosition = new Vector3(far - 6f, top, 4f);
        finish.manBill.transform.localPosition = new Vector3(far - 6f, top, 4f);
        finish.girlBill.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        finish.manBill.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
    }

    static void KeepLightOutside(Transform track, Transform level)
    {
        if (track == level) return;
        for (int i = 0; i < track.childCount; i++)
        {
            var child = track.GetChild(i);
            if (child.GetComponent<Light>() == null) continue;
            child.SetParent(level, true);
            return;
        }
    }
}
