/*
 * Builds the meshes of the finishing scenes' vehicles and the rocket's launch pad from simple
 * solids. Each property gives ModelCache its own key and a function that fills a ModelKit and
 * returns one mesh, so wheels, propellers and lamps are fixed parts of their model and can't move
 * by themselves. Origins differ: the rocket and the cart have theirs at the bottom, the jet and
 * the saucer at the middle of the body, and the airship between envelope and gondola. Code that
 * places a model on the ground has to allow for that.
 */
using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>
/// The finishing scenes' vehicles: the gold airship of the luxury ending (hovering 18.4 above the ground it
/// stands over), the private jet, the rocket and the saucer that circles it, and the road ride's cart.
/// +X is forward, +Y up; the rocket flies along +Y.
/// </summary>
public static class EndgameModels
{
    static readonly Color Cream = new(1f, 0.96f, 0.86f);
    static readonly Color Navy = new(0.12f, 0.18f, 0.36f);
    static readonly Color Window = new(0.45f, 0.80f, 1f);
    static readonly Color Rose = new(1f, 0.36f, 0.52f);
    static readonly Color Lime = new(0.55f, 1f, 0.45f);

    /// <summary>
    /// Distance from the airship's origin down to the ground. The ladder's length is computed from
    /// it, so a scene that places the ship at this height gets a ladder that fits.
    /// </summary>
    public const float AirshipHover = 18.4f;

    /// <summary>The luxury ending's craft: a gold money airship with a cream gondola and a rope ladder to the ground.</summary>
    public static Mesh Airship => ModelCache.Get("airship", () =>
    {
        var k = new ModelKit();
        // Envelope: a long gold ellipsoid banded in dark gold, with a dollar sign on each flank.
        k.Sphere(new Vector3(0, 6f, 0), new Vector3(42f, 15f, 15f), Gold);
        // The cylinders are turned to lie along X. The middle band is 15.2 across and the outer
        // two 13.4, following the envelope as it narrows towards its ends.
        for (int i = -1; i <= 1; i++)
            k.Cylinder(new Vector3(i * 9f, 6f, 0), new Vector3(15.2f - MathF.Abs(i) * 1.8f, 1f, 15.2f - MathF.Abs(i) * 1.8f), GoldDark, new Vector3(0, 0, 90));
        foreach (float s in new[] { -1f, 1f })
        {
            k.Box(new Vector3(2f, 8.5f, s * 7.4f), new Vector3(1.2f, 5.5f, 0.4f), BillGreen);
            k.Box(new Vector3(2f, 10.7f, s * 7.3f), new Vector3(3.6f, 1.1f, 0.4f), BillGreen);
            k.Box(new Vector3(2f, 8.5f, s * 7.35f), new Vector3(3.6f, 1.1f, 0.4f), BillGreen);
            k.Box(new Vector3(2f, 6.3f, s * 7.3f), new Vector3(3.6f, 1.1f, 0.4f), BillGreen);
            k.Box(new Vector3(0.6f, 9.6f, s * 7.3f), new Vector3(0.9f, 1.6f, 0.4f), BillGreen);
            k.Box(new Vector3(3.4f, 7.4f, s * 7.3f), new Vector3(0.9f, 1.6f, 0.4f), BillGreen);
            // Tail fins.
            k.Box(new Vector3(-19f, 6f, s * 5.5f), new Vector3(6f, 0.6f, 5f), Rose, new Vector3(0, s * 20f, 0));
        }
        k.Box(new Vector3(-19f, 10.5f, 0), new Vector3(6f, 6f, 0.6f), Rose);
        k.Box(new Vector3(-19f, 1.5f, 0), new Vector3(6f, 5f, 0.6f), Rose);
        // Gondola: cream cabin with round windows, a gold roof and a rope ladder to the ground.
        k.Bar(new Vector3(-5f, 0f, 2f), new Vector3(-4f, -5.5f, 2f), 0.3f, Ink);
        // The four struts start inside the envelope, whose lowest point is -1.5, and end at -5.5
        // inside the gondola's roof, so neither end is seen.
        k.Bar(new Vector3(5f, 0f, 2f), new Vector3(4f, -5.5f, 2f), 0.3f, Ink);
        k.Bar(new Vector3(-5f, 0f, -2f), new Vector3(-4f, -5.5f, -2f), 0.3f, Ink);
        k.Bar(new Vector3(5f, 0f, -2f), new Vector3(4f, -5.5f, -2f), 0.3f, Ink);
        k.Box(new Vector3(0, -8f, 0), new Vector3(12f, 5f, 6f), Cream);
        k.Box(new Vector3(0, -5.3f, 0), new Vector3(12.6f, 0.6f, 6.6f), Gold);
        k.Box(new Vector3(0, -10.7f, 0), new Vector3(12.6f, 0.6f, 6.6f), GoldDark);
        // Five windows a side, centred on the cabin. The discs reach z 3.08 and the wall is at 3,
        // so only a thin edge stands out.
        for (int i = -2; i <= 2; i++)
            foreach (float s in new[] { -1f, 1f })
                k.Cylinder(new Vector3(i * 2.3f, -7.8f, s * 3.02f), new Vector3(1.3f, 0.12f, 1.3f), Window, new Vector3(90, 0, 0));
        // The turn of -90 about Z points the cone's tip along +X, forward. Its base at x 5.8 is
        // sunk into the cabin front at 6.
        k.Cone(new Vector3(7f, -8f, 0), new Vector3(2.4f, 2.4f, 2.4f), GoldDark, new Vector3(0, 0, -90));
        for (int s = -1; s <= 1; s += 2)
        {
            // Rails start inside the gondola's floor and stop 0.2 above the ground, at -18.2.
            k.Bar(new Vector3(3f, -10.8f, s * 1f), new Vector3(3f, -AirshipHover + 0.2f, s * 1f), 0.18f, Wood);
            // Rungs go from -12 down to -17.6; the next, at -19, would be below the ground and the
            // loop's bound excludes it.
            for (float y = -12f; y > -AirshipHover; y -= 1.4f) k.Bar(new Vector3(3f, y, -1f), new Vector3(3f, y, 1f), 0.16f, WoodDark);
        }
        // Propellers on the gondola's tail.
        k.Box(new Vector3(-6.6f, -8f, 0), new Vector3(0.4f, 0.4f, 9f), SteelDark);
        foreach (float s in new[] { -1f, 1f })
        {
            k.Sphere(new Vector3(-7f, -8f, s * 4.5f), new Vector3(1.2f, 1.2f, 1.2f), Gold);
            k.Box(new Vector3(-7.7f, -8f, s * 4.5f), new Vector3(0.2f, 4.6f, 0.6f), White);
        }
        return k.BuildSmooth("Airship");
    });

