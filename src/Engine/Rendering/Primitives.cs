namespace Engine;

/// <summary>
/// Procedural meshes centred on the origin (left-handed, clockwise front faces, outward normals). UV v runs
/// down the texture: v = 0 is its top row. Round shapes take their segment counts as parameters; the defaults
/// are enough for a clean low-poly look.
/// </summary>
public static partial class Primitives
{
    /// <summary>A box of the given size; each face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var w = new PrimitiveWriter(24, 12);
        // (outward normal, up as seen from outside); right follows as up x view direction.
        Face(w, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(w, Vector3.UnitZ, Vector3.UnitY, h);
        Face(w, Vector3.UnitX, Vector3.UnitY, h);
        Face(w, -Vector3.UnitX, Vector3.UnitY, h);
        Face(w, Vector3.UnitY, Vector3.UnitZ, h);
        Face(w, -Vector3.UnitY, -Vector3.UnitZ, h);
        return w.Finish("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));
    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    static void Face(PrimitiveWriter w, Vector3 n, Vector3 up, Vector3 half)
    {
        Vector3 right = Vector3.Cross(up, -n);
        Vector3 c = n * half, r = right * half, u = up * half;
        int bl = w.Vertex(c - r - u, n, new Vector2(0, 1));
        int tl = w.Vertex(c - r + u, n, new Vector2(0, 0));
        int tr = w.Vertex(c + r + u, n, new Vector2(1, 0));
        int br = w.Vertex(c + r - u, n, new Vector2(1, 1));
        w.Quad(bl, tl, tr, br);
    }

    /// <summary>A flat grid in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisionsX = 10, int subdivisionsZ = 10)
    {
        int sx = Math.Max(1, subdivisionsX), sz = Math.Max(1, subdivisionsZ);
        var w = new PrimitiveWriter((sx + 1) * (sz + 1), sx * sz * 2);
        for (int j = 0; j <= sz; j++)
            for (int i = 0; i <= sx; i++)
            {
                float u = i / (float)sx, v = j / (float)sz;
                w.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        for (int j = 0; j < sz; j++)
            for (int i = 0; i < sx; i++)
            {
                int bl = j * (sx + 1) + i, tl = bl + sx + 1;
                w.Quad(bl, tl, tl + 1, bl + 1);
            }
        return w.Finish("Plane");
    }

    /// <summary>A rectangle in the XY plane whose front faces -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        float x = width * 0.5f, y = height * 0.5f;
        var n = -Vector3.UnitZ;
        var w = new PrimitiveWriter(4, 2);
        int bl = w.Vertex(new Vector3(-x, -y, 0), n, new Vector2(0, 1));
        int tl = w.Vertex(new Vector3(-x, y, 0), n, new Vector2(0, 0));
        int tr = w.Vertex(new Vector3(x, y, 0), n, new Vector2(1, 0));
        int br = w.Vertex(new Vector3(x, -y, 0), n, new Vector2(1, 1));
        w.Quad(bl, tl, tr, br);
        return w.Finish("Quad");
    }

    /// <summary>Point on the unit circle of the XZ plane; the angle turns +X towards +Z.</summary>
    static Vector3 Ring(int s, int segments)
    {
        float a = MathF.Tau * s / segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }
}

/// <summary>The built-in shapes of <see cref="Primitives.Create"/>.</summary>
public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad, Cone, Torus }

public static partial class Primitives
{
    internal static Mesh Make(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Torus => Torus(),
        _ => Box(),
    };

    /// <summary>An object with a mesh filter and renderer drawing the runtime's shared mesh of that shape.</summary>
    public static GameObject Create(PrimitiveType type, Material? material = null, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        go.AddComponent<MeshFilter>().sharedMesh = Runtime.Current.Rendering.SharedPrimitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
