using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// The shop's preview stage, built in the main scene far below every level: a stretch of road and a preview
/// character that turns with its five jetpack models. The shop points the lobby camera at <c>View</c>, so the
/// camera's lobby pose frames the stage exactly as it frames the waiting character, with the preview higher
/// and nearer (the shop's panel fills the lower half of the screen).
/// </summary>
public static class ShopStage
{
    /// <summary>Far enough below the levels that none of their scenery reaches into the camera's view.</summary>
    public static readonly Vector3 Origin = new(0f, -2500f, 0f);
    /// <summary>Distance from the camera to the preview character's middle.</summary>
    const float Distance = 24f;
    /// <summary>Where the preview's middle appears, as a share of the screen height from the bottom.</summary>
    const float ViewportHeight = 0.74f;
    const float RoadLength = 90f, RoadWidth = 14f;

    public sealed record Parts(GameObject root, Transform view, SkinCharacterController preview, SkinCharacterController road, CharacterSkin previewSkin);

    public static Parts Build()
    {
        var root = new GameObject("ShopStage");
        root.transform.position = Origin;
        var view = new GameObject("View", root.transform).transform;

        var pose = CameraController.Lobby;
        var camPos = Origin + pose.position;
        var camRot = Quaternion.Euler(pose.euler.X, pose.euler.Y, pose.euler.Z);
        var forward = Vector3.Transform(Vector3.UnitZ, camRot);
        var up = Vector3.Transform(Vector3.UnitY, camRot);
        float tanHalf = MathF.Tan(30f * MathF.PI / 180f);
        var ray = Vector3.Normalize(forward + up * ((ViewportHeight * 2f - 1f) * tanHalf));
        var middle = camPos + ray * Distance;
        var feet = middle - new Vector3(0f, CharacterBuilder.Height * 0.5f, 0f);

        var ahead = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        float yaw = MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI;
        var road = BuildRoad(root.transform, feet, yaw);
        var (preview, skin) = BuildPreview(root.transform, feet, yaw);
        root.SetActive(false);
        return new Parts(root, view, preview, road, skin);
    }

    static SkinCharacterController BuildRoad(Transform parent, Vector3 feet, float yaw)
    {
        var go = new GameObject("Road", parent);
        go.transform.position = feet + new Vector3(0f, -0.5f, 0f);
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        // The road runs away from the camera, a little of it behind the character.
        var piece = new GameObject("Piece", go.transform);
        piece.transform.localPosition = new Vector3(0f, 0f, RoadLength * 0.5f - 14f);
        piece.AddComponent<MeshFilter>().sharedMesh = RoadMesh.Build(new Vector3(RoadWidth, 1f, RoadLength));
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = TrackArt.Road;
        var controller = go.AddComponent<SkinCharacterController>();
        // Not a shop preview in the turning sense: only the character turns.
        controller.isRoad = true;
        controller.skinnedMeshRendererRoad = renderer;
        return controller;
    }

    /// <summary>
    /// A full character whose own jetpack controller is left idle: the turning root carries the shop's controller,
    /// which drives the same five models.
    /// </summary>
    static (SkinCharacterController, CharacterSkin) BuildPreview(Transform parent, Vector3 feet, float yaw)
    {
        var turn = new GameObject("PreviewCharacter", parent);
        turn.transform.position = feet;
        // Back three-quarters to the camera: the jetpack is what the shop sells.
        turn.transform.eulerAngles = new Vector3(0f, yaw + 35f, 0f);
        var body = new GameObject("Character", turn.transform);
        var parts = CharacterBuilder.Build(body);
        parts.moneyStage.SetActive(false);
        parts.fxEmo.SetActive(false);
        foreach (var flame in parts.jetpackFlames) flame.gameObject.SetActive(false);
        parts.skinCharacterController.enabled = false;

        var controller = turn.AddComponent<SkinCharacterController>();
        controller.isInShop = true;
        controller.listSkinnedMeshRendererJetpack = parts.skinCharacterController.listSkinnedMeshRendererJetpack;
        return (controller, parts.skin);
    }
}
