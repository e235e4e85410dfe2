/*
 * Builds the static scenery meshes for the finishing scenes out of coloured boxes, cylinders,
 * cones and spheres. Each property passes ModelCache a key and a build function, which fills a
 * fresh ModelKit and turns it into a single named mesh. Positions are the centres of the parts and
 * sizes are full extents, so a part rests on a surface when its centre is half its height above
 * it. Thin layers are raised by a few hundredths to keep them from sharing a plane with what they
 * lie on. Colours such as Steel, Gold and Leaf come through the static import of TrackArt.
 */
using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>
/// The prepared scenes' sets, each around its own origin where the character stands (facing −X in the poor and
/// rich scenes): a poor street corner, a decent flat seen from above, a rich villa's terrace, the billionaire's
/// helipad island and a sea of clouds.
/// </summary>
public static class DioramaModels
{
    static readonly Color Asphalt = new(0.33f, 0.33f, 0.37f);
    static readonly Color Kerb = new(0.72f, 0.72f, 0.70f);
    static readonly Color Paving = new(0.62f, 0.60f, 0.58f);
    static readonly Color Brick = new(0.70f, 0.36f, 0.26f);
    static readonly Color BrickDark = new(0.55f, 0.26f, 0.20f);
    static readonly Color Cardboard = new(0.78f, 0.60f, 0.38f);
    static readonly Color Grass = new(0.45f, 0.78f, 0.36f);
    static readonly Color Plaster = new(1f, 0.97f, 0.90f);
    static readonly Color Roof = new(0.85f, 0.40f, 0.30f);
    static readonly Color Pool = new(0.30f, 0.78f, 0.95f);
    static readonly Color Sand = new(0.96f, 0.88f, 0.62f);
    static readonly Color Sea = new(0.20f, 0.55f, 0.85f);
    static readonly Color WindowBlue = new(0.55f, 0.82f, 1f);
    static readonly Color Cloud = new(1f, 1f, 1f);
    static readonly Color Rose = new(1f, 0.40f, 0.55f);

