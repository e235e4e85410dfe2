using CashJet.Runner;

namespace CashJet.Content;

// Where the run pauses or ends: tutorial stops, encounters, the casino, the finish and the bonus level's pieces.
public static partial class TrackKinds
{
    static IEnumerable<LevelObjectKinds.Kind> Stops()
    {
        // A tutorial stop showing "text" until the player touches the screen.
        yield return Kind("tut", r => r.String("text"), Tut);
        // Where the ex-partner waits; the encounter runs from its trigger.
        yield return Kind("nyc", r => 0, (go, _) => Encounter(go, TrackTags.Nyc, ExBuilder.Pad, null));
        // The casino stop.
        yield return Kind("casino", r => 0, (go, _) => Encounter(go, TrackTags.Casino, FinishModels.CasinoBooth, "CASINO"));
        // The win area, the finishing walk and the nine-step podium, built along the object's run direction.
        yield return Kind("finish", r => 0, (go, _) => Finish(go));
        // A bonus level's ring (its centre); each one passed counts towards the bonus.
        yield return Kind("bonusGate", r => 0, (go, _) => BonusGate(go));
        // A bonus level's landing platform of "size" (centre) with the sky gate at its far end.
        yield return Kind("endPlatform", r => Size(r), EndPlatform);
    }

    static void Tut(GameObject go, string text)
    {
        var tut = go.AddComponent<ItemTut>();
        Box(go, new Vector3(1f, 60f, TrackLayout.RoadWidth + 2f), new Vector3(0, 30f, 0), trigger: true);
        tut.canvasTut = TutorialHint.Build(go.transform, text);
        tut.canvasTut.SetActive(false);
    }

    static void Encounter(GameObject go, string tag, Mesh model, string? label)
    {
        go.tag = tag;
        Box(go, new Vector3(2f, 40f, TrackLayout.RoadWidth), new Vector3(0, 20f, 0), trigger: true);
        var visual = TrackArt.Visual("Model", go.transform, model);
        // The ex stands on its pad; the casino booth stands back from its trigger.
        bool isNyc = tag == TrackTags.Nyc;
        visual.transform.localPosition = isNyc ? Vector3.Zero : new Vector3(2f, 0, 0);
        if (isNyc) ExBuilder.Build(go);
        if (label != null)
        {
            var text = TrackArt.Label("Label", visual.transform, label, new Vector3(-1.8f, 7.6f, 0), 1.3f, TrackArt.Gold, TrackArt.TrapDark);
            text.transform.localEulerAngles = new Vector3(0, 90, 0);
        }
        var track = TrackObjects.Of(go);
        (tag == TrackTags.Nyc ? track?.nycStops : track?.casinoStops)?.Add(go);
    }

    static void BonusGate(GameObject go)
    {
        go.tag = TrackTags.BonusGate;
        go.isStatic = true;
        Box(go, new Vector3(2f, 8f, 8f), Vector3.Zero, trigger: true);
        go.AddComponent<MeshFilter>().sharedMesh = GateModels.BonusRing;
        go.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
    }

    static void EndPlatform(GameObject go, Vector3 size)
    {
        go.tag = TrackTags.EndBonus;
        go.isStatic = true;
        Box(go, size, Vector3.Zero, trigger: false);
        go.AddComponent<MeshFilter>().sharedMesh = FinishModels.EndPlatform(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
        var wings = new GameObject[2];
        float x = size.X / 2 - 2f, y = size.Y / 2;
        wings[0] = TrackArt.Visual("CongTroi0", go.transform, FinishModels.SkyGateWing(towardsMinusZ: false));
        wings[0].transform.localPosition = new Vector3(x, y, -7f);
        wings[1] = TrackArt.Visual("CongTroi1", go.transform, FinishModels.SkyGateWing(towardsMinusZ: true));
        wings[1].transform.localPosition = new Vector3(x, y, 7f);
        var track = TrackObjects.Of(go);
        if (track != null) track.congTroi = wings;
    }

    static void Finish(GameObject go)
    {
        var props = go.AddComponent<FinishProps>();
        var root = go.transform;

        props.winArea = Volume("WinArea", root, new Vector3(2f, TrackLayout.WinAreaHeight, TrackLayout.RoadWidth + 4f),
            new Vector3(0, TrackLayout.WinAreaHeight / 2 - 2f, 0), trigger: true, TrackTags.WinGame);
        TrackArt.Visual("FinishArch", root, GateModels.FinishArch, isStatic: true);

        var walk = Child("FinishWalk", root, new Vector3(TrackLayout.FinishWalk / 2, -0.5f, 0));
        Road(walk, new Vector3(TrackLayout.FinishWalk + 1f, 1f, TrackLayout.RoadWidth), decor: true);

        float width = TrackLayout.RoadWidth + 4f;
        for (int k = 0; k < TrackLayout.PodiumSteps; k++)
        {
            float top = k * TrackLayout.StepRise;
            float bottom = k == 0 ? -1f : -TrackLayout.GroundDepth;
            var size = new Vector3(TrackLayout.StepLength, top - bottom, width);
            var step = Child("Podium" + k, root, new Vector3(TrackLayout.FinishWalk + TrackLayout.StepLength * (k + 0.5f), (top + bottom) / 2, 0));
            step.tag = TrackTags.Podium;
            Box(step, size, Vector3.Zero, trigger: false);
            // The air above the step: where the character is while it flies over this step.
            Box(step, new Vector3(size.X, 400f, width), new Vector3(0, size.Y / 2 + 200f, 0), trigger: true);
            if (k == TrackLayout.PodiumSteps - 1)
                Box(step, new Vector3(1f, 800f, width), new Vector3(size.X / 2 + 0.5f, 400f, 0), trigger: false);   // a backstop: nobody flies past the top
            step.AddComponent<MeshFilter>().sharedMesh = FinishModels.Step(size);
            step.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, "Podium " + k) { color = FinishModels.StepColor(k) };
            props.podium[k] = step;
        }

        float topY = (TrackLayout.PodiumSteps - 1) * TrackLayout.StepRise;
        float far = TrackLayout.PodiumLength;
        props.roadEndgame = Place("RoadEndgame", root, new Vector3(TrackLayout.FinishWalk, 0, 0));
        props.girlBill = Place("GirlBill", root, new Vector3(far - 6f, topY, 3f));
        props.manBill = Place("ManBill", root, new Vector3(far - 6f, topY, 3f));
        props.kinh = Place("Kinh", root, new Vector3(far + 18f, topY, -8f));
        props.plane = Place("Plane", root, new Vector3(far + 18f, topY, 8f));
        props.ship = Place("Ship", root, new Vector3(far + 24f, topY, 0));
        props.ufo = Place("Ufo", root, new Vector3(far + 24f, topY + 30f, 0));
        props.fxPhaoHoa1 = Place("FxPhaoHoa1", root, new Vector3(far - 10f, topY + 4f, -6f));
        props.fxPhaoHoa2 = Place("FxPhaoHoa2", root, new Vector3(far - 10f, topY + 4f, 6f));

        var track = TrackObjects.Of(go);
        if (track != null) track.finish = props;
    }

    /// <summary>An empty, inactive place for a finishing prop.</summary>
    static GameObject Place(string name, Transform parent, Vector3 at)
    {
        var go = Child(name, parent, at);
        go.SetActive(false);
        return go;
    }
}
