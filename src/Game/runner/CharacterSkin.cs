namespace CashJet;

/// <summary>The character's body and outfit; which of the two bodies (girl or boy) is shown.</summary>
public sealed class CharacterSkin : Component
{
    public bool isGirl = true;
    public SkinPlayer skinPlayer = SkinPlayer.SKIN_HOBO;
    /// <summary>The two bodies; one is shown.</summary>
    public GameObject? girl, boy;

    /// <summary>Dresses the shown body in outfit <paramref name="key"/>.</summary>
    public void ChangeSkin(SkinPlayer key, bool isOnTop, bool isChangeIngame)
    {
        girl?.SetActive(isGirl);
        boy?.SetActive(!isGirl);
        skinPlayer = key;
    }

    /// <summary>Applies the chosen sex: the stored choice count's parity, even for a girl, odd for a boy.</summary>
    public void CheckSex(bool isChange)
    {
        if (isChange) SoundManager.Instance?.PlaySoundReturnNormal();
        var prefs = Platform.prefs;
        isGirl = prefs.GetInt(PlayerDataKeys.CountClickBtnChangeSex, 0) % 2 == 0;
        prefs.SetInt(PlayerDataKeys.IsGirl, isGirl ? 1 : 2);
        ChangeSkin(SkinPlayer.SKIN_HOBO, false, false);
    }
}
