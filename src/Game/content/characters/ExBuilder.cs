using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// Builds an ex-partner figure at an encounter stop: both bodies on the ex controller, the girl's eight head
/// pieces and her dress, the boy's shorts and trousers, a ragdoll per body, the vanish puff and the emotion
/// faces floating over the head. The figure faces the oncoming character.
/// </summary>
public static class ExBuilder
{
    static readonly Color PuffColour = new(1f, 0.55f, 0.8f);

    /// <summary>The pink pad the ex stands on, with a ring of hearts round its rim.</summary>
    public static Mesh Pad => ModelCache.Get("ex-stand", () =>
    {
        var k = new ModelKit();
        k.Cylinder(new Vector3(0, 0.1f, 0), new Vector3(4.4f, 0.2f, 4.4f), new Color(1f, 0.55f, 0.75f));
        k.Cylinder(new Vector3(0, 0.22f, 0), new Vector3(3.6f, 0.06f, 3.6f), new Color(1f, 0.8f, 0.9f));
        var heart = new Color(1f, 0.2f, 0.4f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            k.Sphere(new Vector3(2.05f * MathF.Cos(a), 0.35f, 2.05f * MathF.Sin(a)), new Vector3(0.35f), heart);
        }
        return k.BuildSmooth("Ex Stand");
    });

    public static NycManager Build(GameObject stop)
    {
        var figure = new GameObject("Ex", stop.transform);
        // Bodies are built facing +Z; the character comes from the stop's -X.
        figure.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        var t = figure.transform;

        var girl = BodyBuilder.Build(t, "Girl", BodyShape.Girl, CharacterMaterials.Body, "lungGai", Vector3.Zero, Vector3.Zero);
        var boy = BodyBuilder.Build(t, "Boy", BodyShape.Boy, CharacterMaterials.Body, "lungTrai", Vector3.Zero, Vector3.Zero);
        foreach (var body in new[] { girl, boy })
        {
            body.root.transform.localScale = new Vector3(CharacterBuilder.ModelScale);
            body.animator.runtimeAnimatorController = CharacterAnimators.Ex;
        }

        var girlHead = girl.Bone(Bones.Head);
        var hats = new GameObject[NycManager.HatCount];
        for (int i = 0; i < hats.Length; i++) hats[i] = CharacterBuilder.Piece("HatGirl" + i, girlHead, HairStyles.Girl(i), CharacterMaterials.Plain);
        var dress = CharacterBuilder.Piece("Dress", girl.Bone(Bones.Hips), GarmentMeshes.Dress, CharacterMaterials.Body, girl.outfitRenderers);

        var s = boy.shape;
        var quanNgan = new[]
        {
            CharacterBuilder.Piece("QuanNganL", boy.Bone(Bones.UpperLegL), GarmentMeshes.ShortsLeg(s), CharacterMaterials.Body, boy.outfitRenderers),
            CharacterBuilder.Piece("QuanNganR", boy.Bone(Bones.UpperLegR), GarmentMeshes.ShortsLeg(s), CharacterMaterials.Body, boy.outfitRenderers),
        };
        var quanDai = new[]
        {
            CharacterBuilder.Piece("QuanDaiThighL", boy.Bone(Bones.UpperLegL), GarmentMeshes.TrouserThigh(s), CharacterMaterials.Body, boy.outfitRenderers),
            CharacterBuilder.Piece("QuanDaiThighR", boy.Bone(Bones.UpperLegR), GarmentMeshes.TrouserThigh(s), CharacterMaterials.Body, boy.outfitRenderers),
            CharacterBuilder.Piece("QuanDaiShinL", boy.Bone(Bones.LowerLegL), GarmentMeshes.TrouserShin(s), CharacterMaterials.Body, boy.outfitRenderers),
            CharacterBuilder.Piece("QuanDaiShinR", boy.Bone(Bones.LowerLegR), GarmentMeshes.TrouserShin(s), CharacterMaterials.Body, boy.outfitRenderers),
        };
        var boyHead = boy.Bone(Bones.Head);
        var hairBoy = new[]
        {
            CharacterBuilder.Piece("HairBoyLong", boyHead, HairStyles.Boy(0), CharacterMaterials.Plain),
            CharacterBuilder.Piece("HairBoyShort", boyHead, HairStyles.Boy(1), CharacterMaterials.Plain),
        };
        // The swimsuit repaints every renderer but the last: keep the head there, so the face stays.
        HeadLast(girl);
        HeadLast(boy);

        var ragdollGirl = RagdollBuilder.Build(girl);
        var ragdollBoy = RagdollBuilder.Build(boy);
        var parts = ragdollGirl.partTurnOff.Concat(ragdollBoy.partTurnOff).ToArray();
        // The road knows a thrown ex by its tag when the body lands.
        foreach (var part in parts) part.tag = TrackTags.Nyc;

        var puff = CharacterEffects.TransformBurst(t, "FxBienMat", PuffColour, upwards: true);
        puff.transform.localScale = new Vector3(CharacterBuilder.ModelScale);
        var hearts = ExEffects.Hearts(t, new Vector3(0f, CharacterBuilder.Height * 0.85f, 1f));
        var emoMaterial = new Material(ShaderKind.Particle, "Ex Emotion") { mainTexture = DataTextureSkin.Shared.emoHappy[1] };
        var emo = new[]
        {
            ExEffects.Emotion(t, new Vector3(-0.6f, CharacterBuilder.Height + 1.2f, 0f), emoMaterial),
            ExEffects.Emotion(t, new Vector3(0.6f, CharacterBuilder.Height + 0.8f, 0f), emoMaterial),
        };

        var nyc = stop.AddComponent<NycManager>();
        nyc.figure = t;
        nyc.girl = girl.root;
        nyc.boy = boy.root;
        nyc.aniNycGirl = girl.animator;
        nyc.aniNycBoy = boy.animator;
        nyc.listSkinnedMeshRendererGirls = girl.outfitRenderers;
        nyc.listSkinnedMeshRendererBoys = boy.outfitRenderers;
        nyc.hatGirl = hats;
        nyc.hairBoy = hairBoy;
        nyc.dress = dress;
        nyc.quanNgan = quanNgan;
        nyc.quanDai = quanDai;
        nyc.rgBody = ragdollGirl.rg.Concat(ragdollBoy.rg).ToArray();
        nyc.boPhanAn = parts;
        nyc.ps = new[] { puff };
        nyc.psHearts = hearts;
        nyc.psEmoReal = emo;
        nyc.matEmo = emoMaterial;
        return nyc;
    }

    static void HeadLast(BodyRig body)
    {
        var list = body.outfitRenderers;
        int head = list.FindIndex(r => r.transform == body.Bone(Bones.Head));
        if (head < 0) return;
        var r = list[head];
        list.RemoveAt(head);
        list.Add(r);
    }
}
