using CashJet;
using Game.Tests.Support;

namespace Game.Tests.Appearance;

/// <summary>A built player character on a bare runtime.</summary>
public sealed class CharacterFixture
{
    public readonly Bare World = new();
    public readonly CharacterParts Parts;
    public CharacterSkin Skin => Parts.skin;

    public CharacterFixture()
    {
        Parts = CharacterBuilder.Build(new GameObject("Character"));
    }

    static readonly MaterialPropertyBlock Block = new();

    public static Texture2D? MainTexture(Renderer r)
    {
        r.GetPropertyBlock(Block);
        return Block.GetTexture(CharacterSkin.MAIN_TEXTURE_ID);
    }

    public static bool Shown(GameObject? go) => go != null && go.activeSelf;
}
