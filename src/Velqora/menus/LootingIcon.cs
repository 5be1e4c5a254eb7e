/*
 * Runs the animation shared by chest rewards as a chain in which each step starts the next. A
 * subclass makes its icon with Load and InitIcon; StartShowAnimation then grows it at showingPos
 * and hands over to the subclass's CountUpAnimation. That method has to lead to MoveToIconPos, or
 * the icon stays in the middle and endCallback isn't called. Land finally attaches the icon to
 * iconPos, reports back and starts the endless wobble.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// One drawn chest reward on screen: it grows in the middle of the chest popup, counts its amount up (each kind in
/// its own way), flies to its resting place, calls back once there, and wobbles until the popup closes.
/// </summary>
public abstract class LootingIcon : Behaviour
{
    public const float SHOW_DURATION = 1f;
    public const float MOVE_WAIT = 0.15f;
    public const float MOVE_DURATION = 0.15f;

    [NonSerialized] public GameObject? showingPos;
    [NonSerialized] public GameObject? iconPos;
    [NonSerialized] public Action? endCallback;
    [NonSerialized] public Tween? yurayuraAni;
    [NonSerialized] public bool landed;

    protected abstract void CountUpAnimation();

    /// <summary>
    /// Gives null when the template can't be loaded, so callers must check the result before
    /// setting it up.
    /// </summary>
    protected static T? Load<T>(string templatePath) where T : LootingIcon
    {
        var template = Assets.Load<GameObject>(templatePath);
        return template == null ? null : GameObject.Instantiate(template).GetComponent<T>();
    }

    protected void InitIcon(Vector3 worldPos, GameObject? parent)
    {
        if (parent == null) return;
        Transform.SetParent(parent.Transform, false);
        Transform.Position = worldPos;
        Transform.LocalScale = Vector3.One;
    }

    public void StartShowAnimation(GameObject showingPos, GameObject? iconPos, Action? endCallback)
    {
        this.showingPos = showingPos;
        this.iconPos = iconPos;
        this.endCallback = endCallback;
        // The world position is kept while the parent changes, so the tween to local zero travels
        // from the reward's starting point to the centre of showingPos.
        Transform.SetParent(showingPos.Transform, true);
        Transform.LocalScale = Vector3.Zero;
        Tweens.Sequence().SetOwner(this)
            .AppendCallback(() => SoundManager._PlaySE(ACIndex.SE_TREASURE_ITEMGET, 0f, false))
            .Append(Transform.TweenLocalPosition(Vector3.Zero, SHOW_DURATION).SetEase(Ease.OutSine))
            .Join(Transform.TweenScale(Vector3.One, SHOW_DURATION).SetEase(Ease.OutElastic))
            .AppendCallback(CountUpAnimation);
    }

    public void MoveToIconPos()
    {
        if (showingPos?.Transform.Parent != null) Transform.SetParent(showingPos.Transform.Parent, true);
        // The target's position and scale are read now, before the wait, so a later move of
        // iconPos isn't followed. Without a target the icon still lands, where it is, after
        // MOVE_WAIT.
        var target = iconPos?.Transform;
        var sequence = Tweens.Sequence().SetOwner(this).AppendInterval(MOVE_WAIT)
            .AppendCallback(() => SoundManager._PlaySE(ACIndex.SE_TREASURE_ITEMBACK, 0f, false));
        if (target != null)
        {
            sequence.Append(Transform.TweenPosition(target.Position, MOVE_DURATION).SetEase(Ease.OutSine))
                .Join(Transform.TweenScale(target.LocalScale, MOVE_DURATION).SetEase(Ease.OutSine));
        }
        sequence.AppendCallback(Land);
    }

    private void Land()
    {
        if (iconPos != null) Transform.SetParent(iconPos.Transform, true);
        Transform.LocalScale = Vector3.One;
        // Set ahead of endCallback, so that code run by the callback already sees the icon as
        // landed.
        landed = true;
        endCallback?.Invoke();
        StartYuraYuraAnimation();
    }

    public void StartYuraYuraAnimation()
    {
        // The loop has no end of its own; killing the former one keeps two shakes from working on
        // the same position.
        yurayuraAni?.Kill();
        yurayuraAni = Transform.ShakePosition(10f, 10f, 3, 90f, false, false).SetLoops(-1).SetOwner(this);
    }

    protected override void OnDestroyed() => yurayuraAni?.Kill();
}
