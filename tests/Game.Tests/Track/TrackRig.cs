using System.Text.Json;
using CashJet.Content;
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Track;

/// <summary>
/// The real game with a level loaded and its character standing in the lobby (the run is not started, so
/// nothing moves unless a test moves it). Track objects are built by the level builders, next to the character.
/// </summary>
public sealed class TrackRig : IDisposable
{
    public readonly GameWorld World;
    public readonly CharacterEvents Events;
    public readonly CharacterMovement Movement;
    public readonly CharacterController Controller;
    public readonly PlayerController Player;
    readonly Transform _track;
    int _placed;

    public TrackRig(int numLevel = 10, int seed = 42)
    {
        World = new GameWorld(seed: seed).Boot();
        World.RunUntilLobby();
        Player = World.Level.playerController;
        Events = Player.characterEvents;
        Movement = Player.characterMovement;
        var character = Events.gameObject;
        character.tag = TrackTags.Character;
        Controller = character.GetComponent<CharacterController>() ?? AddController(character);
        World.Level.numLevel = numLevel;
        _track = World.Level.GetComponentInChildren<TrackObjects>()!.transform;
        // Far from the level's own track so only what a test places is touched.
        Character.position = new Vector3(0f, 500f, 5000f);
        Step();
    }

    static CharacterController AddController(GameObject character)
    {
        var c = character.AddComponent<CharacterController>();
        c.center = new Vector3(0f, 1f, 0f);
        return c;
    }

    public Transform Character => Events.transform;
    public HeadlessHost Host => World.Host;
    public RecordingDevice Device => World.Device;

    /// <summary>Builds a track object of <paramref name="type"/> <paramref name="ahead"/> units in front of the character.</summary>
    public GameObject Place(string type, float ahead, object? fields = null, float y = 0f)
    {
        var json = fields == null ? "{}" : JsonSerializer.Serialize(fields);
        var obj = new LevelObject
        {
            type = type,
            name = $"{type} {++_placed}",
            position = new[] { Character.position.X + ahead, Character.position.Y + y, Character.position.Z },
            fields = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json),
        };
        var go = new GameObject(obj.name, _track);
        go.transform.position = LevelFileRules.ToVector(obj.position);
        var reader = new LevelObjectReader("test", obj, _placed);
        LevelObjectKinds.Find(type)!.build(reader, go);
        reader.RejectUnread();
        return go;
    }

    /// <summary>A floor under the character to stand on.</summary>
    public GameObject Floor() => Place("road", 20f, new { size = new[] { 80f, 1f, 10f }, decor = false }, y: -0.5f);

    /// <summary>Moves the character by <paramref name="motion"/> with collisions (contacts are reported at once).</summary>
    public void Move(Vector3 motion) => Controller.Move(motion);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Hold() => Host.Press();

    public void Release() => Host.Release();

    public void Dispose() => World.Dispose();
}
