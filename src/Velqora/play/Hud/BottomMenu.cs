using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Play.Items;
using Velqora.Play.Skills;

namespace Velqora.Play.Hud;

/// <summary>
/// The bottom panel of the play screen: the item and skill buttons while aiming (the main panel), the skip button
/// during a volley (the skip panel). It slides up when shown and down when hidden, and flips from skip to main.
/// </summary>
public class BottomMenu : Behaviour
{
    public const float SHOW_POSY = -612f;
    public const float HIDE_POSY = -720f;
    public const float MOVE_DURATION = 0.25f;
    public const float TURN_DURATION = 0.1f;

    public GameObject? mainPanel;
    public GameObject? skipPanel;
    public GameObject? panelBase;
    public Image?[] itemButtonPos = Array.Empty<Image?>();
    public SkillUseButton? skillUseButton;
    public ItemManager? itemManager;
    [NonSerialized] public Tween? moveAni;
    [NonSerialized] public Sequence? turnAni;
    public bool isShow;

    /// <summary>The panel starts hidden; each usable item, in table order, takes the next placeholder.</summary>
    public void SetMenu()
    {
        SetLocalY(HIDE_POSY);
        var items = TableManager._GetUseItemList();
        for (var i = 0; i < items.Count && i < itemButtonPos.Length; i++)
        {
            var placeholder = itemButtonPos[i];
            if (placeholder != null && MakeItemButton(items[i], placeholder.GameObject)) placeholder.Enabled = false;
        }
    }

    public void ShowMenu(bool showMainPanel)
    {
        if (isShow)
        {
            TurnToMainPage();
            return;
        }
        mainPanel?.SetActive(showMainPanel);
        skipPanel?.SetActive(!showMainPanel);
        isShow = true;
        Slide(SHOW_POSY, showMainPanel ? CheckSkillButtonShow : null);
    }

    public void HideMenu()
    {
        isShow = false;
        Slide(HIDE_POSY, null);
    }

    public void TurnToMainPage()
    {
        turnAni?.Kill();
        turnAni = Tweens.Sequence().SetOwner(this);
        if (panelBase != null) turnAni.Append(ScaleY(panelBase, 0f));
        turnAni.AppendCallback(() =>
        {
            mainPanel?.SetActive(true);
            skipPanel?.SetActive(false);
        });
        if (panelBase != null) turnAni.Append(ScaleY(panelBase, 1f));
        turnAni.AppendCallback(CheckSkillButtonShow);
    }

    public bool IsShow() => isShow;

    /// <summary>
    /// Makes the item button of one usable item under its placeholder, which then steps aside, and hands it to the item
    /// manager; false when none was made (an item the local table lacks keeps its placeholder).
    /// </summary>
    public virtual bool MakeItemButton(int itemIndex, GameObject parent)
    {
        var button = ItemUseButton.Create(itemIndex, parent);
        if (button == null) return false;
        itemManager?.AddItemButton(button);
        return true;
    }

    public void CheckSkillButtonShow() => skillUseButton?.CheckSkillButtonShow();

    private void Slide(float y, Action? onDone)
    {
        moveAni?.Kill();
        moveAni = Transform.TweenLocalY(y, MOVE_DURATION).SetEase(Ease.OutSine).SetOwner(this);
        if (onDone != null) moveAni.OnComplete(onDone);
    }

    private Tween ScaleY(GameObject target, float y) =>
        Tweens.To(() => target.Transform.LocalScale.Y, v => target.Transform.LocalScale = Easy.SetVectorY(target.Transform.LocalScale, v), y, TURN_DURATION)
            .SetEase(Ease.OutSine);

    private void SetLocalY(float y) => Transform.LocalPosition = Easy.SetVectorY(Transform.LocalPosition, y);

    /// <summary>Whether a screen point lies on the panel while it shows, as the main camera sees it (a UI rectangle or a world sprite).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!GameObject.ActiveInHierarchy) return false;
        if (Transform is RectTransform rect) return rect.ContainsScreenPoint(screenPoint);
        var sprite = GameObject.GetComponent<SpriteRenderer>();
        var camera = Camera.Main;
        if (sprite == null || camera == null) return false;
        var world = camera.ScreenToWorldPoint(screenPoint);
        var bounds = sprite.WorldBounds;
        return world.X >= bounds.X && world.X <= bounds.XMax && world.Y >= bounds.Y && world.Y <= bounds.YMax;
    }
}
