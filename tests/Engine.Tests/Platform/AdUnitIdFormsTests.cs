/*
 * Checks which texts are recognised as ad unit identifiers or SDK keys. The unit table runs every
 * text through both checks, so a row also proves that one form is not taken for the other.
 */
using Engine.Ads;

namespace Engine.Tests.Platform;

public class AdUnitIdFormsTests
{
    // text → mediation unit?, app-open unit?
    [Theory]
    [InlineData("0123456789abcdef", true, false)]
    [InlineData("0123456789ABCDEF", true, false)]
    [InlineData("0123456789abcde", false, false)]
    [InlineData("0123456789abcdeg", false, false)]
    [InlineData("REWARDED_INTERSTITIAL_UNIT_NOT_SET", false, false)]
    [InlineData("", false, false)]
    [InlineData("open-0123456789abcdef/0123456789abcdef", false, true)]
    [InlineData("open-0123456789abcdef-0123456789abcdef", false, false)]
    [InlineData("shut-0123456789abcdef/0123456789abcdef", false, false)]
    [InlineData("open-0123456789abcdef/0123456789abcdeX", false, false)]
    public void UnitIdentifier_Forms(string text, bool mediation, bool appOpen)
    {
        Assert.Equal(mediation, AdUnitIdForms.IsMediationUnitId(text));
        Assert.Equal(appOpen, AdUnitIdForms.IsAppOpenUnitId(text));
    }

    [Fact]
    public void SdkKey_Is86LettersDigitsDashesOrUnderscores()
    {
        Assert.True(AdUnitIdForms.IsSdkKey(AdNetworkFixture.Key));
        // One character short, one too many, and the right length with a forbidden last character:
        // length and alphabet are each tested alone.
        Assert.False(AdUnitIdForms.IsSdkKey(AdNetworkFixture.Key[..85]));
        Assert.False(AdUnitIdForms.IsSdkKey(AdNetworkFixture.Key + "a"));
        Assert.False(AdUnitIdForms.IsSdkKey(AdNetworkFixture.Key[..85] + "!"));
    }
}
