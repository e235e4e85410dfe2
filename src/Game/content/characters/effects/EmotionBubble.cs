namespace CashJet.Content;

/// <summary>The emotion bubble over the character: a camera-facing quad whose material shows a face.</summary>
public static class EmotionBubble
{
    /// <summary>Side of the bubble at scale 1; the money meter scales it to 3..6.</summary>
    public const float BaseSize = 0.5f;
    /// <summary>The scale the bubble grows to.</summary>
    public const float LargestScale = 6f;

    public static (GameObject fxEmo, Material matEmo) Build(Transform parent, Vector3 localPosition)
    {
        var fxEmo = new GameObject("FxEmo", parent);
        fxEmo.transform.localPosition = localPosition;
        fxEmo.transform.localScale = new Vector3(4f);
        var quad = new GameObject("Bubble", fxEmo.transform);
        var filter = quad.AddComponent<MeshFilter>();
        filter.sharedMesh = MeshCache.Get("emotion quad", () => Primitives.Quad(BaseSize, BaseSize));
        var material = new Material(ShaderKind.Particle, "Emotion") { mainTexture = DataTextureSkin.Shared.emoHappy[0] };
        var r = quad.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        quad.AddComponent<Billboard>();
        fxEmo.SetActive(false);
        return (fxEmo, material);
    }
}
