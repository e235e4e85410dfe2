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
        var track = TrackBuilder.Build(level, root.transform);

        var winArea = new GameObject("WinArea", root.transform);
        winArea.transform.position = LevelFileRules.ToVector(level.winArea);

        var player = BuildPlayer(root.transform, level);
        TrackWiring.Connect(track, player);

        var manager = root.AddComponent<LevelManager>();
        manager.playerController = player;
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
