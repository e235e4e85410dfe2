/*
 * Drives the item tabs of the shop: a shared base keeps the page position, and the sealed tabs
 * differ only in the widget list they fill. Init takes the tab's entries, rewinds to page zero if
 * asked and then fills the widgets. Scrolling afterwards reaches ChangeTab through the scroll
 * view's event, and that passes the new page on to the shop for its dots.
 */
using CashJet.Core;

namespace CashJet.Meta;

/// <summary>
/// One tab of the shop: pages of item widgets side by side in a paged scroll view, and the page dots the shop
/// draws under it.
/// </summary>
public abstract class TabEquipmentCharacter : Component
{
    public List<RectTransform> listPageItems = new();
    /// <summary>The scrolled content (the pages' parent).</summary>
    public RectTransform rectTransParent = null!;
    public PagedScrollView scrollViewController = null!;
    public int currentIndex;
    public int maxIndex;
    public ShopCharacter? shop;

    protected override void Start() => scrollViewController.onPageChanged.AddListener(ChangeTab);

    int PageCount => listPageItems.Count;

    /// <summary>
    /// With isRestPosTab false the page, the scroll offset and maxIndex stay as they were, so a
    /// refill leaves the player on the same page. The dots are not redrawn here; Reset does that.
    /// </summary>
    public virtual void Init(List<DataShop> listData, bool isRestPosTab)
    {
        if (!isRestPosTab) return;
        rectTransParent.anchoredPosition = Vector2.Zero;
        scrollViewController.SnapTo(0, animate: false);
        currentIndex = 0;
        maxIndex = PageCount;
    }

    /// <summary>Fills the widgets in order; a widget without an entry is hidden.</summary>
    protected static void Fill<T>(List<T> items, List<DataShop> listData) where T : ItemSkinShop
    {
        // Entries are matched by position: with 8 widgets and 5 entries, widgets 0 to 4 are shown
        // and 5 to 7 hidden. Entries beyond the last widget are dropped.
        for (int i = 0; i < items.Count; i++)
        {
            bool has = i < listData.Count;
            items[i].gameObject.SetActive(has);
            if (has) items[i].Init(listData[i]);
        }
    }

    public void Reset()
    {
        rectTransParent.anchoredPosition = Vector2.Zero;
        scrollViewController.SnapTo(0, animate: false);
        currentIndex = 0;
        shop?.SetupTabBottom(0, PageCount);
    }

    public void ChangeTab(int index)
    {
        // A report of the current page is ignored, so the dots are redrawn only on a real change.
        if (index == currentIndex) return;
        currentIndex = index;
        shop?.SetupTabBottom(index, PageCount);
    }
}

public sealed class TabHat : TabEquipmentCharacter
{
    public List<ItemHat> listItemHats = new();

    public override void Init(List<DataShop> listData, bool isRestPosTab)
    {
        base.Init(listData, isRestPosTab);
        Fill(listItemHats, listData);
    }
}

public sealed class TabContentSkin : TabEquipmentCharacter
{
    public List<ItemSkin> listItems = new();

    public override void Init(List<DataShop> listData, bool isRestPosTab)
    {
        base.Init(listData, isRestPosTab);
        Fill(listItems, listData);
    }
}

public sealed class TabContentPet : TabEquipmentCharacter
{
    public List<ItemPet> listItems = new();

    public override void Init(List<DataShop> listData, bool isRestPosTab)
    {
        base.Init(listData, isRestPosTab);
        Fill(listItems, listData);
    }
}

public sealed class TabContentSkill : TabEquipmentCharacter
{
    public List<ItemSkill> listItems = new();

    public override void Init(List<DataShop> listData, bool isRestPosTab)
    {
        base.Init(listData, isRestPosTab);
        Fill(listItems, listData);
    }
}
