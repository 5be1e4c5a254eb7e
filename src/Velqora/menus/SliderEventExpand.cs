using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>
/// Gives a slider press, release and leave events, and keeps a list of buttons from catching touches while the
/// slider is held (so a drag that wanders over them presses nothing).
/// </summary>
public class SliderEventExpand : Behaviour, IPointerUpHandler, IPointerDownHandler, IPointerExitHandler
{
    public SliderEndDragEvent? endDrag;
    public SliderTapEvent? tap;
    public SliderExitEvent? exit;
    public List<Button> hideButtonList = new();

    public float SliderValue => GetComponent<Slider>()?.Value ?? 0f;

    public void AddToHideButtonList(Button target)
    {
        if (!hideButtonList.Contains(target)) hideButtonList.Add(target);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        SetButtonsCatchTouches(true);
        endDrag?.Listeners.Invoke(SliderValue);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        SetButtonsCatchTouches(false);
        tap?.Listeners.Invoke();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        SetButtonsCatchTouches(true);
        exit?.Listeners.Invoke();
    }

    private void SetButtonsCatchTouches(bool flag)
    {
        foreach (var button in hideButtonList)
            if (button.IsAlive() && button.TargetGraphic != null) button.TargetGraphic.RaycastTarget = flag;
    }
}
