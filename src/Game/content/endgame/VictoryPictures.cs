/*
 * Paints the win screen's status sprites on the first read of All and keeps them for later reads.
 * Paint lays down a badge common to the stages, adds the stage's own emblem back to front, then
 * copies the result into a texture and wraps it in a sprite. EndgameWiring passes a warm-up action
 * that reads All early, so the painting need not fall in the frame that shows the pictures.
 */
namespace CashJet.Content;

/// <summary>
/// The win screen's five status pictures, painted once: a patched bindle (hobo), a coin purse (poor), a house
/// (decent), a diamond (rich) and a jewelled crown (billionaire), each on a glowing round badge.
/// </summary>
public static class VictoryPictures
{
    /// <summary>
    /// Badges needs an entry for each stage below this count; a sixth stage would fail on that
    /// lookup before reaching the switch.
    /// </summary>
    public const int Count = 5;
    const int Size = 320;

    /// <summary>
    /// Must stay lazy while it stands above Badges: static fields are initialised in textual order,
    /// so painting right here would find Badges still null.
    /// </summary>
    static readonly Lazy<Sprite[]> Made = new(() => Enumerable.Range(0, Count).Select(Paint).ToArray());
    public static Sprite[] All => Made.Value;

    static readonly Color[] Badges =
    {
        new(0.62f, 0.62f, 0.68f), new(0.45f, 0.70f, 0.95f), new(0.35f, 0.80f, 0.45f), new(1f, 0.62f, 0.22f), new(1f, 0.42f, 0.72f),
    };

