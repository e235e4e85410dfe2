/*
 * Hangs garments, hair and a hat on the bones of a finished BodyRig and returns them grouped by
 * kind. Girl and Boy look up bones and meshes and pass them to Piece, which makes each object. All
 * alternatives are created together and none is hidden here, so choosing what to show falls to the
 * caller. Pieces given the rig's outfit list are added to it, so a second call on the same rig
 * adds a second set.
 */
namespace CashJet.Content;

/// <summary>The girl's garments and hair pieces, made on her bones.</summary>
public sealed record GirlClothes(GameObject dress, GameObject dressLong, GameObject[] hair);

/// <summary>The boy's shorts and trousers (a piece per bone), his two haircuts and the top hat.</summary>
public sealed record BoyClothes(GameObject[] shorts, GameObject[] trousers, GameObject[] hair, GameObject topHat);

/// <summary>Makes the garments and hair every dressed body wears: the player's character and the finishing scenes' figures.</summary>
public static class BodyClothes
{
    public static GirlClothes Girl(BodyRig girl)
    {
        var hips = girl.Bone(Bones.Hips);
        var head = girl.Bone(Bones.Head);
        // Both dresses hang from the hips alone, so they follow the pelvis and not the separate
        // legs.
        var dress = Piece("Dress", hips, GarmentMeshes.Dress, CharacterMaterials.Body, girl.outfitRenderers);
        var dressLong = Piece("DressLong", hips, GarmentMeshes.DressLong, CharacterMaterials.Body, girl.outfitRenderers);
        var hair = new GameObject[HairStyles.GirlCount];
        // Hair is left out of the outfit list and uses the plain material, so changing the outfit
        // texture does not recolour it.
        for (int i = 0; i < hair.Length; i++) hair[i] = Piece("HairGirl" + i, head, HairStyles.Girl(i), CharacterMaterials.Plain);
        return new GirlClothes(dress, dressLong, hair);
    }

    public static BoyClothes Boy(BodyRig boy)
    {
        // The boy's garments are built from his shape so that they fit his measurements.
        var s = boy.shape;
        var head = boy.Bone(Bones.Head);
        var outfit = boy.outfitRenderers;
        var shorts = new[]
        {
            Piece("QuanNganHips", boy.Bone(Bones.Hips), GarmentMeshes.PantsHips(s), CharacterMaterials.Body, outfit),
            Piece("QuanNganL", boy.Bone(Bones.UpperLegL), GarmentMeshes.ShortsLeg(s), CharacterMaterials.Body, outfit),
            Piece("QuanNganR", boy.Bone(Bones.UpperLegR), GarmentMeshes.ShortsLeg(s), CharacterMaterials.Body, outfit),
        };
        // Thigh and shin are separate pieces so that the trousers bend at the knee. The hip piece
        // uses the same mesh source as the shorts, but is its own object, so each set can be
        // switched as a whole.
        var trousers = new[]
        {
            Piece("QuanDaiHips", boy.Bone(Bones.Hips), GarmentMeshes.PantsHips(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiThighL", boy.Bone(Bones.UpperLegL), GarmentMeshes.TrouserThigh(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiThighR", boy.Bone(Bones.UpperLegR), GarmentMeshes.TrouserThigh(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiShinL", boy.Bone(Bones.LowerLegL), GarmentMeshes.TrouserShin(s), CharacterMaterials.Body, outfit),
            Piece("QuanDaiShinR", boy.Bone(Bones.LowerLegR), GarmentMeshes.TrouserShin(s), CharacterMaterials.Body, outfit),
        };
        // The order matters to anyone indexing the result: 0 is the long cut and 1 the short one.
        var hair = new[]
        {
            Piece("HairBoyLong", head, HairStyles.Boy(0), CharacterMaterials.Plain),
            Piece("HairBoyShort", head, HairStyles.Boy(1), CharacterMaterials.Plain),
        };
        var hat = Piece("HatBoy", head, HairStyles.BoyTopHat, CharacterMaterials.Plain);
        return new BoyClothes(shorts, trousers, hair, hat);
    }

    /// <summary>A skinned piece on <paramref name="bone"/>; outfit pieces join the renderers the outfit texture paints.</summary>
    public static GameObject Piece(string name, Transform bone, Mesh mesh, Material material, List<SkinnedMeshRenderer>? outfit = null)
    {
        var go = new GameObject(name, bone);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        r.sharedMaterial = material;
        // Without a list, the piece is still made and drawn but is not tracked as part of the
        // outfit.
        outfit?.Add(r);
        return go;
    }
}
