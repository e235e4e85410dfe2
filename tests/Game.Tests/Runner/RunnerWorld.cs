using System.Text.Json;
using CashJet.Content;
using CashJet.Runner;
using CashJet.UI;
using CashJet.Util;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Runner;

/// <summary>
/// The real game on a headless host with every level scene replaced by one plain level: a long straight road
/// and nothing on it, so a test places exactly the track objects it needs.
/// </summary>
public sealed class RunnerWorld : IDisposable
{
    public readonly GameWorld World;

    public RunnerWorld(string kind = "normal", float roadLength = 1000f, Action<PrefsStore>? prefs = null, string extraObjects = "", Action<GameWorld>? beforeBoot = null)
    {
        string json = $$"""
            {
              "kind": "{{kind}}",
              "start": { "position": [0, 0, 0], "rotation": [0, 0, 0] },
              "winArea": [{{roadLength - 20f}}, 0, 0],
              "objects": [
                { "type": "road", "name": "Road", "position": [{{roadLength / 2f - 20f}}, -0.5, 0], "size": [{{roadLength}}, 1, 10] }{{extraObjects}}
              ]
            }
            """;
        // Read as the game reads a level file, without the rules that a shipped level needs a finish.
        var level = JsonSerializer.Deserialize(json, ContentJsonContext.Default.LevelFile)!;
        level.file = "plain.json";
        var list = GameWorld.Build.BuildList().ToArray();
        for (int i = 1; i < list.Length; i++) list[i] = new SceneEntry(list[i].name, scene => LevelScene.Build(scene, level));
        var store = PrefsStore.InMemory();
        prefs?.Invoke(store);
        World = new GameWorld(store, list);
        beforeBoot?.Invoke(World);
        World.Boot();
        World.RunUntilLobby();
        // Presses reach the game only once the start-up overlay has gone.
        World.RunPastStartup();
    }

    public HeadlessHost Host => World.Host;
    public PlayerController Player => World.Level.playerController;
    public CharacterEvents Events => Player.characterEvents;
    public CharacterMovement Movement => Player.characterMovement;
    public UICharacter Hud => World.Ui.UICharacter;
    public CameraController Camera => World.Game.mainCamera;
    public Transform Character => Events.transform;
    public RecordingDevice Device => World.Device;

    /// <summary>Starts the run and lets the character settle on the road.</summary>
    public RunnerWorld Start(int money = 0, int settleFrames = 10)
    {
        World.Game.StartCurrentLevel();
        Host.Step(settleFrames);
        if (money != 0) SetMoney(money);
        return this;
    }

    /// <summary>Puts the meter at <paramref name="units"/> with its stage applied silently.</summary>
    public void SetMoney(int units)
    {
        Events.moneyNow = units;
        Events.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeSilent);
    }

    /// <summary>A trigger volume with this tag, across the road, <paramref name="ahead"/> units in front of the character.</summary>
    public GameObject Volume(string tag, float ahead, float width = 2f)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = Character.position + new Vector3(ahead, 20f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, 60f, 14f);
        box.isTrigger = true;
        return go;
    }

    /// <summary>A solid marker wall across the road, <paramref name="ahead"/> units in front of the character.</summary>
    public GameObject Wall(string tag, float ahead)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = Character.position + new Vector3(ahead, 20f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 60f, 14f);
        return go;
    }

    public int BillCount => ObjectPool.InUseCount(Movement.moneyBill!);

    public void Dispose()
    {
        World.Dispose();
    }
}
