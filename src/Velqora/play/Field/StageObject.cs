/*
 * Carries a field object through its life on the grid: Create makes it and lists it with the
 * field, InitPos enters it in its cell, DoDrop moves it down, DoDelete frees the cell and
 * OnDestroyed takes it off the list. gridPos and the field's cell array must agree, so a move
 * clears the old cell before gridPos changes and fills the new one afterwards. Drops and respawns
 * hold isUpdateDone false until their sequence's last callback, and PlayField's queries read that
 * flag.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Field;

/// <summary>
/// The root component of every object on the play field: its type, its anchor cell, the two flags the turn waits
/// for and skips by, the routing of ball contacts, and the base placing, dropping, deleting and re-appearing.
/// </summary>
public abstract class StageObject : Behaviour
{
    public const float DROP_DURATION = 0.5f;
    public const float DELETE_DURATION = 0.25f;
    public const float RESPAWN_DELAY = 0.2f;
    public const float RESPAWN_DURATION = 0.5f;

    public List<SpriteRenderer> imageList = new();
    public Collider2D? objectCollider;
    public enObjectType objectType;
    public bool isCollideOnce;
    public bool isDroppable = true;
    /// <summary>
    /// The pair -1, -1 stands for no cell; PlayField.SetObjectToGridArray ignores writes outside
    /// the grid.
    /// </summary>
    public Vector2Int gridPos = new(-1, -1);
    public bool isUpdateDone = true;
    /// <summary>
    /// PlayField.IsLive rejects an object with this set, so passes built on it skip the object
    /// while it is still listed.
    /// </summary>
    public bool willBeDestroyed;
    public List<float> baseAlphaList = new();
    /// <summary>
    /// Set on an enemy held in ice, naming its block; iceTarget is the link back from the block to
    /// the enemy. PlayField.DoAffectBuff follows both, since the cell holds the block.
    /// </summary>
    public CustomObject? icedByBlock;
    public CustomObject? iceTarget;
    [NonSerialized] protected Sequence? dropAni;
    /// <summary>The play this object is part of, handed over when it is made.</summary>
    public PlayScene? scene;

    /// <summary>The play's field; none outside a play.</summary>
    protected PlayField? Field => scene?.playField;

    /// <summary>Makes the field object a stage-file entry describes at a cell; null for a type that is no field object.</summary>
    public static StageObject? Create(StageObjectData data, Vector2Int gridPos, GameObject? parent, bool addToMainList, bool useDelay)
    {
        if (!data.IsCustomObject()) return null;
        var made = CustomObject.Create(data, gridPos, parent, useDelay);
        if (made == null) return null;
        made.objectType = (enObjectType)data.type;
        made.Transform.LocalScale = PlayField.BASE_SCALE;
        var field = made.Field;
        // The temporary list keeps objects spawned during PlayField.DoAction out of the main list
        // until that pass ends. Without a field the object joins neither.
        if (field != null) (addToMainList ? field.GetObjectList() : field.GetObjectTempList()).Add(made);
        return made;
    }

    public void InitPos(Vector2Int newGridPos, GameObject? parent)
    {
        gridPos = newGridPos;
        // Needs gridPos set first, because the cell to fill is read from it.
        SetObjectToGridPos();
        var local = PlayField.CellLocalPosition(gridPos, this as CustomObject);
        var scale = Transform.LocalScale;
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = local;
        Transform.LocalScale = scale;
        // Taken in imageList order, as later fades look alphas up by index. The pictures must show
        // their normal strength at this point, or SetAlpha and DoRespawn will restore the wrong
        // values.
        baseAlphaList = imageList.Select(image => image.Color.A).ToList();
    }

    public void SetObjectToGridPos() => _SetObjectInfoToGridPos(this);

    public void SetNullToGridPos() => _SetObjectInfoToGridPos(null);

    public void ResetGridPos() => gridPos = new Vector2Int(-1, -1);

    public bool IsValidGridPos() => PlayField.CheckGridPosInvalid(gridPos.x, gridPos.y);

    public Vector2Int GetGridPos() => gridPos;

    public bool IsUpdateDone() => isUpdateDone;

    public bool IsWillBeDestroyed() => willBeDestroyed;

    public enObjectType GetObjectType() => objectType;

    public void SetAlpha(float ratio)
    {
        // Scales from the stored alpha, not the current one, so repeated calls do not add up: a
        // base of 0.5 at ratio 0.5 gives 0.25 each time.
        for (var i = 0; i < imageList.Count; i++) SetImageAlpha(imageList[i], BaseAlpha(i) * ratio);
    }

    protected float BaseAlpha(int imageIndex) => imageIndex < baseAlphaList.Count ? baseAlphaList[imageIndex] : 1f;

    protected static void SetImageAlpha(SpriteRenderer image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    public abstract void DoCollide(GameObject other);

    public virtual void DoDrop(bool repeatedMove)
    {
        if (repeatedMove || !isDroppable || gridPos.y >= PlayField.BOTTOM_ROW) return;
        var field = Field;
        if (field == null || !PlayField.CheckGridPosInvalid(gridPos.x, gridPos.y + 1)) return;
        if (field.GetObjectFromGridArray(gridPos.x, gridPos.y + 1) != null) return;
        // Killing an unfinished drop also discards its closing callback, so isUpdateDone stays
        // false until the new sequence ends.
        dropAni?.Kill();
        isUpdateDone = false;
        // The cells change hands at once, before the 0.5 s slide, so objects handled later in the
        // same pass already see the old cell free and the new one taken.
        SetNullToGridPos();
        gridPos = new Vector2Int(gridPos.x, gridPos.y + 1);
        SetObjectToGridPos();
        var to = field.GetLocalPosition(gridPos, this as CustomObject);
        dropAni = NewSequence().Append(Transform.TweenLocalPosition(to, DROP_DURATION).SetEase(Ease.InOutQuad)).AppendCallback(() => isUpdateDone = true);
    }

    public virtual void DoDelete()
    {
        // The cell is free while the pictures still fade; the object itself stays listed until it
        // is destroyed 0.25 s later.
        if (IsValidGridPos()) _SetObjectInfoToGridPos(null);
        NewSequence().Append(FadeImages(0f, DELETE_DURATION, Ease.Linear)).AppendCallback(() => GameObject.Destroy(GameObject));
    }

    /// <summary>A sequence that dies with this object.</summary>
    protected Sequence NewSequence() => Tweens.Sequence().SetOwner(this);

    /// <summary>Every picture fading to one alpha together.</summary>
    protected Sequence FadeImages(float to, float duration, Ease ease)
    {
        var fades = Tweens.Sequence();
        foreach (var image in imageList) fades.Join(image.TweenAlpha(to, duration).SetEase(ease));
        return fades;
    }

    /// <summary>
    /// Placing, clearing, dropping and deleting all write the cell array through here, so an
    /// override changes them together.
    /// </summary>
    public virtual void _SetObjectInfoToGridPos(StageObject? setTarget) =>
        Field?.SetObjectToGridArray(gridPos.x, gridPos.y, setTarget);

    public virtual void DoSomethingBeforeRespawn() { }

    public virtual void DoSomethingAfterRespawn() { }

    public virtual void DoRespawn()
    {
        isUpdateDone = false;
        DoSomethingBeforeRespawn();
        SetAlpha(0f);
        var appear = NewSequence();
        // Insert puts every fade at 0.2 s so that they run together, and the appended callback
        // follows at 0.7 s.
        for (var i = 0; i < imageList.Count; i++) appear.Insert(RESPAWN_DELAY, imageList[i].TweenAlpha(BaseAlpha(i), RESPAWN_DURATION).SetEase(Ease.OutSine));
        appear.AppendCallback(() =>
        {
            DoSomethingAfterRespawn();
            isUpdateDone = true;
        });
    }

    /// <summary>A contact counts only while the volley flies; a ball switches off a collide-once object's collider first.</summary>
    public void ProcessCollide(GameObject other)
    {
        if (scene == null || !scene.IsCurState(PlayScene.enState.SHOOT)) return;
        if (isCollideOnce && other.CompareTag("Ball") && objectCollider != null) objectCollider.Enabled = false;
        DoCollide(other);
    }

    protected override void OnContactEnter2D(Contact2D contact) => ProcessCollide(contact.Other.GameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => ProcessCollide(other.GameObject);

    protected override void OnDestroyed()
    {
        dropAni?.Kill();
        // PlayField's passes walk a copy of the list, so an object may leave it during a pass.
        Field?.GetObjectList().Remove(this);
    }
}
