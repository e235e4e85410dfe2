namespace CashJet.Content;

/// <summary>The two bodies a character is drawn with; keys of the per-body materials and colours.</summary>
public enum Skin
{
    GIRL = 0,
    BOY = 1,
}
