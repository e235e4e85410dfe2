/*
 * Models the body of a shape from simple solids, merged into one mesh per bone and kept for reuse.
 * For looks in the cache under a lock and calls Build only on a miss. Build places each solid with
 * P in the space of its bone, whose origin is the joint, and maps it to an atlas region or a flat
 * palette colour. BodyBuilder then matches the meshes to bones by the dictionary keys.
 */
namespace CashJet.Content;

/// <summary>
/// The skin-and-underwear body of a shape, one mesh per bone in that bone's space, UV-mapped into the
/// <see cref="BodyAtlas"/> so the outfit texture dresses it. Built once per shape and shared.
/// </summary>
public static class BodyMeshes
{
    /// <summary>
    /// Keyed by the shape's name, then by bone name. Two shapes with the same name would share the
    /// meshes of whichever was built first, so names must be unique.
    /// </summary>
    static readonly Dictionary<string, Dictionary<string, Mesh>> Cache = new();
    static readonly object Gate = new();

    public static IReadOnlyDictionary<string, Mesh> For(BodyShape shape)
    {
        // The lock is held while building, so two threads asking for a new shape cannot both build
        // it. If Build throws, nothing is stored and the next call tries again.
        lock (Gate)
        {
            if (Cache.TryGetValue(shape.name, out var made)) return made;
            made = Build(shape);
            Cache[shape.name] = made;
            return made;
        }
    }

