using CashJet.Runner;

namespace CashJet.Content;

// Pickups, gates and markers.
public static partial class TrackKinds
{
    static readonly string[] Directions = { "left", "right", "ahead" };
    /// <summary>The follow gates' opening: the character (about 7.7 tall) runs through under the beam.</summary>
    const float FollowGateHeight = 9.5f;
    /// <summary>Pickups are drawn larger than their models so they read next to the character.</summary>
    const float PickupScale = 1.6f;
    static readonly Vector3 PickupVolume = new(4f, 5f, 6f);

    static IEnumerable<LevelObjectKinds.Kind> Items()
    {
        // Money: "cost" units; "isMoney" makes it gold that also goes to the player's wallet.
        yield return Kind("money", r => (cost: r.Int("cost", 1, 100), gold: r.Bool("isMoney", false)), (go, f) => Money(go, f.cost, f.gold));
        // Red money: touching it costs "cost" units.
        yield return Kind("trap", r => r.Int("cost", 1, 100), Trap);
        yield return Kind("buff", r => 0, (go, _) => Power(go, TrackTags.Buff, PickupModels.PowerBolt));
        yield return Kind("slow", r => 0, (go, _) => Power(go, TrackTags.Slow, PickupModels.SlowGlass));
        // An outfit gate for "skin" (a gate outfit); "isOnTop" is passed to the outfit change.
        yield return Kind("outfitGate", r => (skin: r.Enum("skin", ItemChooseSkin.GateOutfits), top: r.Bool("isOnTop", false)), (go, f) => OutfitGate(go, f.skin, f.top));
        // A follow gate for "skin": pays its wearers, charges the others.
        yield return Kind("followGate", r => r.Enum("skin", ItemChooseSkin.GateOutfits), FollowGate);
        yield return Kind("returnNormal", r => 0, (go, _) => ReturnNormal(go));
        // A turn marker at the centre of a corner; "direction" is where the run goes on. Its yaw is the way the run comes in.
        yield return Kind("turn", r => r.OneOf("direction", Directions), Turn);
        yield return Kind("checkpoint", r => 0, (go, _) => Checkpoint(go));
        yield return Kind("candy", r => 0, (go, _) => Candy(go));
    }

    static void Money(GameObject go, int cost, bool gold)
    {
        var item = go.AddComponent<ItemAddMoney>();
        item.cost = cost;
        item.isMoney = gold;
        Box(go, PickupVolume, new Vector3(0, PickupVolume.Y / 2, 0), trigger: true);
        if (!gold)
        {
            TrackArt.Visual("Pile", go.transform, PickupModels.MoneyPile(cost)).transform.localScale = new Vector3(PickupScale);
            return;
        }
        TrackArt.Visual("Stack", go.transform, PickupModels.GoldStack).transform.localScale = new Vector3(PickupScale);
        var coin = TrackArt.Visual("Coin", go.transform, PickupModels.BigCoin);
        coin.transform.localPosition = new Vector3(0, 2.6f * PickupScale, 0);
        coin.transform.localScale = new Vector3(PickupScale);
        coin.AddComponent<ItemRolateY>();
    }

    static void Trap(GameObject go, int cost)
    {
        go.AddComponent<ItemMinusMoney>().cost = cost;
        Box(go, PickupVolume, new Vector3(0, PickupVolume.Y / 2, 0), trigger: true);
        TrackArt.Visual("Pile", go.transform, PickupModels.RedTrap(cost)).transform.localScale = new Vector3(PickupScale);
    }

    static void Power(GameObject go, string tag, Mesh model)
    {
        go.tag = tag;
        Box(go, new Vector3(4f, 6f, 5f), new Vector3(0, 3.5f, 0), trigger: true);
        var spin = TrackArt.Visual("Model", go.transform, model);
        spin.transform.localPosition = new Vector3(0, 3.5f, 0);
        spin.transform.localScale = new Vector3(PickupScale);
        spin.AddComponent<ItemRolateY>();
    }

