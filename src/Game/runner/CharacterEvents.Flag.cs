namespace CashJet.Runner;

public sealed partial class CharacterEvents
{
    /// <summary>The flag each body holds up in the rich ending (hidden until then).</summary>
    public GameObject? flagGirl, flagBoy;

    /// <summary>The flag of the body being shown.</summary>
    public GameObject? flag => skin is { isGirl: false } ? flagBoy : flagGirl;
}
