/*
 * Registers six pet prefabs by name and builds each from simple coloured shapes. RegisterAll
 * stores a builder per pet, and Build creates the object tree when a builder runs: a root with the
 * agent and controller, a scaled model with the Animator, and one object with its own mesh per
 * bone. MeshesOf and HeadMesh shape the parts from the pet's Look. The bone objects carry the
 * names that PetAnimator's clips use to move them.
 */
using CashJet.Runner;
using CashJet.Util;

namespace CashJet.Content;

/// <summary>
/// The six pets ("Pets/PET_1".."Pets/PET_6"): small round animals on a few bones, each with the path agent,
/// the follow controller and an animator (idle with random hops, trot while moving).
/// </summary>
public static class PetTemplates
{
    /// <summary>
    /// Object names and clip targets at once: Build names the bones with them and PetAnimator looks
    /// for the same constants.
    /// </summary>
    public const string Body = "PetBody", Head = "PetHead", Tail = "PetTail";
    public const string LegFL = "PetLeg_FL", LegFR = "PetLeg_FR", LegBL = "PetLeg_BL", LegBR = "PetLeg_BR";
    /// <summary>
    /// Applied to the Model object only, so the root with the agent and controller keeps a scale of
    /// 1. Offsets in the bones and meshes are in units before this scaling.
    /// </summary>
    public const float ModelScale = 2.2f;

    enum Ears { Pointy, Floppy, Long, Round, None }

    /// <summary>
    /// The name is more than a label: it is part of the mesh cache keys, and HeadMesh compares it
    /// with "pig" and "penguin".
    /// </summary>
    sealed record Look(string name, Color fur, Color belly, Ears ears, bool snout, float tail);

    static Color H(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// The position in this array is cast to TypePet for the prefab name, so reordering the entries
    /// changes which animal a pet type shows.
    /// </summary>
    static readonly Look[] Looks =
    {
        new("cat", H(0xFF9F43), H(0xFFE3C2), Ears.Pointy, false, 0.35f),
        new("dog", H(0xC68E5A), H(0xF5E1C8), Ears.Floppy, true, 0.2f),
        new("bunny", H(0xF5F5F5), H(0xFFD6E0), Ears.Long, false, 0.08f),
        new("bear", H(0x8B5A3C), H(0xD9A982), Ears.Round, true, 0.06f),
        new("pig", H(0xFFADC6), H(0xFFD1DF), Ears.Pointy, true, 0.1f),
        new("penguin", H(0x2B2D42), H(0xFFFFFF), Ears.None, false, 0.04f),
    };

    /// <summary>Makes the six templates loadable by name (once per process is enough; again is harmless).</summary>
    public static void RegisterAll()
    {
        // PET_6 is the last to be registered, so finding it means that an earlier call got through
        // the whole loop.
        if (ResourceTemplates.Load("Pets/" + TypePet.PET_6) != null) return;
        for (int i = 0; i < Looks.Length; i++)
        {
            // The lambda runs later and needs its own copy. Captured directly, i would be 6 for
            // all the builders by then, past the end of Looks.
            int index = i;
            ResourceTemplates.Register(new Prefab("Pets/" + (TypePet)index, parent => Build(index, parent)));
        }
    }

    /// <summary>
    /// Short form for a part's placement: position, then scale, then Euler angles in degrees, which
    /// default to no rotation.
    /// </summary>
    static Matrix4x4 P(float x, float y, float z, float sx, float sy, float sz, float ex = 0f, float ey = 0f, float ez = 0f) =>
        PartMesh.Place(new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));

    /// <summary>
    /// The index must lie within Looks, 0 to 5; nothing here checks it.
    /// </summary>
    public static GameObject Build(int index, Transform? parent)
    {
        var look = Looks[index];
        var root = new GameObject("Pet " + look.name, parent);
        var model = new GameObject("Model", root.transform);
        model.transform.localScale = new Vector3(ModelScale);

        // Each bone is an object with a whole mesh of its own, modelled around the bone's origin,
        // so turning the bone swings its part about that point. The offset is relative to the
        // parent.
        Transform Bone(string name, Transform under, Vector3 at, Mesh mesh)
        {
            var go = new GameObject(name, under);
            go.transform.localPosition = at;
            var r = go.AddComponent<SkinnedMeshRenderer>();
            r.sharedMesh = mesh;
            r.sharedMaterial = CharacterMaterials.Plain;
            return go.transform;
        }

        var meshes = MeshesOf(look);
        // Has to exist first because head, tail and legs are its children, which is why moving the
        // body in a clip carries all of them along.
        var body = Bone(Body, model.transform, new Vector3(0f, 0.32f, 0f), meshes.body);
        Bone(Head, body, new Vector3(0f, 0.16f, 0.2f), meshes.head);
        Bone(Tail, body, new Vector3(0f, 0.04f, -0.22f), meshes.tail);
        // Four legs share one mesh. Negative x is left and positive z is front, matching the FL,
        // FR, BL and BR names.
        foreach (var (name, x, z) in new[] { (LegFL, -0.1f, 0.11f), (LegFR, 0.1f, 0.11f), (LegBL, -0.1f, -0.11f), (LegBR, 0.1f, -0.11f) })
            Bone(name, body, new Vector3(x, -0.12f, z), meshes.leg);

        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = PetAnimator.Controller;
        var agent = root.AddComponent<PetAgent>();
        var pet = root.AddComponent<PetController>();
        // The controller gets its references here, so Animator and agent must be added before this
        // point.
        pet.animator = animator;
        pet.agent = agent;
        return root;
    }

