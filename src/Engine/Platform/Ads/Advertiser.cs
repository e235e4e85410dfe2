/*
 * Supplies the fixed catalogue of adverts that the simulated network can fill a request with. Each
 * successful load, whether full-screen, view or app-open, picks one entry of Advertisers.All by a
 * random index, and the chosen record travels to the presenter inside the card or view request.
 * Everything here is read-only data shared by those loads.
 */
namespace Engine.Ads;

/// <summary>The picture an advertiser's art is drawn from.</summary>
public enum ArtMotif
{
    Hills,
    Bubbles,
    Rays,
    Tiles,
}

/// <summary>A made-up advertiser of the simulated network: its texts, colours and art.</summary>
public sealed record Advertiser(string Name, string Tagline, string CallToAction, Color Primary, Color Secondary, Color Accent, ArtMotif Motif);

/// <summary>The simulated network's advertisers; every name is invented.</summary>
public static class Advertisers
{
    /// <summary>
    /// Loads index this with Next(All.Count), so entries can be added without touching them, but an
    /// empty list would make the lookup throw. With a seeded Random, changing the order or count
    /// changes which advertiser a run gets.
    /// </summary>
    public static readonly IReadOnlyList<Advertiser> All = new[]
    {
        new Advertiser("Puddle Pals", "Splash, match and rescue the ducklings!", "PLAY FREE",
            Color.FromHex(0x2E86DE), Color.FromHex(0x9FE2FF), Color.FromHex(0xFFD93D), ArtMotif.Bubbles),
        new Advertiser("Turbo Taco Truck", "Cook fast. Drive faster.", "INSTALL",
            Color.FromHex(0xE8590C), Color.FromHex(0xFFC078), Color.FromHex(0x2B8A3E), ArtMotif.Rays),
        new Advertiser("Moonberry Farm", "Grow a farm under the stars", "PLAY NOW",
            Color.FromHex(0x5F3DC4), Color.FromHex(0xD0BFFF), Color.FromHex(0xFF8787), ArtMotif.Hills),
        new Advertiser("Castle Knits", "Knit a castle, stitch by stitch", "TRY IT",
            Color.FromHex(0xC2255C), Color.FromHex(0xFFDEEB), Color.FromHex(0x12B886), ArtMotif.Tiles),
        new Advertiser("Sky Barista", "Serve coffee to the clouds", "GET IT",
            Color.FromHex(0x0B7285), Color.FromHex(0xC5F6FA), Color.FromHex(0xF08C00), ArtMotif.Hills),
        new Advertiser("Pebble Golf", "One-tap mini golf on tiny planets", "PLAY FREE",
            Color.FromHex(0x2F9E44), Color.FromHex(0xD3F9D8), Color.FromHex(0xF03E3E), ArtMotif.Rays),
    };
}
