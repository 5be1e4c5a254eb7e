/*
 * Plays a skill's cut-in and runs the skill's callback at its end. Create loads the character's
 * prefab and calls StartShowing, which attaches the banner to the play UI, flattens the panel and
 * builds one sequence of tweens, sounds and effects. That order matters, since the widths come
 * from the parent and the sequence reopens the panel to the size saved while flattening it.
 * Meanwhile OnFrame scrolls the flash band and keeps it as large as the panel, until Finish
 * reports the banner done and destroys it.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Play.Skills;

/// <summary>
/// The full-screen banner of a skill use: the panel opens, the pilot slides in over a scrolling flash band, holds,
/// and slides out; when the panel has closed again the skill acts and the banner goes (2.3 s after it began).
/// </summary>
public class SkillUseCutScene : SkillObject
{
    public const string PREFAB_PATH_FORMAT = "Prefabs/PlayScene/Skill/SkillUseCutScene{0:000}";
    public const string ACTIVATION_EFFECT = "SkillActivationEffect";
    public const string ACTIVATION_LAYER = "OverlayUI";
    public const float PANEL_DURATION = 0.25f;
    public const float FLASH_SPEED = 3f;
    public const float FALLBACK_SCREEN_WIDTH = 750f;

    public RectTransform? pannelRect;
    public RectTransform? moveBase;
    public GameObject[] effectPos = Array.Empty<GameObject>();
    public Image? flashImage;
    public float flashOffset;
    [NonSerialized] public RectTransform? flashRect;
    [NonSerialized] public Action? skillInvokeFunc;
    [NonSerialized] public Vector2 panelSize;
    [NonSerialized] public Sequence? showAni;

    /// <summary>Makes and starts the banner of a character; null (logged) when the character has none.</summary>
    public static SkillUseCutScene? Create(int characterIndex, Action? skillInvokeFunc)
    {
        // The index is padded to three digits, so 7 loads the prefab whose name ends in 007.
        var path = string.Format(PREFAB_PATH_FORMAT, characterIndex);
        var cutScene = Assets.Instantiate<SkillUseCutScene>(path);
        if (cutScene == null)
        {
            Log.Error($"No skill cut-in at {path}; the skill acts at once.");
            return null;
        }
        cutScene.StartShowing(skillInvokeFunc);
        return cutScene;
    }

    public void StartShowing(Action? invoke)
    {
        skillInvokeFunc = invoke;
        // Marks the banner as live, so the skill use waits for it until Finish sets the flag
        // again.
        isUpdateDone = false;
        SoundManager._PlaySE(ACIndex.SE_SKILL_CUT_IN, 0f, false);
        if (flashImage != null)
        {
            flashImage.TextureOffset = Vector2.Zero;
            flashRect = flashImage.RectTransform;
        }
        PlaceOnPlayUI();
        CollapsePanel();
        showAni = BuildSequence();
    }

    private void PlaceOnPlayUI()
    {
        var playUI = PlayScene.GetInstance()?.playUI;
        // Parenting comes before the reset of position and scale, so both end up relative to the
        // play UI.
        if (playUI != null) Transform.SetParent(playUI.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    private void CollapsePanel()
    {
        if (pannelRect == null) return;
        // The open size has to be read before the height is set to 0, because BuildSequence tweens
        // back to it.
        panelSize = pannelRect.SizeDelta;
        pannelRect.SizeDelta = new Vector2(panelSize.X, 0f);
        FollowPanel();
        // The pilot starts one screen width to the right, ready to slide in to 0.
        if (moveBase != null) moveBase.LocalPosition = new Vector3(ScreenWidth(), 0f, 0f);
    }

    private float ScreenWidth()
    {
        var canvasRect = Transform.Parent as RectTransform;
        // A parent that is no RectTransform, or whose width is still 0, gives 750.
        return canvasRect != null && canvasRect.Rect.Width > 0f ? canvasRect.Rect.Width : FALLBACK_SCREEN_WIDTH;
    }

    private Sequence BuildSequence()
    {
        var width = ScreenWidth();
        // A missing panel or pilot is replaced by a pause of equal length, so sounds, effects and
        // the skill keep their times.
        var sequence = Tweens.Sequence().SetOwner(this);
        // Every step follows the one before, so the skill acts 2.3 s after the banner began.
        if (pannelRect != null) sequence.Append(pannelRect.TweenSizeDelta(panelSize, PANEL_DURATION).SetEase(Ease.OutBack));
        else sequence.AppendInterval(PANEL_DURATION);
        if (moveBase != null) sequence.Append(moveBase.TweenLocalPosition(Vector3.Zero, 0.25f).SetEase(Ease.OutSine));
        else sequence.AppendInterval(0.25f);
        // With 0.5 s already gone, the second sound comes at 0.6 s and the effects at 0.9 s.
        sequence.AppendInterval(0.1f)
            .AppendCallback(() => SoundManager._PlaySE(ACIndex.SE_SKILL_01, 0f, false))
            .AppendInterval(0.3f)
            .AppendCallback(ShowActivationEffects)
            .AppendInterval(0.5f);
        if (moveBase != null)
        {
            // A slow drift of 50 to the right takes 0.4 s, then the exit to the left 0.25 s;
            // together they make the 0.65 s of the pause below.
            sequence.Append(moveBase.TweenLocalPosition(new Vector3(50f, 0f, 0f), 0.4f).SetEase(Ease.OutSine));
            sequence.Append(moveBase.TweenLocalPosition(new Vector3(-width, 0f, 0f), 0.25f).SetEase(Ease.OutExpo));
        }
        else sequence.AppendInterval(0.65f);
        if (pannelRect != null) sequence.Append(pannelRect.TweenSizeDelta(new Vector2(panelSize.X, 0f), PANEL_DURATION).SetEase(Ease.InSine));
        else sequence.AppendInterval(PANEL_DURATION);
        return sequence.AppendCallback(Finish);
    }

    private void ShowActivationEffects()
    {
        foreach (var pos in effectPos)
            ParticleEffect.Create(ACTIVATION_EFFECT, Vector3.Zero, pos, 200f, 100, null)?.SetSortingLayer(10, ACTIVATION_LAYER);
    }

    private void Finish()
    {
        // Set before the callback, so code run by the skill already finds the cut-in done.
        isUpdateDone = true;
        skillInvokeFunc?.Invoke();
        GameObject.Destroy(GameObject);
    }

    protected override void OnFrame()
    {
        // The offset falls by 3 a second whatever the frame rate: half a second moves it by -1.5.
        flashOffset -= FLASH_SPEED * Time.Delta;
        if (flashImage != null) flashImage.TextureOffset = new Vector2(flashOffset, 0f);
        FollowPanel();
    }

    private void FollowPanel()
    {
        // flashRect is set in StartShowing, and only if there is a flash image.
        if (flashRect != null && pannelRect != null) flashRect.SizeDelta = pannelRect.SizeDelta;
    }
}