    /// <summary>The private jet: white with a gold cheat line, swept wings and a T-tail.</summary>
    public static Mesh Jet => ModelCache.Get("jet", () =>
    {
        var k = new ModelKit();
        // The fuselage covers x -15 to 15. The nose is a sphere centred on its front end, so half
        // of it is buried and the join is smooth; the tail cone also starts inside, at -14.
        k.Cylinder(new Vector3(0, 0, 0), new Vector3(4.4f, 30f, 4.4f), White, new Vector3(0, 0, 90));
        k.Sphere(new Vector3(15f, 0, 0), new Vector3(8f, 4.4f, 4.4f), White);
        k.Cone(new Vector3(-17.5f, 0.6f, 0), new Vector3(3.6f, 7f, 3.6f), White, new Vector3(0, 0, 90));
        // A single box right through the fuselage draws the line on both sides: at 4.5 it is
        // slightly deeper than the body's 4.4.
        k.Box(new Vector3(0, -0.6f, 0), new Vector3(30f, 0.5f, 4.5f), Gold);
        k.Box(new Vector3(17.6f, 0.9f, 0), new Vector3(2f, 1.2f, 3.2f), Navy, new Vector3(0, 0, -25));
        for (int i = 0; i < 8; i++)
            foreach (float s in new[] { -1f, 1f })
                k.Box(new Vector3(10f - i * 2.6f, 0.6f, s * 2.15f), new Vector3(1.1f, 0.9f, 0.2f), Window);
        foreach (float s in new[] { -1f, 1f })
        {
            // Swept back: the wing's tip sits behind its root.
            k.Box(new Vector3(0f, -1.2f, s * 9f), new Vector3(6f, 0.5f, 14f), White, new Vector3(0, -s * 28f, 0));
            // The winglet takes the wing's own turn. A wing 14 long, centred at z 9 and turned by
            // 28 degrees, has its tip near x -3.3, z 15.2, which is where this sits; a new sweep
            // or length means working these numbers out again.
            k.Box(new Vector3(-3.3f, -0.2f, s * 15.3f), new Vector3(2.6f, 2.4f, 0.4f), Gold, new Vector3(0, -s * 28f, 0));
            k.Box(new Vector3(-0.2f, -1.5f, s * 9f), new Vector3(1f, 0.2f, 13f), Gold, new Vector3(0, -s * 28f, 0));
            k.Cylinder(new Vector3(-10f, 1.8f, s * 3.3f), new Vector3(2.2f, 5f, 2.2f), SteelDark, new Vector3(0, 0, 90));
            // The dark intake pokes 0.25 out of the engine's front at x -7.5 and is narrower, so
            // the casing shows as a ring around it.
            k.Cylinder(new Vector3(-7.4f, 1.8f, s * 3.3f), new Vector3(1.6f, 0.3f, 1.6f), Ink, new Vector3(0, 0, 90));
            k.Box(new Vector3(-20f, 6.8f, s * 3.2f), new Vector3(3f, 0.4f, 6f), White, new Vector3(0, -s * 20f, 0));
        }
        k.Box(new Vector3(-18f, 3.8f, 0), new Vector3(4.4f, 6.5f, 0.5f), White, new Vector3(0, 0, -28));
        k.Box(new Vector3(-18.6f, 4.6f, 0), new Vector3(2.8f, 1.3f, 0.56f), Gold, new Vector3(0, 0, -28));
        // Landing gear.
        foreach (var (x, z) in new[] { (11f, 0f), (-2f, 2.2f), (-2f, -2.2f) })
        {
            // The wheels below have their centres at -3.6 and a radius of 0.6, so they touch the
            // ground at -4.2. The jet stands on a surface when its origin is 4.2 above it.
            k.Bar(new Vector3(x, -1.8f, z), new Vector3(x, -3.4f, z), 0.3f, Steel);
            k.Cylinder(new Vector3(x, -3.6f, z), new Vector3(1.2f, 0.5f, 1.2f), Ink, new Vector3(90, 0, 0));
        }
        return k.BuildSmooth("Jet");
    });

