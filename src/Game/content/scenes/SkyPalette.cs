/*
 * Turns a fixed table of named three-colour gradients into skybox materials, one per row and in
 * row order, so a sky's index in the returned array is its row in the table.
 */
namespace CashJet.Content;

/// <summary>The ten sky backgrounds (shop sky items 0–9 and the levels' random skies): top, horizon, ground.</summary>
internal static class SkyPalette
{
    /// <summary>
    /// Row order is the sky's identity: inserting or moving a row changes which sky an existing
    /// index selects.
    /// </summary>
    static readonly (string name, uint top, uint horizon, uint bottom)[] Skies =
    {
        ("Clear Day", 0x3A8EE6, 0xBFE6FF, 0xEAF6FF),
        ("Sunset", 0x5B3C8F, 0xFF8A5C, 0xFFD29A),
        ("Dusk", 0x2B2358, 0x8D5BB8, 0xF0A6C8),
        ("Mint", 0x2FB8A6, 0xB8F2E0, 0xF2FFF9),
        ("Golden Hour", 0xE08A1E, 0xFFD56B, 0xFFF3C4),
        ("Night", 0x0B1233, 0x2C3F7A, 0x5E6FA8),
        ("Cotton Candy", 0xF27BB5, 0xFFC7E2, 0xD9F1FF),
        ("Lagoon", 0x0E7C9E, 0x6FD6E8, 0xE2FBFF),
        ("Lilac", 0x7A5CC7, 0xC9B5F5, 0xF6F0FF),
        ("Storm", 0x3D4B5C, 0x8A9BAD, 0xC9D3DC),
    };

    public static Material[] Build()
    {
        var skies = new Material[Skies.Length];
        for (int i = 0; i < Skies.Length; i++)
        {
            var (name, top, horizon, bottom) = Skies[i];
            // The name serves only as the material's label, such as "Sky Sunset"; lookups go by
            // index.
            skies[i] = SkyboxMaterial.Gradient(Color.FromHex(top), Color.FromHex(horizon), Color.FromHex(bottom), 1.2f, "Sky " + name);
        }
        return skies;
    }
}
