using CashJet.Content;
using CashJet.Core;

namespace CashJet.Runner;

/// <summary>
/// A road piece that wears the road skin: the one bought in the shop, or the level's random one when none is
/// worn. It also makes the thrown ex land with a thud.
/// </summary>
public sealed class RoadRandomSkin : Component
{
    public static readonly int MAIN_TEXTURE_ID = Shader.PropertyToID("_MainTex");

    public Renderer? skinRoad;
    public int numRoad;
    /// <summary>The id last applied (the road starts in skin 0, its material's own texture).</summary>
    public int numCheck;

    MaterialPropertyBlock? _block;

    /// <summary>Applies road skin <paramref name="i"/>; −1 means none is worn and takes the level's random road.</summary>
    public void UpdateSkin(int i)
    {
        if (i == numCheck) return;
        var roads = DataTextureSkin.Shared.dictTextureSkinRoad;
        // A stored id this build has no road for (a damaged store, an older shop) wears the level's own road.
        numRoad = i == -1 || !roads.ContainsKey(i) ? GameManager.Instance?.CurrentLevelManager?.randomRoad ?? 0 : i;
        if (!roads.ContainsKey(numRoad)) numRoad = 0;
        if (skinRoad != null)
        {
            _block ??= new MaterialPropertyBlock();
            skinRoad.GetPropertyBlock(_block);
            _block.SetTexture(MAIN_TEXTURE_ID, roads[numRoad]);
            skinRoad.SetPropertyBlock(_block);
        }
        numCheck = i;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != "Nyc") return;
        var events = TrackItem.Events;
        if (events == null || !events.isDeadJutsu) return;
        SoundManager.Instance?.PlaySoundFxHit(true);
        events.isDeadJutsu = false;
    }
}