    sealed record Meshes(Mesh body, Mesh head, Mesh tail, Mesh leg);

    /// <summary>
    /// Keys include the pet's name because colours and tail length differ; without it, one animal
    /// would receive another's mesh. The tail pill's length scale is half of l.tail, from 0.02 for
    /// the penguin to 0.175 for the cat.
    /// </summary>
    static Meshes MeshesOf(Look l) => new(
        MeshCache.Get("pet body " + l.name, () => new PartMesh()
            .AddPlain(Shapes.Ball, P(0, 0, 0, 0.34f, 0.3f, 0.46f), l.fur)
            .AddPlain(Shapes.Ball, P(0, -0.04f, 0.06f, 0.26f, 0.22f, 0.34f), l.belly)
            .ToMesh("pet body")),
        MeshCache.Get("pet head " + l.name, () => HeadMesh(l)),
        MeshCache.Get("pet tail " + l.name, () => new PartMesh()
            .AddPlain(Shapes.Pill, P(0, 0.06f, -0.04f, 0.07f, l.tail * 0.5f, 0.07f, -50f), l.fur)
            .ToMesh("pet tail")),
        MeshCache.Get("pet leg " + l.name, () => new PartMesh()
            .AddPlain(Shapes.Pill, P(0, -0.08f, 0, 0.09f, 0.09f, 0.09f), l.fur)
            .AddPlain(Shapes.Ball, P(0, -0.15f, 0.015f, 0.1f, 0.06f, 0.12f), l.belly)
            .ToMesh("pet leg")));

    static Mesh HeadMesh(Look l)
    {
        var m = new PartMesh();
        m.AddPlain(Shapes.Ball, P(0, 0.05f, 0.05f, 0.32f, 0.3f, 0.3f), l.fur);
        var eye = H(0x1B1B22);
        m.AddPlain(Shapes.Ball, P(-0.07f, 0.09f, 0.185f, 0.05f, 0.06f, 0.03f), eye);
        m.AddPlain(Shapes.Ball, P(0.07f, 0.09f, 0.185f, 0.05f, 0.06f, 0.03f), eye);
        // Both glints sit 0.01 to the +x side of their eye and slightly further forward, as if lit
        // from one direction, so they are not mirrored.
        m.AddPlain(Shapes.Ball, P(-0.06f, 0.105f, 0.2f, 0.015f, 0.015f, 0.01f), Color.white);
        m.AddPlain(Shapes.Ball, P(0.08f, 0.105f, 0.2f, 0.015f, 0.015f, 0.01f), Color.white);
        if (l.snout) m.AddPlain(Shapes.Ball, P(0, 0.01f, 0.2f, 0.14f, 0.1f, 0.1f), l.belly);
        // Lies further forward than the snout, at z = 0.245 against 0.2, so it stays visible on
        // animals with one. Only the pig gets a pink nose; the rest use the eye colour.
        m.AddPlain(Shapes.Ball, P(0, 0.03f, 0.245f, 0.04f, 0.03f, 0.03f), l.name == "pig" ? H(0xFF7FA8) : eye);
        // Turned 90 degrees about x so that the spike's long axis points along z, out of the face.
        if (l.name == "penguin") m.AddPlain(Shapes.Spike, P(0, 0.0f, 0.24f, 0.07f, 0.08f, 0.07f, 90f), H(0xFFB627));
        // Ears come in pairs with x and, where tilted, the z angle negated for the other side.
        // Ears.None matches no case and adds nothing.
        switch (l.ears)
        {
            case Ears.Pointy:
                m.AddPlain(Shapes.Spike, P(-0.09f, 0.2f, 0.03f, 0.08f, 0.1f, 0.05f, 0, 0, 15f), l.fur);
                m.AddPlain(Shapes.Spike, P(0.09f, 0.2f, 0.03f, 0.08f, 0.1f, 0.05f, 0, 0, -15f), l.fur);
                break;
            case Ears.Floppy:
                // Darker than the fur so that the hanging ears stand out against the head they lie
                // beside.
                m.AddPlain(Shapes.Ball, P(-0.15f, 0.06f, 0.02f, 0.06f, 0.16f, 0.09f, 0, 0, -15f), OutfitPainter.Darker(l.fur, 0.8f));
                m.AddPlain(Shapes.Ball, P(0.15f, 0.06f, 0.02f, 0.06f, 0.16f, 0.09f, 0, 0, 15f), OutfitPainter.Darker(l.fur, 0.8f));
                break;
            case Ears.Long:
                m.AddPlain(Shapes.Pill, P(-0.05f, 0.3f, -0.01f, 0.07f, 0.12f, 0.04f, 0, 0, 8f), l.fur);
                m.AddPlain(Shapes.Pill, P(0.05f, 0.3f, -0.01f, 0.07f, 0.12f, 0.04f, 0, 0, -8f), l.fur);
                break;
            case Ears.Round:
                m.AddPlain(Shapes.Ball, P(-0.11f, 0.18f, 0.0f, 0.09f, 0.09f, 0.05f), l.fur);
                m.AddPlain(Shapes.Ball, P(0.11f, 0.18f, 0.0f, 0.09f, 0.09f, 0.05f), l.fur);
                break;
        }
        return m.ToMesh("pet head " + l.name);
    }
}
