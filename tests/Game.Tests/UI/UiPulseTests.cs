using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class UiPulseTests
{
    [Fact]
    public void Bob_MovesAroundTheAnchoredPlace_EvenWhenEnabledBeforeLayout_AndReturnsThereWhenHidden()
    {
        var bare = new Bare();
        var canvas = GameObject.Create<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var hand = (RectTransform)GameObject.Create<RectTransform>("hand", canvas.transform).transform;
        hand.anchorMin = hand.anchorMax = new Vector2(0.5f, 0f);
        hand.anchoredPosition = new Vector2(0f, 380f);
        // Set up inactive, as a scene builder does, so the pulse starts with its fields set.
        hand.gameObject.SetActive(false);
        hand.gameObject.AddComponent<UiPulse>().bob = -24f;
        hand.gameObject.SetActive(true);

        Time.timeScale = 0f;   // a tutorial stop: the hand taps on real time
        bare.Host.RunFor(0.2f);
        Assert.InRange(hand.anchoredPosition.Y, 356f + 4f, 380f - 4f);
        Assert.Equal(0f, hand.anchoredPosition.X, 3);

        hand.gameObject.SetActive(false);
        Assert.Equal(new Vector2(0f, 380f), hand.anchoredPosition);
    }
}
