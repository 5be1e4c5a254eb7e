/*
 * Create instantiates the prefab and Init places it and shows the number in place of mugenIcon.
 * From then on OnFrame drives it: DataManager.UpdateLife runs first, then SetData writes the count
 * and the text made by LifeCountdown. Nothing is cached here but that countdown object.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>The life display of the menus: the count on a heart and the time to the next life, or "FULL"; it tests the recovery every frame.</summary>
public class LifeDP : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/Common/LifeDP";

    public GameObject? mugenIcon;
    public Text? amountText;
    public Text? timeText;
    [NonSerialized] private LifeCountdown? countdown;

    public static LifeDP? Create(Vector3 localPos, GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var display = GameObject.Instantiate(template).GetComponent<LifeDP>()!;
        display.Init(localPos, parent);
        return display;
    }

    public void Init(Vector3 localPos, GameObject? parent)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = localPos;
        mugenIcon?.SetActive(false);
        amountText?.GameObject.SetActive(true);
    }

    public void SetData()
    {
        var data = DataManager.GetInstance();
        if (amountText != null) amountText.Value = data.GetLifeData().lifeCount.ToString(CultureInfo.InvariantCulture);
        // One countdown is kept for the display's lifetime because it remembers that it has logged
        // a recovery time too far ahead; a new one each frame would log it every frame.
        countdown ??= new LifeCountdown(false);
        if (timeText != null) timeText.Value = countdown.Text(data);
    }

    protected override void OnFrame()
    {
        // Must come before SetData, so that a life recovered in this frame is already in the count
        // shown.
        DataManager.GetInstance().UpdateLife();
        SetData();
    }
}
