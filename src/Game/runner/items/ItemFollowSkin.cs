namespace CashJet;

/// <summary>A follow gate: it pays those who wear its outfit and charges everyone else.</summary>
public sealed class ItemFollowSkin : Component
{
    public SkinPlayer skinPlayer;
    /// <summary>The "+"/"−" sign; its outline colour tells the same.</summary>
    public TextMesh? congTru;
    public TextMesh? outlineCT;
}
