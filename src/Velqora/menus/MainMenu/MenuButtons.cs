/*
 * Runs the main menu's tab bar and keeps it in step with the page scroller. A press or a call to
 * SetButtonOn turns a toggle on, its event reaches OnToggleChanged, and from there the scroller,
 * titles, ship mask and rings move to the new tab. The scroller answers by calling SetButtonOn
 * again, and curSelectedButton is the shared state that ends this loop. OnCreated has to run
 * before a toggle changes, since it sizes titleAni and adds the listeners.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus.MainMenu;

/// <summary>
/// The tab bar under the main menu's pages: one exclusive toggle per page, a breathing ring on the chosen tab, the
/// page's title above the bar, a little ship that flies under the chosen tab, the swipe sounds and the quest badge.
/// A tab press scrolls to its page and a swipe selects the tab of the page it lands on.
/// </summary>
public class MenuButtons : Behaviour
{
    /// <summary>
    /// The values double as indexes into the toggle, ring and title arrays and as page numbers of
    /// the scroller, so the order must match in each of them.
    /// </summary>
    public enum enButton { _NONE = -1, SHOP = 0, QUEST = 1, HOME = 2, CHARACTER = 3 }

    public const float TITLE_DURATION = 0.5f;
    public const float ENGINE_EFFECT_SCALE = 100f;
    public const int ENGINE_EFFECT_ORDER = 100;

    public Toggle[] toggleButtons = Array.Empty<Toggle>();
    public SlowBreathAnimation[] buttonRings = Array.Empty<SlowBreathAnimation>();
    public Image[] menuTitleImages = Array.Empty<Image>();
    public ScrollSnapRect? scrollMenu;
    public Image? spaceShipMask;
    public Image? spaceShipImage;
    public Image? spaceShipInternalImage;
    public Image[] engineEffectPos = Array.Empty<Image>();
    public GameObject? questBadgeParent;
    public float maskGap = -7f;

    [NonSerialized] public enButton curSelectedButton = enButton._NONE;
    [NonSerialized] public enButton prevButtonForSound = enButton._NONE;
    /// <summary>
    /// The latest sequence of each title, by index, kept so that a new show or hide can kill the
    /// one before it.
    /// </summary>
    [NonSerialized] public Sequence?[] titleAni = Array.Empty<Sequence?>();
    [NonSerialized] public readonly List<ParticleEffect> engineEffectList = new();

    protected override void OnCreated()
    {
        titleAni = new Sequence?[menuTitleImages.Length];
        foreach (var title in menuTitleImages)
        {
            title.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            Easy.SetAlpha(title, 0f);
            title.GameObject.SetActive(false);
        }
        foreach (var place in engineEffectPos) StartEngineEffect(place);
        foreach (var toggle in toggleButtons) toggle.OnValueChanged.AddListener(OnToggleChanged);
    }

    private void StartEngineEffect(Image place)
    {
        // The image only marks the place: it is switched off and the effect is created under its
        // object.
        place.Enabled = false;
        var effect = ParticleEffect.Create(BattleShipUI.ENGINE_EFFECT, Vector3.Zero, place.GameObject, ENGINE_EFFECT_SCALE, ENGINE_EFFECT_ORDER, null);
        if (effect == null) return;
        effect.SetSortingAboveCanvas(ENGINE_EFFECT_ORDER);
        effect.Transform.LocalRotation = 0f;
        engineEffectList.Add(effect);
    }

    protected override void OnDestroyed()
    {
        foreach (var effect in engineEffectList)
            if (effect.IsAlive()) effect.DestroyEffect();
    }

    public void SetButtonOn(enButton button)
    {
        // The first tab set also seeds the sound comparison. Left at _NONE (-1), which is below
        // each tab, the first click would get SE_SWIPE_R whichever tab it was on.
        if (prevButtonForSound == enButton._NONE) prevButtonForSound = button;
        var index = (int)button;
        if (index >= 0 && index < toggleButtons.Length) toggleButtons[index].IsOn = true;
    }

    public void OnToggleChanged(bool isOn)
    {
        // A change of tab can raise one event for the toggle going off and one for the toggle
        // going on; only the second is acted on.
        if (!isOn) return;
        var index = Array.FindIndex(toggleButtons, t => t.IsOn);
        if (index < 0 || (enButton)index == curSelectedButton) return;
        // Must be set before SetScrollMenu, because LerpToPage calls back into SetButtonOn; a
        // repeated event for the same index then stops at the check above.
        curSelectedButton = (enButton)index;
        SetScrollMenu(index);
        SetButtonMask(index);
        StartSelectedButtonAnimation(index);
        if (curSelectedButton != enButton.HOME) FBManager.GetInstance().SendLog_SelectMenu(index);
    }

    public void SetScrollMenu(int page)
    {
        scrollMenu?.LerpToPage(page);
        // Each title but the page's own gets a hide, so a title still growing from an earlier
        // change is turned back too.
        for (var i = 0; i < menuTitleImages.Length; i++)
        {
            if (i == page) StartShowTitleImangeAnimation(i);
            else StartHideTitleImageAnimation(i);
        }
    }

    public void SetButtonMask(int index)
    {
        if (spaceShipMask == null || index < 0 || index >= toggleButtons.Length) return;
        var tab = (RectTransform)toggleButtons[index].Transform;
        var mask = spaceShipMask.RectTransform;
        mask.AnchoredPosition = mask.AnchoredPosition with { X = tab.AnchoredPosition.X + maskGap };
        // Done after the mask has moved, so the inner image ends at the ship's world position
        // whatever that move did to it.
        if (spaceShipInternalImage != null && spaceShipImage != null) spaceShipInternalImage.Transform.Position = spaceShipImage.Transform.Position;
    }

    public void StartSelectedButtonAnimation(int index)
    {
        for (var i = 0; i < buttonRings.Length; i++)
        {
            if (i == index) buttonRings[i].StartAnimation(null);
            else buttonRings[i].StopAnimation();
        }
    }

    public void StartShowTitleImangeAnimation(int index)
    {
        var title = menuTitleImages[index];
        // A hide still running would end by deactivating this title, so it is killed before the
        // title is switched on.
        titleAni[index]?.Kill();
        title.GameObject.SetActive(true);
        titleAni[index] = Tweens.Sequence().SetOwner(this)
            .Append(title.Transform.TweenScale(1f, TITLE_DURATION).SetEase(Ease.InOutElastic))
            .Join(title.TweenAlpha(1f, TITLE_DURATION).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                // Pins the exact end values once both tweens are over.
                title.Transform.LocalScale = Vector3.One;
                Easy.SetAlpha(title, 1f);
            });
    }

    public void StartHideTitleImageAnimation(int index)
    {
        var title = menuTitleImages[index];
        titleAni[index]?.Kill();
        titleAni[index] = Tweens.Sequence().SetOwner(this)
            .Append(title.Transform.TweenScale(0f, TITLE_DURATION).SetEase(Ease.InSine))
            .Join(title.TweenAlpha(0f, TITLE_DURATION))
            .AppendCallback(() =>
            {
                title.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                Easy.SetAlpha(title, 0f);
                // Deactivated only at the end, so the shrink and fade stay visible.
                title.GameObject.SetActive(false);
            });
    }

    public void OnButtonClick(enButton button)
    {
        // Compares enum values: from HOME (2) to CHARACTER (3) gives SE_SWIPE_R, from HOME to
        // QUEST (1) gives SE_SWIPE_L, and a click on the same tab also gives SE_SWIPE_L.
        var sound = prevButtonForSound < button ? ACIndex.SE_SWIPE_R : ACIndex.SE_SWIPE_L;
        SoundManager._PlaySE(sound, 0f, false);
        prevButtonForSound = button;
    }

    /// <summary>
    /// Called by the scroller when a snap has landed, not when the tab is chosen, so the quest
    /// animation waits until its page is in place.
    /// </summary>
    public void OnEndMenuScroll()
    {
        var scene = MainMenuScene.GetInstance();
        if (curSelectedButton != enButton.QUEST)
        {
            scene?.HideNewQuestMark();
            return;
        }
        var data = DataManager.GetInstance();
        if (!data.GetDailyQuestBadgeStatus()) return;
        data.HideDailyQuestBadge();
        questBadgeParent?.SetActive(false);
        scene?.StartNewQuestAnim();
    }

    public void SetDailyQuestBadgeStatus()
    {
        if (questBadgeParent == null) return;
        // Starts from hidden, so a false status needs no further step.
        questBadgeParent.SetActive(false);
        if (!DataManager.GetInstance().GetDailyQuestBadgeStatus()) return;
        questBadgeParent.SetActive(true);
        InformBadge.Create(questBadgeParent);
    }
}
