using CashJet.Endgame;
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// The figures of the finishing scenes: both bodies on one object, dressed by <see cref="SkinEndgame"/> (a
/// companion of the other sex in a status outfit) or <see cref="SkinModeEndgame"/> (a couple).
/// </summary>
public static class Companions
{
    /// <summary>Builds a companion on <paramref name="go"/> wearing <paramref name="outfit"/>; null builds nothing.</summary>
    public static SkinEndgame? Dress(GameObject? go, SkinPlayer outfit)
    {
        if (go == null) return null;
        var skin = go.AddComponent<SkinEndgame>();
        skin.skinPlayer = outfit;
        var (girl, boy) = Bodies(go.transform, skin.wardrobe);
        skin.girl = girl.root;
        skin.boy = boy.root;
        skin.ani = new Animator?[] { girl.animator, boy.animator };
        return skin;
    }

    /// <summary>A figure that can be either body, for a scene that places its own.</summary>
    public static GameObject Figure(string name, Transform parent, SkinPlayer outfit, Vector3 localPosition, float yaw)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        Dress(go, outfit);
        return go;
    }

    static (BodyRig girl, BodyRig boy) Bodies(Transform parent, EndgameWardrobe w)
    {
        var girl = BodyBuilder.Build(parent, "Girl", BodyShape.Girl, CharacterMaterials.Body, "back",
            Vector3.Zero, Vector3.Zero);
        var boy = BodyBuilder.Build(parent, "Boy", BodyShape.Boy, CharacterMaterials.Body, "back",
            Vector3.Zero, Vector3.Zero);
        foreach (var body in new[] { girl, boy })
        {
            body.root.transform.localScale = new Vector3(CharacterBuilder.ModelScale);
            body.animator.runtimeAnimatorController = CompanionAnimator.Controller;
        }

        var g = BodyClothes.Girl(girl);
        w.dress = g.dress;
        w.dressLong = g.dressLong;
        w.hairGirl = g.hair;
        w.listSkinnedMeshRendererGirls = girl.outfitRenderers;
        var b = BodyClothes.Boy(boy);
        w.quanNgan = b.shorts;
        w.quanDai = b.trousers;
        w.hairBoy = b.hair;
        w.hatBoy = b.topHat;
        w.hatBoy.SetActive(false);
        w.listSkinnedMeshRendererBoys = boy.outfitRenderers;
        // Until the sex is known, the girl stands in.
        boy.root.SetActive(false);
        return (girl, boy);
    }
}
