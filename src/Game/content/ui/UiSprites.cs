namespace CashJet.Content;

/// <summary>Named access to the kit's pictures in the shared atlas.</summary>
public static class UiSprites
{
    public static Sprite Icon(UiIcon icon) => UiAtlas.Get(icon.ToString());

    /// <summary>A white rounded rectangle for sliced images; radius one of <see cref="UiArtCatalog.Radii"/>.</summary>
    public static Sprite Rounded(int radius) => UiAtlas.Get(UiArtCatalog.Rounded(radius));

    /// <summary>A soft white blur of a rounded rectangle (tint it dark for shadows, bright for glows).</summary>
    public static Sprite Shadow(int radius) => UiAtlas.Get(UiArtCatalog.Shadow(radius));

    public static Sprite Disc => UiAtlas.Get(UiArtCatalog.Disc);

    /// <summary>A long pill for horizontal fill bars.</summary>
    public static Sprite Bar => UiAtlas.Get(UiArtCatalog.Bar);

    /// <summary>The blur width of <see cref="Shadow"/>'s picture for that radius.</summary>
    public static int ShadowBlur(int radius)
    {
        foreach (var (r, b) in UiArtCatalog.Shadows)
            if (r == radius) return b;
        throw new ArgumentOutOfRangeException(nameof(radius), radius, "No shadow of that radius.");
    }
}
