using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>
/// A volume slider row for the music or the effects. The music follows the finger while dragging; the new volume
/// is saved when the finger lifts, after a drag or a plain tap alike, and a click sounds at the new effect volume.
/// </summary>
public class SoundSlider : Behaviour, IPointerUpHandler
{
    public const string TEMPLATE_PATH = "Prefabs/Common/SoundSlider";

    public enum enTarget { BGM = 0, SFX = 1 }

    public enTarget target;
    public Text? labelText;
    public Slider? slider;

    public static SoundSlider? Create(enTarget target, Vector3 localPos, GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var row = GameObject.Instantiate(template).GetComponent<SoundSlider>()!;
        if (parent != null)
        {
            row.Transform.SetParent(parent.Transform, false);
            row.Transform.LocalPosition = localPos;
            row.Transform.LocalScale = Vector3.One;
        }
        row.target = target;
        if (row.labelText != null) row.labelText.Value = TableManager.GetText(target == enTarget.SFX ? "SFXSliderTitle" : "BGMSliderTitle");
        row.slider?.SetValueWithoutNotify(row.SavedVolume());
        return row;
    }

    /// <summary>The slider's value-changed listener.</summary>
    public void OnValueChanged(float value)
    {
        if (target == enTarget.BGM) DataManager.GetInstance().SetBgmVolume(value, false);
    }

    /// <summary>The finger lifted from the slider, after a drag or a tap.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (slider == null) return;
        var data = DataManager.GetInstance();
        if (target == enTarget.SFX) data.SetSfxVolume(slider.Value, true);
        else data.SetBgmVolume(slider.Value, true);
        SoundManager._PlaySE(ACIndex.SE_BUTTON, 0f, false);
        data.SaveOptionSaveData();
    }

    private float SavedVolume()
    {
        var data = DataManager.GetInstance();
        return target == enTarget.SFX ? data.GetSfxVolume() : data.GetBgmVolume();
    }
}