    /// <summary>The rocket: a red-and-white body with porthole, three fins and a steel nozzle, flying along +Y.</summary>
    public static Mesh Rocket => ModelCache.Get("rocket", () =>
    {
        var k = new ModelKit();
        k.Cylinder(new Vector3(0, 12f, 0), new Vector3(7f, 18f, 7f), White);
        // This band and the gold one are 7.1 across on a body of 7, just enough to cover it
        // without flicker.
        k.Cylinder(new Vector3(0, 6f, 0), new Vector3(7.1f, 2f, 7.1f), TrapRed);
        k.Cylinder(new Vector3(0, 17.5f, 0), new Vector3(7.1f, 1.2f, 7.1f), Gold);
        k.Cone(new Vector3(0, 24.5f, 0), new Vector3(7f, 7f, 7f), TrapRed);
        k.Sphere(new Vector3(0, 28.2f, 0), new Vector3(1f, 1f, 1f), Gold);
        // The porthole faces -X. Its glass reaches -3.8, beyond the gold rim at -3.65, and is
        // narrower, so the rim stays visible around it.
        k.Cylinder(new Vector3(-3.45f, 14f, 0), new Vector3(3f, 0.4f, 3f), Gold, new Vector3(0, 0, 90));
        k.Cylinder(new Vector3(-3.6f, 14f, 0), new Vector3(2.2f, 0.4f, 2.2f), Window, new Vector3(0, 0, 90));
        for (int i = 0; i < 3; i++)
        {
            // Fins at 60, 180 and 300 degrees. The angle is needed twice: in radians for the
            // direction, in degrees for the box's turn.
            float a = i * 120f + 60f, r = a * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(r), 0, MathF.Sin(r));
            // The turn is -a because a positive yaw swings +X towards -Z, while dir goes towards
            // +Z; with +a the fins would not point outwards. Each spans radius 3 to 6.2, so its
            // root is 0.5 inside the body.
            k.Box(new Vector3(0, 4.2f, 0) + dir * 4.6f, new Vector3(3.2f, 6f, 0.6f), TrapRed, new Vector3(0, -a, 0));
        }
        // The tip is hidden in the body, which starts at y 3, and the wide end opens at y 0. This
        // puts the model's origin at the nozzle's mouth.
        k.Cone(new Vector3(0, 1.7f, 0), new Vector3(4.6f, 3.4f, 4.6f), SteelDark);
        k.Cylinder(new Vector3(0, 0.3f, 0), new Vector3(4.8f, 0.6f, 4.8f), Steel);
        return k.BuildSmooth("Rocket");
    });

    /// <summary>The rocket's launch pad, left behind on the deck: a steel disc with a striped gantry.</summary>
    public static Mesh LaunchPad => ModelCache.Get("launch-pad", () =>
    {
        var k = new ModelKit();
        // The disc's top is at 0, level with the rocket's nozzle when both share an origin.
        k.Cylinder(new Vector3(0, -0.3f, 0), new Vector3(14f, 0.6f, 14f), SteelDark, default, coarse: true);
        k.Cylinder(new Vector3(0, 0.02f, 0), new Vector3(9f, 0.1f, 9f), Hazard, default, coarse: true);
        // Ends at 0.1, above the larger striped-colour disc at 0.07, which is left visible as a
        // ring 0.75 wide.
        k.Cylinder(new Vector3(0, 0.05f, 0), new Vector3(7.5f, 0.1f, 7.5f), Ink, default, coarse: true);
        k.Box(new Vector3(6.5f, 10f, 0), new Vector3(1f, 20f, 1f), Hazard);
        for (float y = 2f; y < 20f; y += 3f) k.Bar(new Vector3(6.5f, y, -0.5f), new Vector3(6.5f, y + 3f, 0.5f), 0.25f, Hazard);
        // The arm ends at x 3.5, exactly the radius of the rocket's body. The mast at x 6 to 7
        // also clears the fins, as none of them points along +X.
        k.Box(new Vector3(5f, 16f, 0), new Vector3(3f, 0.4f, 0.8f), Hazard);
        return k.Build("Launch Pad");
    });

    /// <summary>The saucer that circles the rocket: a silver disc with a glass dome and coloured lights.</summary>
    public static Mesh Ufo => ModelCache.Get("ufo", () =>
    {
        var k = new ModelKit();
        // Centred on the origin, so a spin about Y turns the saucer in place.
        k.Sphere(Vector3.Zero, new Vector3(12f, 2.6f, 12f), Steel);
        k.Cylinder(new Vector3(0, -1.2f, 0), new Vector3(5f, 0.8f, 5f), SteelDark);
        k.Sphere(new Vector3(0, 1.3f, 0), new Vector3(5f, 4f, 5f), new Color(0.55f, 1f, 0.75f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            k.Sphere(new Vector3(MathF.Cos(a) * 5.2f, -0.2f, MathF.Sin(a) * 5.2f), new Vector3(0.8f, 0.8f, 0.8f), i % 2 == 0 ? Lime : Rose);
        }
        return k.BuildSmooth("Ufo");
    });

    /// <summary>The road ride's shopping cart, its basket top 4.2 above the wheels' contact.</summary>
    public static Mesh Cart => ModelCache.Get("cart", () =>
    {
        var k = new ModelKit();
        const float top = 4.2f;
        // Nine bars a side. The bound is 2.21 because repeated adding of 0.55 may land just over
        // 2.2 and would then drop the last one. The tops are spread by 1.1, which makes the basket
        // flare.
        for (float x = -2.2f; x <= 2.21f; x += 0.55f)
        {
            k.Bar(new Vector3(x, 1.6f, -1.6f), new Vector3(x * 1.1f, top, -1.8f), 0.12f, Steel);
            k.Bar(new Vector3(x, 1.6f, 1.6f), new Vector3(x * 1.1f, top, 1.8f), 0.12f, Steel);
        }
        for (float z = -1.6f; z <= 1.61f; z += 0.53f)
        {
            k.Bar(new Vector3(-2.2f, 1.6f, z), new Vector3(-2.4f, top, z * 1.1f), 0.12f, Steel);
            k.Bar(new Vector3(2.2f, 1.6f, z), new Vector3(2.4f, top, z * 1.1f), 0.12f, Steel);
        }
        k.Box(new Vector3(0, 1.6f, 0), new Vector3(4.5f, 0.2f, 3.3f), SteelDark);
        // A full slab and not an open rim, so it closes the basket. It is centred on top, with its
        // upper face at 4.325.
        k.Box(new Vector3(0, top, 0), new Vector3(5f, 0.25f, 3.8f), TrapRed);
        k.Bar(new Vector3(-2.5f, top, -1.9f), new Vector3(-3.6f, top + 1.4f, -1.9f), 0.2f, Steel);
        k.Bar(new Vector3(-2.5f, top, 1.9f), new Vector3(-3.6f, top + 1.4f, 1.9f), 0.2f, Steel);
        k.Cylinder(new Vector3(-3.6f, top + 1.4f, 0), new Vector3(0.5f, 4f, 0.5f), TrapRed, new Vector3(90, 0, 0));
        foreach (var (x, z) in new[] { (-1.8f, -1.3f), (-1.8f, 1.3f), (1.8f, -1.3f), (1.8f, 1.3f) })
        {
            // The legs run from the basket's floor into the wheels, whose radius of 0.5 equals
            // their centre's height, so the cart's origin is at ground level.
            k.Bar(new Vector3(x, 1.5f, z), new Vector3(x, 0.6f, z), 0.15f, Steel);
            k.Cylinder(new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f), Ink, new Vector3(90, 0, 0));
        }
        return k.Build("Cart");
    });
}