    static Sprite Paint(int stage)
    {
        var p = new ArtPainter(Size, Size);
        var badge = Badges[stage];
        var ink = new Color(0.13f, 0.12f, 0.18f);
        // Goes down first and slightly wider (0.82 against 0.8), so only the halo shows around the
        // badge.
        p.Glow(Sdf.Circle(Vector2.Zero, 0.82f), badge with { a = 0.55f }, 0.16f);
        p.FillOutlined(Sdf.Circle(Vector2.Zero, 0.8f), badge, ink, 0.05f);
        p.FillVertical(Sdf.Circle(new Vector2(0f, 0.05f), 0.68f), Color.Lerp(badge, Color.white, 0.45f), badge, 0.7f, -0.6f);
        var gold = new Color(1f, 0.82f, 0.2f);
        var white = new Color(1f, 1f, 1f);
        switch (stage)
        {
            case 0:
                p.FillOutlined(Sdf.Capsule(new Vector2(-0.5f, -0.45f), new Vector2(0.45f, 0.45f), 0.05f), new Color(0.55f, 0.36f, 0.2f), ink, 0.03f);
                p.FillOutlined(Sdf.Circle(new Vector2(0.28f, 0.32f), 0.26f), new Color(0.85f, 0.3f, 0.3f), ink, 0.04f);
                p.Fill(Sdf.RoundBox(new Vector2(0.22f, 0.38f), new Vector2(0.08f, 0.06f), 0.02f), new Color(0.95f, 0.85f, 0.5f));
                p.Fill(Sdf.Circle(new Vector2(0.38f, 0.2f), 0.04f), white);
                break;
            case 1:
                p.FillOutlined(Sdf.Circle(new Vector2(0f, -0.12f), 0.4f), new Color(0.62f, 0.42f, 0.25f), ink, 0.04f);
                p.FillOutlined(Sdf.RoundBox(new Vector2(0f, 0.3f), new Vector2(0.2f, 0.08f), 0.04f), new Color(0.5f, 0.32f, 0.2f), ink, 0.03f);
                // The coins come after the purse so that they overlap its rim: this one's centre
                // is about 0.41 from the purse's centre, whose radius is 0.4.
                p.FillOutlined(Sdf.Circle(new Vector2(0.3f, -0.4f), 0.16f), gold, ink, 0.03f);
                p.FillOutlined(Sdf.Circle(new Vector2(-0.28f, -0.44f), 0.13f), gold, ink, 0.03f);
                break;
            case 2:
                p.FillOutlined(Sdf.Triangle(new Vector2(-0.5f, 0.05f), new Vector2(0.5f, 0.05f), new Vector2(0f, 0.5f)), new Color(0.9f, 0.35f, 0.3f), ink, 0.04f);
                // The walls reach up to -0.25 + 0.3 = 0.05, exactly the roof's base line, and down
                // to -0.55, where the door also ends.
                p.FillOutlined(Sdf.RoundBox(new Vector2(0f, -0.25f), new Vector2(0.38f, 0.3f), 0.03f), new Color(1f, 0.95f, 0.85f), ink, 0.04f);
                p.Fill(Sdf.RoundBox(new Vector2(-0.16f, -0.15f), new Vector2(0.1f, 0.09f), 0.02f), new Color(0.5f, 0.8f, 1f));
                p.Fill(Sdf.RoundBox(new Vector2(0.18f, -0.35f), new Vector2(0.09f, 0.2f), 0.02f), new Color(0.55f, 0.35f, 0.2f));
                break;
            case 3:
                var diamond = Sdf.Polygon(new[] { new Vector2(-0.5f, 0.2f), new Vector2(-0.25f, 0.45f), new Vector2(0.25f, 0.45f), new Vector2(0.5f, 0.2f), new Vector2(0f, -0.5f) });
                p.FillOutlined(diamond, new Color(0.55f, 0.9f, 1f), ink, 0.04f);
                // The two facets cover the middle of the top and everything below y 0.2; the base
                // colour stays visible only in the upper side corners.
                p.Fill(Sdf.Polygon(new[] { new Vector2(-0.25f, 0.45f), new Vector2(0f, 0.2f), new Vector2(0.25f, 0.45f) }), white);
                p.Fill(Sdf.Polygon(new[] { new Vector2(-0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0f, -0.5f) }), new Color(0.35f, 0.7f, 0.95f));
                p.Fill(Sdf.Star(new Vector2(0.42f, 0.5f), 0.12f, 4, 0.35f), white);
                break;
            default:
                var crown = Sdf.Polygon(new[] { new Vector2(-0.5f, -0.3f), new Vector2(-0.55f, 0.35f), new Vector2(-0.25f, 0.05f), new Vector2(0f, 0.45f), new Vector2(0.25f, 0.05f), new Vector2(0.55f, 0.35f), new Vector2(0.5f, -0.3f) });
                p.FillOutlined(crown, gold, ink, 0.04f);
                // Spans y -0.44 to -0.28, so it hides the crown's lower edge at -0.3.
                p.FillOutlined(Sdf.RoundBox(new Vector2(0f, -0.36f), new Vector2(0.52f, 0.08f), 0.03f), new Color(0.9f, 0.6f, 0.1f), ink, 0.03f);
                p.Fill(Sdf.Circle(new Vector2(0f, -0.08f), 0.09f), new Color(0.95f, 0.2f, 0.45f));
                p.Fill(Sdf.Circle(new Vector2(-0.3f, -0.1f), 0.06f), new Color(0.3f, 0.8f, 1f));
                p.Fill(Sdf.Circle(new Vector2(0.3f, -0.1f), 0.06f), new Color(0.3f, 0.8f, 1f));
                // Each pearl sits 0.05 above a crown tip with radius 0.07, so it covers the point.
                foreach (var at in new[] { new Vector2(-0.55f, 0.4f), new Vector2(0f, 0.5f), new Vector2(0.55f, 0.4f) })
                    p.FillOutlined(Sdf.Circle(at, 0.07f), white, ink, 0.02f);
                break;
        }
        var tex = new Texture2D(Size, Size, "victory_" + stage);
        p.CopyTo(tex, 0, 0);
        // Has to follow CopyTo, because it is what commits the copied pixels to the texture.
        tex.Apply();
        return new Sprite(tex, name: "Victory" + stage);
    }
}
