using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.App.Gallery.Presentation;

/// <summary>The gallery's scene controller: loads the sounds, fades in, opens a message popup over a popup and plays the menu theme.</summary>
public class PresentationGalleryController : SceneManager
{
    protected override void OnCreated()
    {
        Application.TargetFrameRate = GameDefine.NORMAL_TARGET_FPS;
        base.OnCreated();
        SoundManager.GetInstance().LoadAllClips();
    }

    protected override void OnStart()
    {
        base.OnStart();
        OpenPopups();
        StartPlayBGM(0.5f, true);
    }

    public override void StartPlayBGM(float delay, bool fadeIn) =>
        Tweens.DelayedCall(delay, () => SoundManager.GetInstance().PlayBGM(ACIndex.BGM_OUTGAME, true, fadeIn)).SetOwner(this);

    /// <summary>A popup, and a message popup over it; closing the message leaves the first one, whose button opens it again.</summary>
    public void OpenPopups()
    {
        var under = CommonPopup.Create(PresentationGalleryLayout.UnderPanel, PresentationGalleryLayout.UnderMessage, null, false);
        under?.AddButton("Message", OpenMessage, false, false);
        under?.AddButton("Close", null, true, true);
        OpenMessage();
    }

    private static void OpenMessage()
    {
        var top = CommonPopup.Create(PresentationGalleryLayout.TopPanel, PresentationGalleryLayout.TopMessage, null, false);
        top?.AddButton("Yes", () => SoundManager._PlaySE(ACIndex.SE_STAR, 0f, false), true, true);
        top?.AddButton("No", () => SoundManager._PlaySE(ACIndex.SE_CANCEL, 0f, false), true, false);
    }
}
