namespace CashJet;

/// <summary>
/// A level scene built from its level file: the track's objects, the win area and the player, with the
/// level manager on the root, which announces the scene to the game manager once everything exists.
/// </summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelFile level)
    {
        var root = new GameObject("Level");
        var track = new GameObject("Track", root.transform);
        for (int i = 0; i < level.objects.Count; i++) BuildObject(level, i, track.transform);

        var winArea = new GameObject("WinArea", root.transform);
        winArea.transform.position = LevelFileRules.ToVector(level.winArea);

        var player = BuildPlayer(root.transform, level);

        var manager = root.AddComponent<LevelManager>();
        manager.playerController = player;
    }

    static void BuildObject(LevelFile level, int index, Transform parent)
    {
        var obj = level.objects[index];
        var kind = LevelObjectKinds.Find(obj.type)!;
        var go = new GameObject(obj.name ?? obj.type, parent);
        go.transform.localPosition = LevelFileRules.ToVector(obj.position);
        go.transform.localEulerAngles = LevelFileRules.ToVector(obj.rotation);
        go.transform.localScale = LevelFileRules.ToVector(obj.scale, Vector3.One);
        kind.build(new LevelObjectReader(level.file, obj, index), go);
    }

    static PlayerController BuildPlayer(Transform parent, LevelFile level)
    {
        var gm = GameManager.Instance;
        var playerGo = new GameObject("Player", parent);
        playerGo.transform.position = LevelFileRules.ToVector(level.start.position);
        playerGo.transform.localEulerAngles = LevelFileRules.ToVector(level.start.rotation);
        var player = playerGo.AddComponent<PlayerController>();
        player.isLevelBonus = level.Kind == LevelType.Bonus;
        player.winGameAction = playerGo.AddComponent<WinGameAction>();

        var character = new GameObject("Character", playerGo.transform);
        player.characterSkin = character.AddComponent<CharacterSkin>();
        player.characterEvents = character.AddComponent<CharacterEvents>();
        player.characterMovement = character.AddComponent<CharacterMovement>();
        player.characterMovement.characterConfig = gm.characterConfig;
        var title = new GameObject("MoneyStage", character.transform);
        title.transform.localPosition = new Vector3(0f, 3.2f, 0f);
        player.characterEvents.moneyStage = title;
        return player;
    }
}