    static void OutfitGate(GameObject go, SkinPlayer skin, bool onTop)
    {
        var builder = go.AddComponent<ItemChooseSkin>();
        builder.skinPlayer = skin;
        builder.isOnTop = onTop;
    }

    static void FollowGate(GameObject go, SkinPlayer skin)
    {
        var color = GateTemplates.ColorOf(skin);
        var item = go.AddComponent<ItemFollowSkin>();
        item.skinPlayer = skin;
        Box(go, new Vector3(2f, 12f, TrackLayout.RoadWidth), new Vector3(0, 6f, 0), trigger: true);
        TrackArt.Visual("Frame", go.transform, GateModels.Frame(color, FollowGateHeight), isStatic: true);
        var sheet = TrackArt.Visual("Sheet", go.transform, GateModels.Sheet(color.WithAlpha(0.35f), FollowGateHeight), TrackArt.Panel);
        sheet.isStatic = true;
        var sign = TrackArt.Visual("Sign", go.transform, GateModels.FollowSign(color));
        sign.transform.localPosition = new Vector3(0, FollowGateHeight + 0.6f, 0);
        var text = TrackArt.Label("CongTru", sign.transform, "-", new Vector3(-0.25f, 3.6f, 0), 2.4f, new Color(0.15f, 0.15f, 0.15f), new Color(1f, 0.03f, 0f));
        text.transform.localEulerAngles = new Vector3(0, 90, 0);
        text.outlineWidth = 0.12f;
        item.congTru = text;
        item.outlineCT = text;
        TrackObjects.Of(go)?.followSkins.Add(item);
    }

    static void ReturnNormal(GameObject go)
    {
        go.tag = TrackTags.ReturnNormal;
        go.isStatic = true;
        Box(go, new Vector3(2f, 12f, TrackLayout.RoadWidth), new Vector3(0, 6f, 0), trigger: true);
        go.AddComponent<MeshFilter>().sharedMesh = GateModels.ReturnArch;
        go.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
    }

    static void Turn(GameObject go, string direction)
    {
        go.tag = direction switch { "left" => TrackTags.GoLeft, "right" => TrackTags.GoRight, _ => TrackTags.GoAhead };
        // A tall, thin, unseen wall across the corner, above the flight ceiling: the character cannot fly over it.
        Box(go, new Vector3(0.4f, TrackLayout.CourseHeight, TrackLayout.RoadWidth + 2f), new Vector3(0, TrackLayout.CourseHeight / 2, 0), trigger: false);
        // The painted arrow stays on the road after the marker is gone.
        float yaw = direction switch { "left" => -90f, "right" => 90f, _ => 0f };
        var arrow = TrackArt.Visual(go.name + " Arrow", go.transform.parent!, GateModels.TurnArrow, isStatic: true);
        arrow.transform.position = go.transform.position + new Vector3(0, 0.02f, 0);
        arrow.transform.eulerAngles = new Vector3(0, yaw, 0);
    }

    static void Checkpoint(GameObject go)
    {
        go.tag = TrackTags.SaveGame;
        go.isStatic = true;
        Box(go, new Vector3(1.5f, 40f, TrackLayout.RoadWidth + 2f), new Vector3(0, 20f, 0), trigger: true);
        go.AddComponent<MeshFilter>().sharedMesh = GateModels.Checkpoint;
        go.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
    }

    // Templates only: each copy builds into the runtime current when it is made.
    static readonly Lazy<Prefab[]> _candies = new(() => Enumerable.Range(0, FinishModels.CandyShapes)
        .Select(i => new Prefab("Candy" + i, parent => TrackArt.Visual("Candy" + i, parent!, FinishModels.CandyDisc(i))))
        .ToArray());

    static void Candy(GameObject go)
    {
        var candy = go.AddComponent<SquidCandy>();
        candy.cube = TrackArt.Visual("Cube", go.transform, FinishModels.CandyCube);
        candy.candys = _candies.Value;
    }
}