    /// <summary>A grey street corner: cracked pavement, a brick wall with graffiti, a cardboard box bed, bins, a lamp.</summary>
    public static Mesh StreetCorner => ModelCache.Get("diorama-poor", () =>
    {
        var k = new ModelKit();
        // Centred at -0.5 and 1 high, so the pavement's top is at y 0, the level the character's
        // feet need. It ends at x -20, where the kerb begins.
        k.Box(new Vector3(0, -0.5f, 0), new Vector3(40f, 1f, 50f), Paving);
        // Each joint strip is 0.02 high and rises from y 0, enough to show over the paving without
        // flickering against it.
        for (float x = -18f; x < 20f; x += 4f) k.Box(new Vector3(x, 0.01f, 0), new Vector3(0.15f, 0.02f, 50f), new Color(0.5f, 0.5f, 0.5f));
        // The kerb's top is at -0.2 and the road's at -1, so the ground steps down twice on the
        // way out to -X.
        k.Box(new Vector3(-21f, -0.8f, 0), new Vector3(2f, 1.2f, 50f), Kerb);
        k.Box(new Vector3(-40f, -1.5f, 0), new Vector3(36f, 1f, 80f), Asphalt);
        // The dashes are 5 long on a pitch of 10, which leaves equal gaps. They span -0.99 to
        // -0.97, just clear of the asphalt at -1.
        for (float z = -30f; z < 30f; z += 10f) k.Box(new Vector3(-32f, -0.98f, z), new Vector3(0.6f, 0.02f, 5f), White);
        // The wall behind, brick by brick, with a torn poster and a spray-painted dollar sign.
        k.Box(new Vector3(9f, 9f, 0), new Vector3(2f, 20f, 50f), Brick);
        // Bricks are 1 by 2.8 on a pitch of 1.2 by 3, leaving joints of 0.2 where the wall shows
        // through. Every other row starts 1.5, half a pitch, further on: y 0.6 gives remainder 0.6
        // and no shift, y 1.8 gives 1.8 and is shifted. The shade follows the truncated sum of y
        // and z; as z moves by 3, the remainder holds along a row on either side of zero. In the
        // first row bricks from z 0 up give 0, 3, 6 and are dark, while those below give -2 and
        // stay plain.
        for (float y = 0.6f; y < 19f; y += 1.2f)
            for (float z = -24f + (y % 2.4f < 1.2f ? 0f : 1.5f); z < 24f; z += 3f)
                k.Box(new Vector3(7.95f, y, z), new Vector3(0.1f, 1f, 2.8f), (int)(y + z) % 3 == 0 ? BrickDark : Brick);
        // The bricks' faces are at x 7.9 and the poster fills 7.8 to 7.9, so it lies on them. The
        // red band reaches 7.77 to stay in front of the paper.
        k.Box(new Vector3(7.85f, 8f, -8f), new Vector3(0.1f, 5f, 4f), new Color(0.95f, 0.9f, 0.6f), new Vector3(0, 0, 0));
        k.Box(new Vector3(7.82f, 8.6f, -8f), new Vector3(0.1f, 1.4f, 3.2f), TrapRed);
        // A sprayed dollar sign: an S of three strokes and two hooks, crossed by a bar.
        foreach (float y in new[] { 6f, 8f, 10f }) k.Box(new Vector3(7.8f, y, 7f), new Vector3(0.2f, 0.5f, 3f), BillGreen);
        // The upper hook joins the top two strokes at their +Z end and the lower one joins the
        // bottom two at the -Z end. Swapping the two would mirror the S.
        k.Box(new Vector3(7.8f, 9f, 8.25f), new Vector3(0.2f, 2.2f, 0.5f), BillGreen);
        k.Box(new Vector3(7.8f, 7f, 5.75f), new Vector3(0.2f, 2.2f, 0.5f), BillGreen);
        // Stands 0.05 in front of the strokes and runs from y 5 to 11, so it sticks out 0.75
        // beyond the S at both ends.
        k.Box(new Vector3(7.75f, 8f, 7f), new Vector3(0.2f, 6f, 0.5f), BillGreen);
        // Cardboard bed and a tin cup for coins.
        k.Box(new Vector3(3f, 0.1f, 3f), new Vector3(6f, 0.2f, 8f), Cardboard, new Vector3(0, 8f, 0));
        k.Box(new Vector3(5.5f, 1.6f, 9.5f), new Vector3(4f, 3.2f, 4f), Cardboard, new Vector3(0, -12f, 0));
        // The lid starts at y 3.2, exactly the box's top, and must keep the same -12 turn or its
        // overhang becomes uneven.
        k.Box(new Vector3(5.5f, 3.25f, 9.5f), new Vector3(4.2f, 0.1f, 4.2f), new Color(0.66f, 0.48f, 0.28f), new Vector3(0, -12f, 0));
        k.Cylinder(new Vector3(-2.6f, 0.5f, -1.5f), new Vector3(1.1f, 1f, 1.1f), Steel);
        k.Sphere(new Vector3(-2.6f, 1.0f, -1.5f), new Vector3(0.4f, 0.2f, 0.4f), Gold);
        // Bins, a bag of rubbish, a puddle, a flickering lamp.
        k.Cylinder(new Vector3(5f, 2.2f, -10f), new Vector3(3.4f, 4.4f, 3.4f), SteelDark);
        k.Cylinder(new Vector3(5f, 4.5f, -10f), new Vector3(3.8f, 0.4f, 3.8f), Steel);
        k.Cylinder(new Vector3(5f, 2.2f, -14f), new Vector3(3.4f, 4.4f, 3.4f), new Color(0.25f, 0.45f, 0.30f));
        k.Sphere(new Vector3(2.5f, 1.1f, -12.5f), new Vector3(2.6f, 2.2f, 2.4f), Ink);
        // The puddle's top is at 0.04, above the paving joints at 0.02 that run beneath it, so
        // they don't show through the water.
        k.Cylinder(new Vector3(-7f, 0.02f, 4f), new Vector3(6f, 0.04f, 3.5f), new Color(0.45f, 0.55f, 0.68f));
        k.Cylinder(new Vector3(-17f, 8f, -14f), new Vector3(0.6f, 16f, 0.6f), SteelDark, default, coarse: true);
        k.Box(new Vector3(-15.8f, 16f, -14f), new Vector3(2.8f, 0.5f, 0.7f), SteelDark);
        k.Box(new Vector3(-14.8f, 15.6f, -14f), new Vector3(1.4f, 0.6f, 1.2f), new Color(1f, 0.9f, 0.55f));
        k.Box(new Vector3(-14f, 1.2f, 14f), new Vector3(1.2f, 2.4f, 1.2f), Hazard);
        k.Cone(new Vector3(-12f, 1.1f, 14f), new Vector3(1.6f, 2.2f, 1.6f), new Color(1f, 0.5f, 0.1f));
        return k.Build("Street Corner");
    });

