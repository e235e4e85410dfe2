using CashJet.Core;
using CashJet.Runner;

namespace CashJet.Content;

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

        var player = PlayerBuilder.Build(root.transform, level, winArea.transform, track);
        TrackWiring.Connect(track, player);

        var manager = root.AddComponent<LevelManager>();
        manager.playerController = player;
        player.characterEvents.levelManager = manager;
    }
}
