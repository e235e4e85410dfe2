namespace CashJet.Meta;

/// <summary>One page dot under a shop tab.</summary>
public sealed class ElementTabBottom : Component
{
    public Image imgIcon = null!;
    /// <summary>[0] the current page, [1] another page.</summary>
    public List<Sprite> listSprTab = new();
    /// <summary>Dots of other pages are drawn smaller and fainter than the current one.</summary>
    public Color otherColour = new(1f, 1f, 1f, 0.55f);
    public Color activeColour = Color.white;

    public void Setup(bool isActiveTab)
    {
        if (listSprTab.Count > 1) imgIcon.sprite = listSprTab[isActiveTab ? 0 : 1];
        imgIcon.color = isActiveTab ? activeColour : otherColour;
        float s = isActiveTab ? 1f : 0.72f;
        imgIcon.transform.localScale = new Vector3(s, s, 1f);
    }
}
