namespace CashJet;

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

        var hips = girl.Bone(Bones.Hips);
        var head = girl.Bone(Bones.Head);
        w.dress = Piece("Dress", hips, GarmentMeshes.Dress, CharacterMaterials.Body, girl.outfitRenderers);
        w.dressLong = Piece("DressLong", hips, GarmentMeshes.DressLong, CharacterMaterials.Body, girl.outfitRenderers);
        w.hairGirl = new GameObject[HairStyles.GirlCount];
        for (int i = 0; i < w.hairGirl.Length; i++) w.hairGirl[i] = Piece("HairGirl" + i, head, HairStyles.Girl(i), CharacterMaterials.Plain);
        w.listSkinnedMeshRendererGirls = girl.outfitRenderers;

        var s = boy.shape;
        var outfit = boy.outfitRenderers;
        w.quanNgan = new[]
        {
            Piece("QuanNganHips", boy.Bone(Bones.Hips), GarmentMeshes.PantsHips(s), CharacterMaterials.Body, outfit),
            Piece("QuanNganL", boy.Bone(Bones.UpperLegL), GarmentMeshes.ShortsLeg(s), CharacterMaterials.Body, outfit),
            Piece("QuanNganR", boy.Bone(Bones.UpperLegR), GarmentMeshes.ShortsLeg(s), CharacterMaterials.Body, outfit),
        };
        w.quanDai = new[]
        {
            Piece("QuanDaiHips", boy.Bone(Bones.Hips), GarmentMeshes.PantsHips(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiThighL", boy.Bone(Bones.UpperLegL), GarmentMeshes.TrouserThigh(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiThighR", boy.Bone(Bones.UpperLegR), GarmentMeshes.TrouserThigh(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiShinL", boy.Bone(Bones.LowerLegL), GarmentMeshes.TrouserShin(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiShinR", boy.Bone(Bones.LowerLegR), GarmentMeshes.TrouserShin(s), CharacterMaterials.Body, outfit),
        };
        var boyHead = boy.Bone(Bones.Head);
        w.hairBoy = new[]
        {
            Piece("HairBoyLong", boyHead, HairStyles.Boy(0), CharacterMaterials.Plain),
            Piece("HairBoyShort", boyHead, HairStyles.Boy(1), CharacterMaterials.Plain),
        };
        w.hatBoy = Piece("HatBoy", boyHead, HairStyles.BoyTopHat, CharacterMaterials.Plain);
        w.hatBoy.SetActive(false);
        w.listSkinnedMeshRendererBoys = boy.outfitRenderers;
        // Until the sex is known, the girl stands in.
        boy.root.SetActive(false);
        return (girl, boy);
    }

    static GameObject Piece(string name, Transform bone, Mesh mesh, Material material, List<SkinnedMeshRenderer>? outfit = null)
    {
        var go = new GameObject(name, bone);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        r.sharedMaterial = material;
        outfit?.Add(r);
        return go;
    }
}
