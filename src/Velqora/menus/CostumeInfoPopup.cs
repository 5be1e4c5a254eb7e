using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// A costume's card: its pilot, ship, the character's skill and the costume's ball, with "?????" for what the player
/// has not got (the skill while no costume of the character is owned, the ball and text while this one is not).
/// </summary>
public class CostumeInfoPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/CharacterMenu/CostumeInfoPopup";
    public const string UNKNOWN = "?????";
    public static readonly Color LOCKED_TINT = new(0f, 0f, 0f, 0.5f);

    public Image? charNameImage;
    public Text? charNameText;
    public Image? spaceShipImagePos;
    public Image? charImage;
    public Text? weaponDescText;
    public Text? shotDescText;
    public Text? descText;
    [NonSerialized] public int costumeIndex;
    [NonSerialized] public BattleShipUI? battleShip;

    public static CostumeInfoPopup? Create(int costumeIndex) =>
        Open<CostumeInfoPopup>(TEMPLATE_PATH, null, popup => popup.costumeIndex = costumeIndex);

    public override void ShowPopup()
    {
        base.ShowPopup();
        if (spaceShipImagePos != null) spaceShipImagePos.Enabled = false;
        var costume = TableManager._GetCostumeData(costumeIndex);
        if (costume == null)
        {
            Log.Error($"Costume {costumeIndex} has no row; its card shows nothing.");
            return;
        }
        var character = TableManager._GetCharacterData(costume.characterIndex);
        var data = DataManager.GetInstance();
        var unlocked = data.HaveCostume(costumeIndex);
        var known = data.HaveCharacter(costume.characterIndex);
        if (charNameImage != null && character?.nameImage?.Load() is { } name) { charNameImage.Sprite = name; charNameImage.SetNativeSize(); }
        // Our name plates are plain pictures: the name is written over them.
        if (charNameText != null) charNameText.Value = TableManager.GetText($"CharacterName{costume.characterIndex:0000}");
        if (weaponDescText != null) weaponDescText.Value = known ? TableManager.GetText($"CharacterSkillName{costume.characterIndex:0000}") : UNKNOWN;
        if (shotDescText != null) shotDescText.Value = unlocked ? TableManager.GetText($"BallName{costume.ballIndex:0000}") : UNKNOWN;
        battleShip = BattleShipUI.Create(costumeIndex, spaceShipImagePos?.GameObject, false, unlocked);
        if (charImage != null && costume.uiCostumeImage?.Load() is { } picture)
        {
            charImage.Sprite = picture;
            charImage.GetComponent<UiImagePivot>()?.ApplyPivot();
        }
        if (descText != null) descText.Value = unlocked ? costume.GetDescriptionText() : UNKNOWN;
        if (!unlocked && charImage != null) charImage.Color = LOCKED_TINT;
    }
}
