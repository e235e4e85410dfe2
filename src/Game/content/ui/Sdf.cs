namespace CashJet.Content;

/// <summary>A signed distance: negative inside the shape, in the painter's units.</summary>
public delegate float Shape(Vector2 p);

/// <summary>
/// Signed-distance shapes for drawing the kit's art in code (y up). Combined with min (union), max (overlap)
/// and max(a, −b) (cut), they give crisp anti-aliased edges at any cell size.
/// </summary>
public static class Sdf
{
    public static Shape Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Shape Ellipse(Vector2 c, Vector2 radii)
    {
        // A scaled circle: close enough to a true distance for the gentle ellipses the art uses.
        float k = MathF.Min(radii.X, radii.Y);
        return p => (new Vector2((p.X - c.X) / radii.X, (p.Y - c.Y) / radii.Y).Length() - 1f) * k;
    }

    public static Shape Ring(Vector2 c, float r, float width) => p => MathF.Abs(Vector2.Distance(p, c) - r) - width * 0.5f;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundBox(Vector2 c, Vector2 half, float radius) => p => RoundBoxAt(p - c, half, radius);

    /// <summary>A rounded box turned by <paramref name="degrees"/> about its centre.</summary>
    public static Shape RoundBox(Vector2 c, Vector2 half, float radius, float degrees)
    {
        float a = -degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return p =>
        {
            var d = p - c;
            return RoundBoxAt(new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos), half, radius);
        };
    }

    public static float RoundBoxAt(Vector2 p, Vector2 half, float radius)
    {
        float qx = MathF.Abs(p.X) - half.X + radius, qy = MathF.Abs(p.Y) - half.Y + radius;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="r"/> thick on each side.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float r) => p =>
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    };

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => p => TriangleAt(p, a, b, c);

    static float TriangleAt(Vector2 p, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        Vector2 e0 = p1 - p0, e1 = p2 - p1, e2 = p0 - p2;
        Vector2 v0 = p - p0, v1 = p - p1, v2 = p - p2;
        Vector2 pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        float dx = MathF.Min(MathF.Min(Vector2.Dot(pq0, pq0), Vector2.Dot(pq1, pq1)), Vector2.Dot(pq2, pq2));
        float dy = MathF.Min(MathF.Min(s * (v0.X * e0.Y - v0.Y * e0.X), s * (v1.X * e1.Y - v1.Y * e1.X)), s * (v2.X * e2.Y - v2.Y * e2.X));
        return -MathF.Sqrt(dx) * MathF.Sign(dy);
    }

    /// <summary>A star of <paramref name="points"/> points; <paramref name="inner"/> is the inner radius as a share of the outer.</summary>
    public static Shape Star(Vector2 c, float r, int points, float inner, float rotationDegrees = 90f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            float rr = (i & 1) == 0 ? r : r * inner;
            corners[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return Polygon(corners);
    }

    /// <summary>Any simple polygon, corners in order.</summary>
    public static Shape Polygon(Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>The half-plane on the side <paramref name="normal"/> points away from, through <paramref name="point"/>.</summary>
    public static Shape HalfPlane(Vector2 point, Vector2 normal)
    {
        var n = Vector2.Normalize(normal);
        return p => Vector2.Dot(p - point, n);
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i < shapes.Length; i++) d = MathF.Min(d, shapes[i](p));
        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Cut(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="by"/>.</summary>
    public static Shape Grow(Shape a, float by) => p => a(p) - by;

    public static Shape Move(Shape a, Vector2 by) => p => a(p - by);

    /// <summary>The shape turned by <paramref name="degrees"/> (anticlockwise) about <paramref name="pivot"/>.</summary>
    public static Shape Rotate(Shape a, float degrees, Vector2 pivot = default)
    {
        float r = -degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return p =>
        {
            var d = p - pivot;
            return a(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        };
    }

    /// <summary>The part of the shape inside a wedge from <paramref name="c"/>, <paramref name="halfAngle"/> degrees either side of <paramref name="direction"/> degrees.</summary>
    public static Shape Wedge(Shape a, Vector2 c, float direction, float halfAngle)
    {
        float lo = (direction - halfAngle) * MathF.PI / 180f, hi = (direction + halfAngle) * MathF.PI / 180f;
        // Inside the wedge = left of the low edge and right of the high edge.
        var nLo = new Vector2(MathF.Sin(lo), -MathF.Cos(lo));
        var nHi = new Vector2(-MathF.Sin(hi), MathF.Cos(hi));
        return p => MathF.Max(a(p), MathF.Max(Vector2.Dot(p - c, nLo), Vector2.Dot(p - c, nHi)));
    }

    /// <summary>The shape repeated <paramref name="count"/> times around <paramref name="c"/> (draw one copy on the +x axis).</summary>
    public static Shape Around(Shape a, Vector2 c, int count)
    {
        float sector = MathF.PI * 2f / count;
        return p =>
        {
            var d = p - c;
            float ang = MathF.Atan2(d.Y, d.X);
            ang = ang - sector * MathF.Round(ang / sector);
            float len = d.Length();
            return a(c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * len);
        };
    }
}
