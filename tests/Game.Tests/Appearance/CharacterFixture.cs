using CashJet.Content;
using CashJet.Runner;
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

    // A block per read: tests run in parallel, and a shared one would be filled by two at once.
    public static Texture2D? MainTexture(Renderer r)
    {
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        return block.GetTexture(CharacterSkin.MAIN_TEXTURE_ID);
    }

    public static bool Shown(GameObject? go) => go != null && go.activeSelf;
}
