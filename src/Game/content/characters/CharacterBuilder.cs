using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// Builds the player character's art on a character object: both bodies on their bones with every garment,
/// hair and head piece, the jetpack holder with its five models and flames, the money spray, the emotion
/// bubble, the stage title and the transformation bursts; adds and fills <see cref="CharacterSkin"/>,
/// <see cref="SkinCharacterController"/> and <see cref="Character"/>.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>World units per metre of the body model.</summary>
    public const float ModelScale = 4.5f;
    /// <summary>Standing height in world units (top of the head).</summary>
    public const float Height = 1.72f * ModelScale;
    /// <summary>Where the title hangs above the character's feet.</summary>
    public const float TitleHeight = Height + 1.4f;

    public static CharacterParts Build(GameObject characterObject)
    {
        PetTemplates.RegisterAll();
        var t = characterObject.transform;
        var skin = characterObject.GetComponent<CharacterSkin>() ?? characterObject.AddComponent<CharacterSkin>();
        var character = characterObject.GetComponent<Character>() ?? characterObject.AddComponent<Character>();

        var girl = BodyBuilder.Build(t, "Girl", BodyShape.Girl, CharacterMaterials.Body, "lungGai",
            new Vector3(-0.0065f, -0.0712f, -0.0397f), new Vector3(21.749f, -176.264f, 1.203f));
        var boy = BodyBuilder.Build(t, "Boy", BodyShape.Boy, CharacterMaterials.Body, "lungTrai",
            new Vector3(0f, 0.0245f, -0.081f), new Vector3(4.046f, -179.9f, 0.526f));
        foreach (var body in new[] { girl, boy })
        {
            body.root.transform.localScale = new Vector3(ModelScale);
            body.animator.runtimeAnimatorController = CharacterAnimators.Player;
        }

        skin.girl = girl.root;
        skin.boy = boy.root;
        skin.lungGai = girl.back;
        skin.lungTrai = boy.back;
        DressGirl(skin, girl);
        DressBoy(skin, boy);
        skin.listSkinnedMeshRendererGirls = girl.outfitRenderers;
        skin.listSkinnedMeshRendererBoys = boy.outfitRenderers;

        var flagGirl = HandFlag(girl);
        var flagBoy = HandFlag(boy);

        var (holder, controller, models, flames) = JetpackBuilder.Build(girl.back, isInShop: false);
        skin.jetpackHolder = holder.transform;

        var spray = CharacterEffects.MoneySpray(t, new Vector3(0f, 0.55f * ModelScale, -0.25f * ModelScale));
        var down = CharacterEffects.TransformBurst(t, "FxBienHinhDown", new Color(1f, 0.85f, 0.3f), upwards: false);
        var up = CharacterEffects.TransformBurst(t, "FxBienHinhUp", new Color(0.4f, 1f, 0.6f), upwards: true);
        down.transform.localScale = new Vector3(ModelScale);
        up.transform.localScale = new Vector3(ModelScale);
        skin.fxBienHinhDown = down;

        var (moneyStage, title) = StageTitle.Build(t, TitleHeight);
        skin.textStage = title;
        // Above the title by half the bubble's largest size, so the bubble never covers the title.
        float bubbleY = TitleHeight + title.lineHeight / 2 + EmotionBubble.BaseSize * EmotionBubble.LargestScale / 2 + 0.3f;
        var (fxEmo, matEmo) = EmotionBubble.Build(t, new Vector3(1.6f, bubbleY, 0f));

        skin.isGirl = true;
        skin.ChangeSkin(SkinPlayer.SKIN_HOBO, false, false);

        return new CharacterParts
        {
            skin = skin,
            skinCharacterController = controller,
            character = character,
            girl = girl,
            boy = boy,
            jetpackModels = models,
            jetpackFlames = flames,
            cloudDown = spray,
            fxEmo = fxEmo,
            matEmo = matEmo,
            moneyStage = moneyStage,
            textStage = title,
            fxBienHinhDown = down,
            fxBienHinhUp = up,
            flagGirl = flagGirl,
            flagBoy = flagBoy,
            ragdollGirl = RagdollBuilder.Build(girl),
            ragdollBoy = RagdollBuilder.Build(boy),
        };
    }

    /// <summary>A garment or head piece drawn on a bone; outfit pieces join the renderers the outfit paints.</summary>
    internal static GameObject Piece(string name, Transform bone, Mesh mesh, Material material, List<SkinnedMeshRenderer>? outfit = null)
        => BodyClothes.Piece(name, bone, mesh, material, outfit);

    static void DressGirl(CharacterSkin skin, BodyRig girl)
    {
        var clothes = BodyClothes.Girl(girl);
        skin.dress = clothes.dress;
        skin.dressLong = clothes.dressLong;
        skin.hairGirl = clothes.hair;
        skin.hat_squid_girl = Piece("HatSquidGirl", girl.Bone(Bones.Head), HairStyles.GuardMaskGirl, CharacterMaterials.Plain);
    }

    static void DressBoy(CharacterSkin skin, BodyRig boy)
    {
        var clothes = BodyClothes.Boy(boy);
        skin.quanNgan = clothes.shorts;
        skin.quanDai = clothes.trousers;
        skin.hairBoy = clothes.hair;
        skin.hatBoy = clothes.topHat;
        skin.hat_squid_boy = Piece("HatSquidBoy", boy.Bone(Bones.Head), HairStyles.GuardMaskBoy, CharacterMaterials.Plain);
    }

    static GameObject HandFlag(BodyRig body)
    {
        var flag = Piece("Flag", body.Bone(Bones.LowerArmR), HairStyles.HandFlag, CharacterMaterials.Plain);
        flag.transform.localPosition = new Vector3(0f, -Bones.LowerArmLength - 0.02f, 0.01f);
        flag.transform.localEulerAngles = new Vector3(180f, 0f, 0f);
        flag.SetActive(false);
        return flag;
    }

    /// <summary>Ragdoll capsules of the body shown.</summary>
    public static RagdollBone[] RagdollBones(CharacterParts parts) => BodyBuilder.RagdollBones(parts.skin.isGirl ? parts.girl : parts.boy);
}