    /// <summary>A decent flat from above: a tidy block with balconies, a roof terrace with plants and a parked car.</summary>
    public static Mesh Flat => ModelCache.Get("diorama-decent", () =>
    {
        var k = new ModelKit();
        // The roof lies 12 below the model's origin, and heights in this set are written relative
        // to this constant. Changing it moves block, terrace and street together.
        const float roof = -12f;
        k.Box(new Vector3(0, roof - 30f, 0), new Vector3(30f, 60f, 30f), Plaster);
        // Seven floors, from y -68 up to -20. The next would start at -12, level with the roof,
        // and the bound of roof - 2 stops it. Each floor has four windows per face, at t -10,
        // -3.4, 3.2 and 9.8.
        for (float y = roof - 56f; y < roof - 2f; y += 8f)
            foreach (float s in new[] { -1f, 1f })
                for (float t = -10f; t <= 10f; t += 6.6f)
                {
                    k.Box(new Vector3(t, y + 3f, s * 15.05f), new Vector3(3.6f, 4f, 0.2f), WindowBlue);
                    k.Box(new Vector3(s * 15.05f, y + 3f, t), new Vector3(0.2f, 4f, 3.6f), WindowBlue);
                    // Balconies are added on the two Z faces only. The slab spans z 15 to 17.4 and
                    // the railing starts at the slab's top, y + 1, along its outer edge.
                    k.Box(new Vector3(t, y + 0.8f, s * 16.2f), new Vector3(5f, 0.4f, 2.4f), White);
                    k.Box(new Vector3(t, y + 1.8f, s * 17.3f), new Vector3(5f, 1.6f, 0.2f), new Color(0.35f, 0.55f, 0.85f));
                }
        k.Box(new Vector3(0, roof + 0.3f, 0), new Vector3(31f, 0.6f, 31f), new Color(0.75f, 0.72f, 0.68f));
        k.Box(new Vector3(0, roof + 0.62f, 0), new Vector3(24f, 0.05f, 24f), new Color(0.80f, 0.62f, 0.42f));
        // A step of 29 gives just two passes, -14.5 and 14.5. Each lays one parapet along Z and
        // one along X, which closes the square.
        for (float t = -14.5f; t <= 14.5f; t += 29f)
        {
            k.Box(new Vector3(t, roof + 1.8f, 0), new Vector3(0.4f, 2.4f, 31f), White);
            k.Box(new Vector3(0, roof + 1.8f, t), new Vector3(31f, 2.4f, 0.4f), White);
        }
        // Roof terrace: a sofa, a parasol, pot plants, a barbecue.
        k.Box(new Vector3(4f, roof + 1.6f, -6f), new Vector3(8f, 2f, 3f), new Color(0.35f, 0.55f, 0.85f));
        k.Box(new Vector3(4f, roof + 3f, -7.3f), new Vector3(8f, 2.6f, 0.8f), new Color(0.30f, 0.48f, 0.78f));
        k.Cylinder(new Vector3(8f, roof + 4f, -8f), new Vector3(0.3f, 7f, 0.3f), White, default, coarse: true);
        k.Cone(new Vector3(8f, roof + 7.6f, -8f), new Vector3(9f, 2f, 9f), new Color(1f, 0.55f, 0.35f));
        k.Cylinder(new Vector3(8f, roof + 1.8f, -8f), new Vector3(4f, 0.3f, 4f), White);
        foreach (var (x, z) in new[] { (-12f, -12f), (12f, -12f), (12f, 12f), (-12f, 12f) })
        {
            k.Cylinder(new Vector3(x, roof + 1.6f, z), new Vector3(2.2f, 2f, 2.2f), new Color(0.75f, 0.42f, 0.28f));
            k.Sphere(new Vector3(x, roof + 3.6f, z), new Vector3(3.4f, 3f, 3.4f), Leaf);
        }
        // The street below with a neat little car and trees.
        k.Box(new Vector3(0, roof - 60.5f, 0), new Vector3(140f, 1f, 140f), Grass);
        k.Box(new Vector3(0, roof - 59.9f, 26f), new Vector3(140f, 0.2f, 12f), new Color(0.35f, 0.35f, 0.38f));
        // The road rises 0.2 above the grass, and the car body's underside is at that height, roof
        // - 59.8.
        k.Box(new Vector3(10f, roof - 58.5f, 26f), new Vector3(8f, 2.6f, 4f), new Color(0.3f, 0.7f, 0.9f));
        k.Box(new Vector3(10f, roof - 56.5f, 26f), new Vector3(4.5f, 1.8f, 3.6f), WindowBlue);
        for (float x = -60f; x <= 60f; x += 20f)
        {
            k.Cylinder(new Vector3(x, roof - 57f, 36f), new Vector3(1f, 6f, 1f), Trunk, default, coarse: true);
            k.Sphere(new Vector3(x, roof - 52f, 36f), new Vector3(7f, 6f, 7f), Leaf);
            // The x values are multiples of 20, so the remainder test picks every second house:
            // -40, 0 and 40 get the warm colour, -60, -20, 20 and 60 the cool one. Houses are 16
            // wide on a pitch of 20, leaving gaps of 4.
            k.Box(new Vector3(x + 8f, roof - 50f, -40f), new Vector3(16f, 20f, 16f), x % 40 == 0 ? new Color(0.95f, 0.80f, 0.60f) : new Color(0.80f, 0.88f, 0.95f));
        }
        return k.Build("Flat");
    });

