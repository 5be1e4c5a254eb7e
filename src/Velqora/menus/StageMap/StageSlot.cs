using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Menus.StageMap;

/// <summary>
/// One stage on the map: its number and three stars; a closed stage is dark with a lock and takes no tap, an opened
/// one plays the stage. A slot shows only its own stage's stars and tint, however often the pool reuses it.
/// </summary>
public class StageSlot : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainScene/StageSlot";

    public Image? slotBG;
    public Image[] starImage = Array.Empty<Image>();
    public Sprite? starOnSprite;
    public Sprite? starOffSprite;
    public Text? stageNumberText;
    public Image? lockedImage;
    public Button? button;
    [NonSerialized] public int stageNumber;

    public static StageSlot? Create(GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var slot = GameObject.Instantiate(template).GetComponent<StageSlot>()!;
        if (parent != null) slot.Transform.SetParent(parent.Transform, false);
        slot.Transform.LocalScale = Vector3.One;
        return slot;
    }

    public void SetStageData(int stage, Vector3 localPos)
    {
        Transform.LocalPosition = localPos;
        stageNumber = stage;
        if (button != null) button.Interactable = false;
        if (stageNumberText != null) stageNumberText.Value = stage.ToString(CultureInfo.InvariantCulture);
        lockedImage?.GameObject.SetActive(true);
        SetTint(Color.Black);
        foreach (var star in starImage) star.Sprite = starOffSprite;
        SetStar(DataManager.GetInstance().GetStageStar(stage));
    }

    public void SetStar(int star)
    {
        if (star == -1) return;
        if (button != null) button.Interactable = true;
        lockedImage?.GameObject.SetActive(false);
        SetTint(Color.White);
        for (var i = 0; i < starImage.Length && i < star; i++) starImage[i].Sprite = starOnSprite;
    }

    private void SetTint(Color color)
    {
        if (slotBG != null) slotBG.Color = color;
        if (stageNumberText != null) stageNumberText.Color = color == Color.White ? Color.White : Color.FromBytes(90, 96, 130);
    }

    public void OnTap() => MainScene.GetInstance()?.StartStageMode(stageNumber);
}
