namespace CashJet.UI;

/// <summary>A popup over a full-screen background button: a tap outside the popup closes it.</summary>
public class UICanvasPopup : UICanvas
{
    public Button btnBG = null!;

    protected override void Awake()
    {
        base.Awake();
        btnBG.onClick.AddListener(OnClickBG);
    }

    public virtual void OnClickBG() => Show(false, true);
}
