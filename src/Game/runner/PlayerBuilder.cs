using CashJet.Content;
using CashJet.Core;
using CashJet.Endgame;

namespace CashJet.Runner;

/// <summary>
/// Builds the player of a level: the root with the player controller and the finishing sequence, the character
/// with its controller capsule, money meter and movement, and under it the drawn part (bodies, jetpack,
/// effects, title, bubble, the "+"/"-" sign and the ragdoll), which is drawn smoothed between physics steps.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>The capsule the character moves as, round the standing body.</summary>
    public const float ControllerRadius = 1.3f;
    public const float ControllerHeight = CharacterBuilder.Height;

    /// <summary>The "+"/"-" sign's positions are in hundredths of a world unit.</summary>
    const float SignUnit = 0.01f;

    public static PlayerController Build(Transform parent, LevelFile level, Transform winArea, TrackObjects? track)
    {
        var gm = GameManager.Instance;
        var playerGo = new GameObject("Player", parent);
        playerGo.transform.position = LevelFileRules.ToVector(level.start.position);
        playerGo.transform.localEulerAngles = LevelFileRules.ToVector(level.start.rotation);
        var player = playerGo.AddComponent<PlayerController>();
        player.isLevelBonus = level.Kind == LevelType.Bonus;
        player.winGameAction = playerGo.AddComponent<WinGameAction>();

        // The run's own frame: yaw 0 runs along +X (the level's start rotation is normally none) and the turns
        // face ±90°. The body is built facing +Z, so it sits a quarter turn on inside the character.
        var character = new GameObject("Character", playerGo.transform) { tag = TrackTags.Character };
        var controller = character.AddComponent<CharacterController>();
        controller.radius = ControllerRadius;
        controller.height = ControllerHeight;
        controller.center = new Vector3(0f, ControllerHeight / 2f, 0f);
        controller.stepOffset = 0.6f;
        var events = character.AddComponent<CharacterEvents>();
        var movement = character.AddComponent<CharacterMovement>();
        var smoothing = character.AddComponent<MotionSmoothing>();
        player.characterEvents = events;
        player.characterMovement = movement;

        var visual = new GameObject("Visual", character.transform);
        visual.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        smoothing.visual = visual.transform;
        var parts = CharacterBuilder.Build(visual);
        player.characterSkin = parts.skin;
        player.skinCharacterController = parts.skinCharacterController;
        if (track != null)
        {
            player.roadRandomSkin = track.roads.ToArray();
            player.itemFollowSkins = track.followSkins.ToArray();
            player.nycManager = track.nycStops.Select(s => s.GetComponent<NycManager>()).OfType<NycManager>().ToArray();
        }
        parts.skin.initNycSex = player.InitNycSex;
        parts.skinCharacterController.initRoadSkin = player.InitRoadSkin;

        events.aniGirl = parts.aniGirl;
        events.aniBoy = parts.aniBoy;
        events.textStage = parts.textStage;
        events.moneyStage = parts.moneyStage;
        events.jetpackModels = parts.jetpackModels;
        events.fxEmo = parts.fxEmo;
        events.matEmo = parts.matEmo;
        events.fxBienHinhDown = parts.fxBienHinhDown;
        events.fxBienHinhUp = parts.fxBienHinhUp;
        events.flagGirl = parts.flagGirl;
        events.flagBoy = parts.flagBoy;
        // Both bodies' ragdolls: only the shown body's parts are active, so only it falls.
        events.rg = parts.ragdollGirl.rg.Concat(parts.ragdollBoy.rg).ToArray();
        events.partTurnOff = parts.ragdollGirl.partTurnOff.Concat(parts.ragdollBoy.partTurnOff).ToArray();
        (events.goCongTru, events.textCongTru) = BuildSign(visual.transform);

        movement.controller = controller;
        // Without a main scene (a preview) the run keeps its checkpoint to itself.
        movement.characterConfig = gm?.characterConfig ?? new CharacterConfig();
        movement.cloudDown = parts.cloudDown;
        movement.jetpackFlames = parts.jetpackFlames;
        movement.winArea = winArea;
        movement.smoothing = smoothing;
        movement.moneyBill = MoneyBill;
        float startY = playerGo.transform.position.Y;
        movement.flightCeiling = startY + TrackLayout.FlightCeiling;
        movement.floorY = startY - TrackLayout.FloorDepth;
        return player;
    }

    /// <summary>A spent bill: a copy of the money spray left in the air, with its own way of going.</summary>
    static readonly Prefab MoneyBill = new("MoneyBill", parent =>
    {
        var bill = new GameObject("MoneyBill", parent);
        CharacterEffects.MoneySpray(bill.transform, Vector3.Zero);
        bill.AddComponent<DestroyMoney>();
        return bill;
    });

    /// <summary>The "+"/"-" sign above the head, hidden until a follow gate is passed.</summary>
    static (GameObject holder, TextMesh text) BuildSign(Transform parent)
    {
        var holder = new GameObject("GoCongTru", parent);
        holder.transform.localPosition = new Vector3(0f, CharacterBuilder.TitleHeight + 2.6f, 0f);
        var pivot = new GameObject("Scale", holder.transform);
        pivot.transform.localScale = new Vector3(SignUnit);
        var textGo = new GameObject("TextCongTru", pivot.transform);
        var text = textGo.AddComponent<TextMesh>();
        text.text = "+";
        text.fontSize = 100;
        text.characterSize = 24f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = Color.white;
        text.outlineColor = new Color(0f, 1f, 0f, 1f);
        text.outlineWidth = 0.16f;
        textGo.AddComponent<Billboard>();
        holder.SetActive(false);
        return (holder, text);
    }
}
