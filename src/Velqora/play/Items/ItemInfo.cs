/*
 * Fills and shows the panel for one item at a time. ItemUseButton.OnTapButton calls ActivePanel
 * with an index and a slot, and the index waits in selectedItem until OnActiveItemButton hands it
 * to ItemManager.StartUseItem. Two tweens animate the panel: the finger's endless bob, which
 * closing kills, and the top objects' slide, which ends by itself.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Play.Items;

/// <summary>
/// The item panel of the play screen: the item's name and description slide in from the top, a copy of the tapped
/// button stands where it was with a finger bobbing over it, and a tap on that copy uses the item.
/// </summary>
public class ItemInfo : Behaviour
{
    public const float TOP_START_POSY = 830f;
    public const float TOP_SLIDE_DURATION = 0.3f;
    public const float FINGER_HEIGHT = 40f;
    public const float FINGER_DURATION = 0.3f;

    public GameObject? panel;
    public RectTransform? topObjects;
    public Text? txtItemName;
    public Text? txtItemDesc;
    public Image? imgItemTop;
    public GameObject? ItemUseButton;
    public Image? itemUseBtnSprite;
    public Text? txtAmount;
    public Image? imgFinger;
    public int selectedItem;
    [NonSerialized] public Tween? fingerMove;
    [NonSerialized] public Tween? topMove;
    public Vector2 topObjectsPos;

    protected override void OnCreated()
    {
        // Saved before the first slide, because SlideTopIn overwrites AnchoredPosition and a later
        // read could catch a point in mid-slide.
        if (topObjects != null) topObjectsPos = topObjects.AnchoredPosition;
    }

    public void ActivePanel(int idx, Transform iconPos)
    {
        var row = TableManager._GetItemData(idx);
        // An index without a row leaves the panel and the earlier selectedItem untouched.
        if (row == null) return;
        selectedItem = idx;
        if (txtItemName != null) txtItemName.Value = row.GetNameText();
        if (txtItemDesc != null) txtItemDesc.Value = row.GetDescriptionText();
        var icon = row.iconSprite?.Load();
        if (imgItemTop != null) imgItemTop.Sprite = icon;
        if (itemUseBtnSprite != null) itemUseBtnSprite.Sprite = icon;
        if (ItemUseButton != null) ItemUseButton.Transform.Position = iconPos.Position;
        if (txtAmount != null) txtAmount.Value = DataManager.GetInstance().GetItemAmount(idx).ToString();
        StartFinger();
        panel?.SetActive(true);
        SlideTopIn();
    }

    private void StartFinger()
    {
        // The bob loops without end, so opening again without closing would leave two tweens
        // writing the same height.
        fingerMove?.Kill();
        if (imgFinger == null) return;
        // Back to zero first, so the bob runs between 0 and 40 and not from where the killed tween
        // stopped.
        imgFinger.Transform.LocalPosition = Vector3.Zero;
        fingerMove = imgFinger.Transform.TweenLocalY(FINGER_HEIGHT, FINGER_DURATION).SetLoops(-1, LoopType.Yoyo).SetOwner(this);
    }

    private void SlideTopIn()
    {
        if (topObjects == null) return;
        topMove?.Kill();
        topObjects.AnchoredPosition = new Vector2(topObjectsPos.X, TOP_START_POSY);
        topMove = topObjects.TweenAnchoredPosition(topObjectsPos, TOP_SLIDE_DURATION).SetOwner(this);
    }

    public bool IsShown() => panel?.ActiveSelf ?? false;

    public void OnActiveItemButton()
    {
        // StartUseItem makes its own checks (aim state, owned amount, wall limit) and may refuse;
        // the panel closes either way.
        PlayScene.GetInstance()?.itemManager?.StartUseItem(selectedItem);
        OnCloseButton();
    }

    public void OnCloseButton()
    {
        panel?.SetActive(false);
        fingerMove?.Kill();
        fingerMove = null;
    }
}