    /// <summary>A rich villa's terrace: lawn, a blue pool with a lounger, palms, a white villa behind and a red sports car.</summary>
    public static Mesh Villa => ModelCache.Get("diorama-rich", () =>
    {
        var k = new ModelKit();
        k.Box(new Vector3(0, -0.5f, 0), new Vector3(90f, 1f, 90f), Grass);
        // A striped lawn, mown both ways.
        for (float x = -44f; x < 45f; x += 8f) k.Box(new Vector3(x + 2f, 0.01f, 0), new Vector3(4f, 0.02f, 90f), new Color(0.38f, 0.70f, 0.30f));
        k.Box(new Vector3(4f, 0.05f, 0), new Vector3(16f, 0.1f, 30f), new Color(0.95f, 0.92f, 0.86f));
        // A gold fountain on the terrace and a row of flower beds along the villa.
        k.Cylinder(new Vector3(-4f, 0.5f, -6f), new Vector3(6f, 1f, 6f), White);
        // The water begins at the basin's top, y 1, and is 1 narrower across, so a white rim of
        // 0.5 stays visible around it.
        k.Cylinder(new Vector3(-4f, 1.05f, -6f), new Vector3(5f, 0.1f, 5f), Pool);
        k.Cylinder(new Vector3(-4f, 2.5f, -6f), new Vector3(0.8f, 3f, 0.8f), Gold);
        k.Sphere(new Vector3(-4f, 4.4f, -6f), new Vector3(2.2f, 1.2f, 2.2f), Gold);
        k.Sphere(new Vector3(-4f, 5.4f, -6f), new Vector3(1f, 1f, 1f), GoldDark);
        for (float z = -20f; z <= 20f; z += 4f)
        {
            k.Box(new Vector3(14.6f, 0.4f, z), new Vector3(2f, 0.8f, 3.4f), WoodDark);
            // Bit 4 of z flips with each step of 4, so the two flower colours alternate. It works
            // below zero as well: -16 has the bit clear and gets Rose, -20 and -12 have it set and
            // get Hazard.
            k.Sphere(new Vector3(14.6f, 1.2f, z), new Vector3(1.2f, 1f, 1.2f), ((int)z & 4) == 0 ? Rose : Hazard);
        }
        // Pool with tiles and a diving board.
        k.Box(new Vector3(-10f, 0.1f, -16f), new Vector3(18f, 0.2f, 12f), White);
        // The water tops out at 0.22, just over the white slab at 0.2, since it would be hidden
        // inside the slab if lower. The slab shows as a border 1 wide.
        k.Box(new Vector3(-10f, 0.16f, -16f), new Vector3(16f, 0.12f, 10f), Pool);
        // Reaches from x 0.5 to -3.5, and the water ends at -2, so the board overhangs the pool by
        // 1.5.
        k.Box(new Vector3(-1.5f, 0.6f, -16f), new Vector3(4f, 0.3f, 1.4f), White);
        k.Box(new Vector3(-14f, 0.7f, -24f), new Vector3(6f, 0.8f, 2.2f), White, new Vector3(0, 0, 0));
        // The villa: white blocks, glass fronts, a flat gold-trimmed roof.
        k.Box(new Vector3(26f, 8f, 0), new Vector3(20f, 16f, 44f), Plaster);
        // The upper block's front is at x 13 and the lower one's at 16, so it juts out by 3. The
        // two columns at x 15 stand beneath that overhang, one at either end of the glass front.
        k.Box(new Vector3(20f, 18f, 6f), new Vector3(14f, 6f, 26f), White);
        k.Box(new Vector3(15.9f, 6f, -6f), new Vector3(0.2f, 10f, 22f), WindowBlue);
        // Five bars, at z -16 to 4. They reach x 15.65 while the glass ends at 15.8, so they stand
        // in front of it.
        for (float z = -16f; z <= 4.1f; z += 5f) k.Box(new Vector3(15.8f, 6f, z), new Vector3(0.3f, 10.4f, 0.5f), Gold);
        foreach (float z in new[] { -19f, 7f }) k.Cylinder(new Vector3(15f, 8f, z), new Vector3(1.4f, 16f, 1.4f), White);
        k.Box(new Vector3(12.9f, 18f, 6f), new Vector3(0.2f, 4.6f, 22f), WindowBlue);
        k.Box(new Vector3(26f, 16.3f, 0), new Vector3(20.6f, 0.6f, 44.6f), Gold);
        k.Box(new Vector3(20f, 21.3f, 6f), new Vector3(14.6f, 0.6f, 26.6f), Gold);
        k.Box(new Vector3(15.9f, 5f, 14f), new Vector3(0.3f, 9f, 5f), WoodDark);
        // Palms and hedges.
        foreach (var (x, z) in new[] { (12f, -22f), (-18f, -26f), (10f, 26f), (-26f, 18f) })
        {
            // Segments are 3.2 high on a pitch of 3, so the overlap of 0.2 hides the joints. Each
            // one moves 0.25 along x and loses 0.1 in width, from 1.1 down to 0.7, which bends and
            // tapers the trunk.
            for (int i = 0; i < 5; i++) k.Cylinder(new Vector3(x + i * 0.25f, 1.5f + i * 3f, z), new Vector3(1.1f - i * 0.1f, 3.2f, 1.1f - i * 0.1f), Trunk, new Vector3(0, 0, -4f), coarse: true);
            for (int i = 0; i < 6; i++)
            {
                float a = i * 60f;
                k.Box(new Vector3(x + 1.2f, 16f, z), new Vector3(8f, 0.4f, 2f), Leaf, new Vector3(0, a, -20f));
            }
        }
        // The spheres are 5 across on a pitch of 5, so neighbours just touch and read as one
        // continuous hedge.
        for (float z = -40f; z <= 40f; z += 5f) k.Sphere(new Vector3(-40f, 1.2f, z), new Vector3(5f, 3f, 5f), new Color(0.30f, 0.62f, 0.28f));
        // The sports car on the drive.
        k.Box(new Vector3(2f, 1.2f, 14f), new Vector3(11f, 1.8f, 5f), TrapRed);
        k.Box(new Vector3(3f, 2.6f, 14f), new Vector3(5f, 1.2f, 4.4f), Ink);
        k.Box(new Vector3(-3.6f, 1.6f, 14f), new Vector3(0.3f, 0.6f, 4.6f), Gold);
        // A quarter turn about X lays each wheel's axis along Z, across the car. The radius of 0.9
        // equals the centre's height, so the tyres meet y 0.
        foreach (var (x, z) in new[] { (-1.5f, 11.6f), (-1.5f, 16.4f), (5.5f, 11.6f), (5.5f, 16.4f) })
            k.Cylinder(new Vector3(x, 0.9f, z), new Vector3(1.8f, 0.7f, 1.8f), Ink, new Vector3(90, 0, 0));
        return k.Build("Villa");
    });

