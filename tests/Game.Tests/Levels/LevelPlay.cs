/*
 * Turns a build index into stored progress, boots a world from it and attaches a bot, so a test
 * can begin at any level scene. After construction the world waits in the lobby; Play starts the
 * run and steps the bot, and Where describes the situation for a failing assert. The world belongs
 * to this object and is disposed with it.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>The shipped game with the bot playing one level scene of the build from the lobby.</summary>
public sealed class LevelPlay : IDisposable
{
    public readonly GameWorld World;
    public readonly BotPlayer Bot;
    public readonly int BuildIndex;
    public readonly LevelFile File;

    public LevelPlay(int buildIndex, int seed = 42)
    {
        BuildIndex = buildIndex;
        File = GameWorld.Build.Levels[buildIndex]!;
        var prefs = PrefsStore.InMemory();
        var build = GameWorld.Build;
        var (type, start) = File.Kind switch
        {
            LevelType.Bonus => (LevelType.Bonus, build.BonusStartIndex),
            LevelType.Tutorial => (LevelType.Tutorial, build.TutorialStartIndex),
            _ => (LevelType.NormalLevel, build.LevelStartIndex),
        };
        // Levels count from 1 within their kind: if the normal levels start at build index 4,
        // build index 5 is level 2.
        int level = buildIndex - start + 1;
        int display = File.Kind == LevelType.Tutorial ? 1 : File.Kind == LevelType.Bonus ? 6 : level + 1;
        prefs.SetString(PlayerDataKeys.DataLevel,
            $"{{\"level\":{level},\"levelType\":{(int)type},\"levelCountToBonus\":3,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":0,\"displayLevel\":{display},\"isKeyCollected\":false}}");
        World = new GameWorld(prefs, seed: seed).Boot();
        World.RunUntilLobby();
        Bot = BotPlayer.Attach(World.Host.Runtime);
        // With auto-advance on, the bot would press play by itself and go on after a loss; here
        // Play alone decides when a run starts.
        Bot.autoAdvance = false;
    }

    /// <summary>
    /// Looked up through the world on each use, so it follows the level that is loaded at that
    /// moment.
    /// </summary>
    public PlayerController Player => World.Level.playerController;
    public CharacterEvents Events => Player.characterEvents;
    public CharacterMovement Movement => Player.characterMovement;

    /// <summary>Starts the run and lets the bot play until <paramref name="done"/> or the level is lost.</summary>
    public int Play(Func<bool> done, int maxFrames)
    {
        World.Game.StartCurrentLevel();
        for (int i = 0; i < maxFrames; i++)
        {
            // Asked before the loss check, so a run that meets the goal and is lost in the same
            // frame counts as reached. The result is the number of frames stepped, or -1 for a
            // loss or a spent cap.
            if (done()) return i;
            if (Events.isGameOver) return -1;
            Bot.Step(World.Host);
        }
        return done() ? maxFrames : -1;
    }

    public string Where()
    {
        var p = Events.transform.position;
        return $"{File.file}: at ({p.X:F1}, {p.Y:F1}, {p.Z:F1}) running {Movement.typeMovement}, money {Events.moneyNow}, " +
               $"lost {Events.isGameOver}, win area {Movement.isWinGame}, frame {World.Host.Frame}";
    }

    public void Dispose() => World.Dispose();
}
