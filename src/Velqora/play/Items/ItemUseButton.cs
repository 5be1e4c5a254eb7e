using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Play.Items;

/// <summary>One item's button in the bottom menu: its icon and owned count, a buy badge when none is owned.</summary>
public class ItemUseButton : Behaviour
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/UI/ItemUseButton";

    public Button? button;
    public Image? itemIcon;
    public Text? amountText;
    public Image? buyButtonImage;
    public int itemIndex;
    [NonSerialized] public Transform? parentPos;
    [NonSerialized] public ItemManager? manager;

    /// <summary>Makes the button of an item under its slot; null (logged) for an item the local item table lacks.</summary>
    public static ItemUseButton? Create(int itemIndex, GameObject parent)
    {
        var local = ItemManager.GetLocalItemData(itemIndex);
        if (local == null)
        {
            Log.Error($"Item {itemIndex} is usable but the local item table lacks it; it gets no button.");
            return null;
        }
        var row = TableManager._GetItemData(itemIndex) ?? local;
        var made = Assets.Instantiate<ItemUseButton>(PREFAB_PATH);
        made?.Init(itemIndex, parent, row);
        return made;
    }

    public void Init(int index, GameObject parent, ItemTableData row)
    {
        itemIndex = index;
        parentPos = parent.Transform;
        Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (itemIcon != null)
        {
            itemIcon.Sprite = row.iconSprite?.Load();
            itemIcon.SetNativeSize();
        }
        UpdateAmount();
    }

    public void UpdateAmount()
    {
        var amount = DataManager.GetInstance().GetItemAmount(itemIndex);
        if (amountText != null) amountText.Value = amount.ToString();
        buyButtonImage?.GameObject.SetActive(amount <= 0);
    }

    public void SetEnable(bool flag)
    {
        if (button != null) button.Interactable = flag && (manager?.CanUseItem(itemIndex) ?? false);
    }

    public bool IsEnable() => button?.Interactable ?? false;

    /// <summary>Opens the item's panel, or its sales popup when none is owned; nothing while a skill is being used.</summary>
    public void OnTapButton()
    {
        var scene = PlayScene.GetInstance();
        if (scene?.skillManager?.IsInUsingSkill() ?? false) return;
        if (DataManager.GetInstance().GetItemAmount(itemIndex) <= 0) ItemBuyPopup.Create(itemIndex, null);
        else if (parentPos != null) scene?.itemInfo?.ActivePanel(itemIndex, parentPos);
    }
}