    /// <summary>The billionaire's island helipad: a gold pad on a rock, sand, palms and the sea all round.</summary>
    public static Mesh Helipad => ModelCache.Get("diorama-helipad", () =>
    {
        var k = new ModelKit();
        // The sea's surface is at -5.5 and the island's cylinder goes down to -6, so its foot is
        // under water and no gap shows at the shore.
        k.Box(new Vector3(0, -6f, 0), new Vector3(600f, 1f, 600f), Sea);
        k.Cylinder(new Vector3(0, -3f, 0), new Vector3(90f, 6f, 90f), Sand);
        k.Cylinder(new Vector3(0, -0.5f, 0), new Vector3(50f, 1f, 50f), SteelDark);
        k.Cylinder(new Vector3(0, 0.05f, 0), new Vector3(46f, 0.1f, 46f), Gold);
        k.Box(new Vector3(0, 0.12f, 0), new Vector3(4f, 0.05f, 22f), White);
        k.Box(new Vector3(-7f, 0.12f, 0), new Vector3(4f, 0.05f, 22f), White);
        // The crossbar runs from x -7.5 to 0.5 and so ends inside both uprights, which leaves no
        // seam in the H. Its markings start just under the gold surface at 0.1 and end above it.
        k.Box(new Vector3(-3.5f, 0.12f, 0), new Vector3(8f, 0.05f, 4f), White);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen lamps stand 22.5 degrees apart at radius 24, on the steel ring left between
            // the gold disc's edge at 23 and the pad's at 25. An even count is needed for the two
            // colours to alternate where the circle closes.
            float a = i * MathF.Tau / 16f;
            k.Sphere(new Vector3(MathF.Cos(a) * 24f, 0.5f, MathF.Sin(a) * 24f), new Vector3(0.9f, 0.9f, 0.9f), i % 2 == 0 ? White : TrapRed);
        }
        foreach (var (x, z) in new[] { (30f, 20f), (-32f, 14f), (-34f, -26f), (38f, -8f) })
        {
            // These trunks are straight, unlike the villa's. The four palms stand about 35 to 43
            // from the centre, on the sand between the pad's edge at 25 and the shore at 45.
            for (int i = 0; i < 5; i++) k.Cylinder(new Vector3(x, i * 3f + 1.5f, z), new Vector3(1.2f, 3.2f, 1.2f), Trunk, default, coarse: true);
            for (int i = 0; i < 6; i++) k.Box(new Vector3(x + 1f, 15f, z), new Vector3(9f, 0.4f, 2f), Leaf, new Vector3(0, i * 60f, -20f));
        }
        return k.Build("Helipad");
    });

    /// <summary>A sea of soft clouds far below a flight.</summary>
    public static Mesh CloudsBelow => ModelCache.Get("diorama-clouds", () =>
    {
        var k = new ModelKit();
        // The fixed seed gives the same sky on each build. The values are drawn in the order x, z,
        // size, height, so an extra draw anywhere in the loop changes the clouds after it.
        var rng = new Random(7);
        for (int i = 0; i < 70; i++)
        {
            float x = (float)(rng.NextDouble() * 400 - 200), z = (float)(rng.NextDouble() * 400 - 200);
            float s = 14f + (float)rng.NextDouble() * 22f;
            // Size runs from 14 to 36, so a cloud is up to about 58 wide but only 18 high. Centres
            // are 0 to 4 above the origin, so this mesh has to be placed well below the flight.
            k.Sphere(new Vector3(x, (float)rng.NextDouble() * 4f, z), new Vector3(s * 1.6f, s * 0.5f, s), Cloud);
        }
        return k.BuildSmooth("Clouds");
    });
}
