/*
 * Builds the bottom menu straight onto a given canvas, without registering a template, and returns
 * its `BottomMenu` with the references filled in. The base panel holds two sibling panels of the
 * same size: the main one with the item places and skill button, and the skip one, which starts
 * switched off. Being siblings, they can be shown and hidden independently while the blue base
 * stays.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Hud;
using Velqora.Play.Skills;
using Velqora.Templates.PlayScene.Skill;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>The bottom menu: a blue rounded panel at the screen's foot with the item-button places, and the skip button of a volley.</summary>
public static class BottomMenuTemplate
{
    public static readonly Vector2 PANEL_SIZE = new(730f, 130f);
    public const float ITEM_GAP = 130f;
    public const int MIN_ITEM_PLACES = 3;
    public const float ITEMS_SHIFT = -70f;
    /// <summary>
    /// Static fields are set in the order written, so `PANEL_SIZE` must stay above this one; x
    /// comes to 365 - 95 = 270.
    /// </summary>
    public static readonly Vector2 SKILL_BUTTON_POS = new(PANEL_SIZE.X / 2f - 95f, 0f);
    public static readonly Vector2 SKILL_BUTTON_SIZE = new(112f, 112f);

    public static BottomMenu Build(Transform canvas)
    {
        // The menu is created at its hidden height, so it is out of place until something moves
        // it.
        var root = Ui.CreateObject("BottomMenu", canvas, UiBuild.CENTRE, new Vector2(0f, BottomMenu.HIDE_POSY), PANEL_SIZE);
        var menu = root.GameObject.AddComponent<BottomMenu>();
        var panelBase = UiBuild.Image(root, "PanelBase", Vector2.Zero, PANEL_SIZE, UiSprites.PANEL, Color.FromBytes(36, 64, 160));
        menu.panelBase = panelBase.GameObject;
        var main = Ui.CreateObject("MainPanel", panelBase.Transform, UiBuild.CENTRE, Vector2.Zero, PANEL_SIZE);
        menu.mainPanel = main.GameObject;
        // At least three places are made, even with fewer usable items in the table.
        var places = Math.Max(MIN_ITEM_PLACES, TableManager._GetUseItemList().Count);
        menu.itemButtonPos = new Image?[places];
        for (var i = 0; i < places; i++)
        {
            // Centres the row, then shifts it left to make room for the skill button. Three places
            // land at x = -200, -70 and 60; four at -265, -135, -5 and 125, where the last ends at
            // 175 and the skill button begins at 214. The `2f` keeps the half step an even count
            // needs.
            var x = (i - (places - 1) / 2f) * ITEM_GAP + ITEMS_SHIFT;
            menu.itemButtonPos[i] = UiBuild.Image(main, "ItemButtonPos" + i, new Vector2(x, 0f), new Vector2(100f, 100f), UiSprites.CIRCLE, Color.FromBytes(70, 100, 200));
        }
        menu.skillUseButton = SkillButton(main);
        var skip = Ui.CreateObject("SkipPanel", panelBase.Transform, UiBuild.CENTRE, Vector2.Zero, PANEL_SIZE);
        menu.skipPanel = skip.GameObject;
        var skipButton = UiBuild.Image(skip, "SkipButton", new Vector2(PANEL_SIZE.X / 2f - 120f, 0f), new Vector2(180f, 90f), EndOfPlaySprites.BOOST, Color.White);
        // The play scene is looked up at the moment of the tap, and without one the tap does
        // nothing.
        UiBuild.Button(skipButton).OnClick.AddListener(() => Velqora.Play.PlayScene.GetInstance()?.OnForceReturnBalls(true));
        skip.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>The skill badge, greyed until lit, with a glowing ring that flashes over it while the skill is ready.</summary>
    private static SkillUseButton SkillButton(RectTransform main)
    {
        var icon = UiBuild.Image(main, "SkillUseButton", SKILL_BUTTON_POS, SKILL_BUTTON_SIZE, SkillArt.SKILL_ICON, Color.White);
        var skill = icon.GameObject.AddComponent<SkillUseButton>();
        skill.button = UiBuild.Button(icon);
        skill.button.Interactable = false;
        skill.button.DisabledColor = new Color(0.45f, 0.45f, 0.55f, 0.8f);
        skill.flashImage = UiBuild.Image(icon.Transform, "Flash", Vector2.Zero, SKILL_BUTTON_SIZE * 1.35f, SkillArt.SKILL_RING, Color.FromBytes(255, 240, 150));
        // The ring is about 151 wide over a 112 button, so it would otherwise take the button's
        // taps.
        skill.flashImage.RaycastTarget = false;
        return skill;
    }
}
