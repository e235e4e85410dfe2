/*
 * Covers a pet's life from the equipped id to its movement behind the owner. InitPet on the
 * character reads the equipped PET id and creates, keeps, replaces or removes the pet to match, so
 * the tests set the id first and then call it. The movement tests seed the pet's Random and check
 * where it runs and where its offsets fall.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Appearance;

public class PetTests
{
    /// <summary>
    /// The game runs to the lobby before the character is built, so player data is available to
    /// InitPet. The caller takes over the world and must dispose it.
    /// </summary>
    static (GameWorld world, Character owner) Owner()
    {
        var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var go = new GameObject("Character");
        CharacterBuilder.Build(go);
        return (world, go.GetComponent<Character>()!);
    }

    [Fact]
    public void NoSkyEquipped_NoPet()
    {
        var (world, owner) = Owner();
        using var _ = world;
        owner.InitPet();
        Assert.Null(owner.pet);
    }

    [Fact]
    public void EquippedId_PicksThePet_AndAChangeReplacesIt()
    {
        var (world, owner) = Owner();
        using var _ = world;
        world.Game.playerDataManager.SetIdEquipSkin(TypeEquipment.PET, 2);
        owner.InitPet();
        var first = owner.pet!;
        Assert.Equal(2, first.id);
        Assert.Equal("Pet bunny", first.name);
        Assert.True(first.gameObject.activeSelf);
        Assert.Same(owner, first.owner);

        // Calling again with the same id keeps the instance, so repeated calls are harmless.
        owner.InitPet();
        Assert.Same(first, owner.pet);

        world.Game.playerDataManager.SetIdEquipSkin(TypeEquipment.PET, 4);
        owner.InitPet();
        // Destruction completes during a frame, so one step is needed before the old pet counts as
        // destroyed.
        world.Host.Step();
        Assert.True(first.destroyed);
        Assert.Equal(4, owner.pet!.id);

        // An id of -1 means nothing is equipped, and the existing pet goes away.
        world.Game.playerDataManager.SetIdEquipSkin(TypeEquipment.PET, -1);
        owner.InitPet();
        world.Host.Step();
        Assert.Null(owner.pet);
    }

    [Fact]
    public void Pet_TrotsBehindItsOwner()
    {
        var (world, owner) = Owner();
        using var _ = world;
        world.Game.playerDataManager.SetIdEquipSkin(TypeEquipment.PET, 0);
        owner.InitPet();
        var pet = owner.pet!;
        pet.random = new Random(3);
        var run = CharacterAnimatorHashedKey.ToAnimatorHashedKey(CharacterAction.Run);
        bool ran = false;
        for (int i = 0; i < 240; i++)
        {
            // The owner moves 25/60 units a frame, 25 units a second at 60 frames a second, which
            // is the speed the last assertion expects to be measured.
            owner.transform.position += new Vector3(0f, 0f, 25f / 60f);
            world.Host.Step();
            // Remembers whether the run flag was ever on, since the pet may pause again before the
            // loop ends.
            ran |= pet.animator!.GetBool(run);
        }
        var toPet = pet.transform.position - owner.transform.position;
        Assert.True(ran);
        Assert.InRange(toPet.Length(), 0.5f, 4f * pet.radiusBehindOwner);
        // The owner moves along +Z, so a negative Z from owner to pet means the pet is behind.
        Assert.True(toPet.Z < 0f, $"pet at {toPet} from its owner");
        Assert.InRange(owner.speed, 24f, 26f);
    }

    [Fact]
    public void Offset_StaysForItsDelay_ThenIsRedrawnBehindTheOwner()
    {
        var world = new Bare();
        var owner = new GameObject("Owner");
        var pet = new GameObject("Pet");
        pet.AddComponent<PetAgent>();
        var controller = pet.AddComponent<PetController>();
        controller.transPlayer = owner.transform;
        controller.random = new Random(11);
        for (int draw = 0; draw < 30; draw++)
        {
            // A counter at zero makes the next call draw a new offset. The second call below comes
            // with no time passed, so it must return the same one.
            controller.offsetTimeCounter = 0f;
            var offset = controller.Offset();
            Assert.Equal(controller.radiusBehindOwner, offset.Length(), 3);
            Assert.Equal(0f, offset.Y);
            // The small margin absorbs float rounding for offsets exactly to the owner's side.
            Assert.True(offset.Z <= 1e-4f, $"offset {offset} lies ahead of the owner");
            Assert.Equal(offset, controller.Offset());
        }
        _ = world;
    }
}