    /// <summary>
    /// Position, scale and optional Euler degrees of one solid. Callers pass full widths, not
    /// radii, which is why the limb radii are doubled below.
    /// </summary>
    static Matrix4x4 P(float x, float y, float z, float sx, float sy, float sz, float ex = 0f, float ey = 0f, float ez = 0f) =>
        PartMesh.Place(new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));

    static Dictionary<string, Mesh> Build(BodyShape s)
    {
        var d = new Dictionary<string, Mesh>();

        // Pelvis: a squat ball the legs tuck into.
        d[Bones.Hips] = new PartMesh()
            .Add(Shapes.Ball, P(0, -0.015f, 0, s.pelvisWidth, 0.21f, s.pelvisDepth), BodyAtlas.Hips)
            .ToMesh(s.name + " hips");

        // Torso (waist to shoulders) and neck ride the chest so the arms never part from it.
        float th = s.torsoHeight;
        // The lower ball forms the waist, narrowed by waistScale, and overlaps the pill above it
        // so the torso has no gap. The neck tube starts from the top of the torso.
        var chest = new PartMesh()
            .Add(Shapes.Pill, P(0, 0.01f, 0, s.torsoWidth, th * 0.5f, s.torsoDepth), BodyAtlas.Torso)
            .Add(Shapes.Ball, P(0, -0.17f, 0, s.torsoWidth * s.waistScale, 0.2f, s.torsoDepth * 0.95f), BodyAtlas.Torso)
            .Add(Shapes.Tube, P(0, th * 0.5f + 0.01f, 0, s.neckRadius * 2f, 0.12f, s.neckRadius * 2f), BodyPaint.Skin);
        d[Bones.Chest] = chest.ToMesh(s.name + " chest");

        // Scales the head and the positions of nose and ears, so they stay on its surface. Their
        // own sizes are fixed, so a larger head does not get larger ears.
        float hs = s.headScale;
        d[Bones.Head] = new PartMesh()
            .Add(Shapes.HeadBall, P(0, 0.15f * hs, 0, 0.34f * hs, 0.33f * hs, 0.32f * hs), BodyAtlas.Head)
            .Add(Shapes.Ball, P(0, 0.115f * hs, 0.158f * hs, 0.04f, 0.035f, 0.035f), BodyPaint.SkinShade)
            .Add(Shapes.Ball, P(-0.165f * hs, 0.13f * hs, -0.005f, 0.04f, 0.07f, 0.05f), BodyPaint.Skin)
            .Add(Shapes.Ball, P(0.165f * hs, 0.13f * hs, -0.005f, 0.04f, 0.07f, 0.05f), BodyPaint.Skin)
            .ToMesh(s.name + " head");

        float ar = s.armRadius * 2f;
        // Left and right get the same geometry without mirroring. That works because the parts are
        // centred on X and the thumb points forward along Z.
        foreach (var (upper, lower) in new[] { (Bones.UpperArmL, Bones.LowerArmL), (Bones.UpperArmR, Bones.LowerArmR) })
        {
            // The ball at the shoulder is 1.45 times the arm's width, so it covers the joint while
            // the arm turns.
            d[upper] = new PartMesh()
                .Add(Shapes.Ball, P(0, -0.01f, 0, ar * 1.45f, ar * 1.45f, ar * 1.4f), BodyAtlas.UpperArm)
                .Add(Shapes.Pill, P(0, -Bones.UpperArmLength * 0.5f, 0, ar, Bones.UpperArmLength * 0.5f + 0.02f, ar), BodyAtlas.UpperArm)
                .ToMesh(s.name + " " + upper);
            // The ball at the origin fills the elbow when it bends. The hand belongs to this mesh
            // too, as there is no wrist bone; its smaller second ball is tilted by 30 degrees.
            d[lower] = new PartMesh()
                .Add(Shapes.Ball, P(0, 0, 0, ar * 1.02f, ar * 1.02f, ar * 1.02f), BodyAtlas.LowerArm)
                .Add(Shapes.Pill, P(0, -Bones.LowerArmLength * 0.45f, 0, ar * 0.92f, Bones.LowerArmLength * 0.5f, ar * 0.92f), BodyAtlas.LowerArm)
                .Add(Shapes.Ball, P(0, -Bones.LowerArmLength - 0.02f, 0.005f, ar * 1.35f, ar * 1.6f, ar * 1.05f), BodyAtlas.Hand)
                .Add(Shapes.Ball, P(0, -Bones.LowerArmLength + 0.01f, 0.045f, ar * 0.55f, ar * 0.75f, ar * 0.55f, 30f), BodyAtlas.Hand)
                .ToMesh(s.name + " " + lower);
        }

        float lr = s.legRadius * 2f, sr = s.shinRadius * 2f;
        foreach (var (upper, lower, foot) in new[] { (Bones.UpperLegL, Bones.LowerLegL, Bones.FootL), (Bones.UpperLegR, Bones.LowerLegR, Bones.FootR) })
        {
            d[upper] = new PartMesh()
                .Add(Shapes.Pill, P(0, -Bones.UpperLegLength * 0.48f, 0, lr, Bones.UpperLegLength * 0.55f, lr), BodyAtlas.UpperLeg)
                .ToMesh(s.name + " " + upper);
            // The knee ball is a little wider than the shin and sits on the joint, closing the gap
            // behind a bent knee.
            d[lower] = new PartMesh()
                .Add(Shapes.Ball, P(0, 0.0f, 0, sr * 1.12f, sr * 1.12f, sr * 1.12f), BodyAtlas.LowerLeg)
                .Add(Shapes.Pill, P(0, -Bones.LowerLegLength * 0.47f, 0, sr, Bones.LowerLegLength * 0.55f, sr), BodyAtlas.LowerLeg)
                .ToMesh(s.name + " " + lower);
            // Shifted forward from the ankle so the toes reach further than the heel. The flat
            // sole takes a palette colour instead of the foot region.
            d[foot] = new PartMesh()
                .Add(Shapes.Ball, P(0, 0.005f, 0.045f, sr * 1.15f, 0.085f, 0.2f), BodyAtlas.Foot)
                .Add(Shapes.Cube, P(0, -0.03f, 0.045f, sr * 1.1f, 0.025f, 0.19f), BodyPaint.Sole)
                .ToMesh(s.name + " " + foot);
        }
        // There is no entry for the spine, so callers must look bones up with TryGetValue.
        return d;
    }
}
