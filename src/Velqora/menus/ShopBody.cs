using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// The product list that the shop page and the shop popup share: the short or the full sales list, one row per
/// product, then the row that switches between the two. A buy goes through the store; the goods come only once the
/// store has confirmed the order.
/// </summary>
public class ShopBody
{
    public const string PURCHASE_FAILED_TEXT = "ShopPurchaseFailed";

    public RectTransform? scrollViewContents;
    public readonly List<ProductSlot> slotList = new();
    public bool isExpanded;
    public ShopExpandButton? expandButton;
    public Action? refreshCallback;
    public Behaviour parentMonoBehaviur;
    public ShopPopup? shopPopup;

    public ShopBody(RectTransform? contents, Behaviour parent, ShopPopup? popup)
    {
        scrollViewContents = contents;
        parentMonoBehaviur = parent;
        shopPopup = popup;
    }

    public void InitShop()
    {
        isExpanded = false;
        ShowList();
    }

    public void ShowList() =>
        MakeSlotList(isExpanded ? TableManager._GetShopFullSalesList() : TableManager._GetShopSimpleSalesList());

    public void MakeSlotList(List<int> productIndices)
    {
        ResetAllSlots();
        foreach (var index in productIndices)
        {
            var data = TableManager._GetProductData(index);
            var slot = data == null ? null : ProductSlot.Create(data, this, scrollViewContents);
            if (slot == null) continue;
            AddToContents(slot.Transform);
            slotList.Add(slot);
        }
        expandButton = ShopExpandButton.Create(this, scrollViewContents);
        AddToContents(expandButton?.Transform);
    }

    public void ResetAllSlots()
    {
        foreach (var slot in slotList) Remove(slot);
        slotList.Clear();
        if (expandButton != null) Remove(expandButton);
        expandButton = null;
    }

    // Hidden at once so the list's layout leaves the old rows out before they are gone at the end of the frame.
    private static void Remove(Component row)
    {
        if (!row.IsAlive()) return;
        row.GameObject.SetActive(false);
        GameObject.Destroy(row.GameObject);
    }

    public void AddToContents(Transform? obj)
    {
        if (obj == null || scrollViewContents == null) return;
        obj.SetParent(scrollViewContents, false);
        obj.LocalScale = Vector3.One;
    }

    public bool IsExpanded() => isExpanded;

    public void SetRefreshCallback(Action? callback) => refreshCallback = callback;

    public void OnExpandButton()
    {
        isExpanded = !isExpanded;
        ShowList();
    }

    /// <summary>Sends the product to the store; the button waits meanwhile. The grant, refresh and success popup follow a confirmed order only.</summary>
    public void OnTapBuyButton(Button buyButton, int productIndex)
    {
        var data = TableManager._GetProductData(productIndex);
        if (data == null) return;
        buyButton.Interactable = false;
        ShopPurchase.Buy(data, outcome =>
        {
            if (buyButton.IsAlive()) buyButton.Interactable = true;
            if (parentMonoBehaviur.IsAlive()) ShowOutcome(outcome);
        });
    }

    private void ShowOutcome(ShopPurchase.enOutcome outcome)
    {
        if (outcome == ShopPurchase.enOutcome.FAILED)
            CommonPopup.Create(Vector3.Zero, TableManager.GetText(PURCHASE_FAILED_TEXT), null, true);
        if (outcome != ShopPurchase.enOutcome.GRANTED) return;
        refreshCallback?.Invoke();
        shopPopup?.ClosePopup();
        PurchaseSuccessPopup.Create(null);
    }
}
