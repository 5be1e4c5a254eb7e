using System.Numerics;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Play.Popups;

/// <summary>
/// The boss warning: the alert sounds 1 s after it opens and every second after, until it closes itself at 3.5 s; once
/// the panel has sprung open its striped picture scrolls sideways.
/// </summary>
public class BossWarningPopup : SelfClosingPopup
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/BossWarningPopup";
    public const float SHOW_DURATION = 3.5f;
    public const float SOUND_DELAY = 1.0f;
    public const float PANEL_OPEN_DURATION = 0.5f;

    public float imageOffset;
    public bool startUVAni;
    public float soundDelay;
    public bool playSound;

    protected override float ShowDuration => SHOW_DURATION;

    public static BossWarningPopup? Create(Action? closeCallback) => Show<BossWarningPopup>(PREFAB_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        if (panel != null) panel.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        SetPanelOffset(0f);
        StartRoutine(StartAlert());
    }

    /// <summary>After a second the alert sounds and the panel springs open; then its stripes start to scroll.</summary>
    private System.Collections.IEnumerator StartAlert()
    {
        yield return new WaitForSeconds(SOUND_DELAY);
        playSound = true;
        SoundManager._PlaySE(ACIndex.SE_ALERT, 0f, false);
        panel?.Transform.TweenScale(Vector3.One, PANEL_OPEN_DURATION).SetEase(Ease.OutElastic).SetOwner(this);
        yield return new WaitForSeconds(PANEL_OPEN_DURATION);
        startUVAni = true;
    }

    private void SetPanelOffset(float x)
    {
        var picture = panel?.GetComponent<Image>();
        if (picture != null) picture.TextureOffset = new Vector2(x, 0f);
    }

    protected override void OnFrame()
    {
        if (startUVAni)
        {
            imageOffset += 1.5f * Time.Delta;
            SetPanelOffset(imageOffset);
        }
        if (!playSound || IsClosing()) return;
        soundDelay += Time.Delta;
        if (soundDelay <= SOUND_DELAY) return;
        SoundManager._PlaySE(ACIndex.SE_ALERT, 0f, false);
        soundDelay = 0f;
    }
}
