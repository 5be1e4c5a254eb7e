/*
 * Fills the popup's detail area for the selected character and steps through its owned costumes.
 * SetCharacterInfo loads the name, skill and owned list, and SetCostumeInfo then parks the picture
 * off to the side, slides it in and creates the ship when the slide ends. OnChangeCostume moves to
 * the next costume and runs SetCostumeInfo again. They share selectedCharIndex and the
 * selectedCostumeIndex dictionary, which must have the character's entry before a costume can be
 * shown.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus.StageInfo;

/// <summary>The chosen character's details and the costume preview: name, skill, shot, the sliding picture and the ship.</summary>
public partial class StageInfoPopup
{
    public void SetCharacterInfo()
    {
        if (selectedCharIndex == -1) return;
        nameImageAni?.Kill();
        var character = TableManager._GetCharacterData(selectedCharIndex);
        if (charNameImage != null)
        {
            charNameImage.Sprite = character?.nameImage?.Load();
            charNameImage.SetNativeSize();
            // The name is flattened to zero height first, so the elastic tween to scale 1 makes it
            // spring open; the earlier sequence is killed above so that two do not drive the same
            // scale.
            charNameImage.Transform.LocalScale = charNameImage.Transform.LocalScale with { Y = 0f };
            nameImageAni = Tweens.Sequence().SetOwner(this)
                .Append(charNameImage.Transform.TweenScale(1f, NAME_DURATION).SetEase(Ease.OutElastic));
        }
        // The key pads the index to four digits: character 7 reads CharacterName0007.
        if (charNameText != null) charNameText.Value = TableManager.GetText(string.Format("CharacterName{0:0000}", selectedCharIndex));
        if (weaponDescText != null) weaponDescText.Value = character?.GetSkillName() ?? "";
        gainedCostumeList = DataManager.GetInstance().GetAllGainedCostumeListForCharacter(selectedCharIndex);
    }

    public void SetCostumeInfo()
    {
        var costumeIndex = ValidCostume();
        var costume = TableManager._GetCostumeData(costumeIndex);
        if (shotDescText != null) shotDescText.Value = costume?.GetBallName() ?? "";
        HidePreviewShip();
        PlaceCostumeHolder(CHARIMAGEBASE_INITPOSX);
        if (charImage != null)
        {
            charImage.Sprite = costume?.uiCostumeImage?.Load();
            charImage.GetComponent<UiImagePivot>()?.ApplyPivot();
        }
        // A second change before the slide ends kills this slide, so only the newest costume gets a ship.
        slideAni?.Kill();
        slideAni = charImageBase == null ? null : ((RectTransform)charImageBase.Transform).TweenAnchoredX(0f, SLIDE_DURATION)
            .SetEase(Ease.OutSine).SetOwner(this).OnComplete(ShowPreviewShip);
        // Without a picture holder there is no slide to wait for, so the ship is shown at once.
        if (slideAni == null) ShowPreviewShip();
        if (costumeIndexText != null && costume != null) costumeIndexText.Value = costume.GetDisplayIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The costume chosen for the character, or its first owned one when the tables lack the chosen one.
    private int ValidCostume()
    {
        if (!selectedCostumeIndex.TryGetValue(selectedCharIndex, out var chosen)) return 0;
        var row = TableManager._GetCostumeData(chosen);
        if (row != null && row.characterIndex == selectedCharIndex) return chosen;
        var owned = DataManager.GetInstance().GetAllGainedCostumeListForCharacter(selectedCharIndex);
        var fallback = owned.FirstOrDefault(c => TableManager._GetCostumeData(c) != null);
        Log.Error($"Costume {chosen} of character {selectedCharIndex} is not in the tables; costume {fallback} is shown.");
        // Written back so that the ship, the next costume change and StartPlay use the costume on
        // screen. With no usable owned costume the fallback is 0.
        selectedCostumeIndex[selectedCharIndex] = fallback;
        return fallback;
    }

    private void HidePreviewShip()
    {
        if (curBattleShip.IsAlive()) curBattleShip!.StartHideAnimation(true);
        curBattleShip = null;
    }

    private void ShowPreviewShip()
    {
        // The selection may have been cleared to -1 while the slide ran, as ShowPopup does when
        // several characters are unlocked; no ship is made then.
        if (selectedCharIndex == -1 || !selectedCostumeIndex.TryGetValue(selectedCharIndex, out var costume) || spaceShipImagePos == null) return;
        HidePreviewShip();
        curBattleShip = BattleShipUI.Create(costume, spaceShipImagePos.GameObject, true, true);
        curBattleShip?.StartShowAnimation();
    }

    public void OnChangeCostume()
    {
        if (gainedCostumeList.Count == 0 || selectedCharIndex == -1) return;
        var current = selectedCostumeIndex.GetValueOrDefault(selectedCharIndex);
        var position = Math.Max(0, gainedCostumeList.IndexOf(current));
        // Steps forward and wraps: with costumes 3, 5, 9 and 9 current, position 2 gives (2 + 1) %
        // 3 = 0, so 3 is next. A current costume missing from the list counts as position 0.
        var candidate = gainedCostumeList[(position + 1) % gainedCostumeList.Count];
        if (candidate == current) return;
        selectedCostumeIndex[selectedCharIndex] = candidate;
        SetCostumeInfo();
        charButtonList.FirstOrDefault(b => b.characterIndex == selectedCharIndex)?.ChangeCostumeIcon(candidate);
    }
}
