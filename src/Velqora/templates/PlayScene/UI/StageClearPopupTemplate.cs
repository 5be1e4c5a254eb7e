/*
 * Registers a builder for the stage-clear popup under the path StageClearPopup declares, and the
 * builder assembles the whole object tree in code. Build creates the popup component first, then
 * stores each picture in the field the component uses to reach it. Picture and FadingLabel are the
 * shared steps for images and for texts that fade along with an image. Nothing is animated here.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Field;
using Velqora.Play.Popups;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>
/// The stage-clear popup: a deep blue band across the screen, a gold ring with the pilot in its rocket, the gold
/// "stage clear" banner, three star sockets that the earned stars land in, a speech bubble and the tap prompt.
/// </summary>
public static class StageClearPopupTemplate
{
    /// <summary>
    /// Positions relative to the popup's root; the middle star stands 20 units higher than its
    /// neighbours.
    /// </summary>
    public static readonly Vector2[] STAR_POS = { new(-130f, -150f), new(0f, -130f), new(130f, -150f) };

    public static void Register() => Assets.RegisterTemplate(StageClearPopup.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var (root, group) = UiBuild.PopupRoot("StageClearPopup");
        var popup = root.GameObject.AddComponent<StageClearPopup>();
        popup.canvasGroup = group;
        popup.isForPause = false;
        popup.isBackKeyTarget = false;
        UiBuild.Dim(root, 0.6f);
        // A fully transparent image of the reference screen size turns a tap nearly anywhere into
        // OnTap. The pictures created after it switch off RaycastTarget so that they do not take
        // the tap instead.
        UiBuild.Button(UiBuild.Image(root, "TapButton", Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight), null, Color.White.WithAlpha(0f)))
            .OnClick.AddListener(popup.OnTap);
        popup.back = Picture(root, "Back", new Vector2(0f, 60f), EndOfPlaySprites.CLEAR_BACK);
        popup.ring = Picture(root, "Ring", new Vector2(0f, 180f), EndOfPlaySprites.RING);
        var charBase = Ui.CreateObject("CharBase", root, UiBuild.CENTRE, new Vector2(0f, 180f), new Vector2(220f, 260f));
        popup.charBase = charBase.GameObject;
        popup.charImage = Picture(charBase, "CharImage", Vector2.Zero, EndOfPlaySprites.CHARACTER);
        popup.stageClear = Picture(root, "StageClear", new Vector2(0f, -20f), EndOfPlaySprites.BANNER);
        FadingLabel(popup.stageClear, "StageClearTitle", 52f, Color.FromBytes(120, 60, 10));
        popup.starBack = UiBuild.Image(root, "StarBack", new Vector2(0f, -145f), new Vector2(440f, 150f), UiSprites.PANEL, Color.FromBytes(10, 18, 62, 200));
        for (var i = 0; i < 3; i++)
        {
            // The socket is a child of StarBack, which sits at (0, -145), so that offset is
            // subtracted from the root position: (-130, -150) becomes (-130, -5). Socket and star
            // then coincide although their parents differ.
            Picture(popup.starBack.Transform, "StarSocket" + i, STAR_POS[i] - new Vector2(0f, -145f), EndOfPlaySprites.STAR_EMPTY).RaycastTarget = false;
            popup.starImage[i] = Picture(root, "Star" + i, STAR_POS[i], EndOfPlaySprites.STAR);
            // Replaces the native size that Picture has just applied.
            popup.starImage[i]!.RectTransform.SizeDelta = new Vector2(110f, 110f);
        }
        popup.dialog = Picture(root, "Dialog", new Vector2(190f, 360f), string.Format(EndOfPlaySprites.DIALOG, 1));
        // Sprite names count stars from 1 and the array from 0, so the three-star bubble lands in
        // slot 2.
        for (var stars = 1; stars <= 3; stars++) popup.dialogImage[stars - 1] = Assets.Load<Sprite>(string.Format(EndOfPlaySprites.DIALOG, stars));
        popup.tapSceen = UiBuild.Image(root, "TapScreen", new Vector2(0f, -420f), new Vector2(420f, 80f), UiSprites.PANEL, Color.White.WithAlpha(0.25f));
        popup.tapSceen.RaycastTarget = false;
        FadingLabel(popup.tapSceen, "TapToContinue", 34f, Color.White);
        return root.GameObject;
    }

    /// <summary>
    /// The zero size is only provisional; SetNativeSize replaces it with the sprite's own.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 position, string sprite)
    {
        var image = UiBuild.Image(parent, name, position, Vector2.Zero, sprite, Color.White);
        image.SetNativeSize();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label on a picture that fades and blinks with it.</summary>
    private static void FadingLabel(Image picture, string textKey, float size, Color color)
    {
        var label = UiBuild.FillLabel(picture.Transform, "Label", size, color, true);
        label.Value = TableManager.GetText(textKey);
        var follow = label.GameObject.AddComponent<FollowParentAlpha>();
        follow.source = picture;
        follow.target = label;
        // Reads the picture's alpha now, so the colour must be final before this call: 0.25 for
        // the tap prompt's panel, 1 for the white-tinted banner.
        follow.sourceFullAlpha = picture.Color.A;
    }
}
