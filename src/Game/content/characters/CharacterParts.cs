using CashJet.Runner;

namespace CashJet.Content;

/// <summary>Everything <see cref="CharacterBuilder"/> made for one player character, for the runner to wire up.</summary>
public sealed class CharacterParts
{
    public required CharacterSkin skin;
    public required SkinCharacterController skinCharacterController;
    public required Character character;
    public required BodyRig girl, boy;
    /// <summary>The five jetpack models, index = stage.</summary>
    public required GameObject[] jetpackModels;
    /// <summary>Every nozzle flame of every model (only the active model's show).</summary>
    public required ParticleSystem[] jetpackFlames;
    /// <summary>The money-bill spray under the character.</summary>
    public required ParticleSystem cloudDown;
    /// <summary>The emotion bubble (hidden) and its material, whose main texture is the face.</summary>
    public required GameObject fxEmo;
    public required Material matEmo;
    /// <summary>Holder of the stage title above the head, and the title text.</summary>
    public required GameObject moneyStage;
    public required TextMesh textStage;
    public required ParticleSystem fxBienHinhDown, fxBienHinhUp;
    /// <summary>The flag each body holds in its right hand in the rich ending (hidden).</summary>
    public required GameObject flagGirl, flagBoy;
    /// <summary>Each body's ragdoll (bodies kinematic, colliders off until <see cref="Ragdoll.Drop"/>).</summary>
    public required Ragdoll ragdollGirl, ragdollBoy;

    public Animator aniGirl => girl.animator;
    public Animator aniBoy => boy.animator;
    public GameObject Flag(bool isGirl) => isGirl ? flagGirl : flagBoy;
    public Ragdoll RagdollOf(bool isGirl) => isGirl ? ragdollGirl : ragdollBoy;
}
