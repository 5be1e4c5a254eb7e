/*
 * Runs a cannon through two tween sequences. Create stores the item's row and sound, Init puts the
 * cannon below the field, and StartAppear builds the first sequence, which ends in ShootBullet.
 * That fires the beam and builds the second sequence, which sinks the cannon and destroys it.
 * isUpdateDone stays false from Init to the end of the sinking, so the item use waits for the
 * whole run.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;
using Velqora.Play.Field;

namespace Velqora.Play.Items;

/// <summary>A laser cannon: after its delay it rises under its column, fires one beam up it, waits and sinks away.</summary>
public class LaserCannon : ItemObject
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/Item/LaserCannon";
    public const float START_POSY = -8.6f;
    public const float SHOOT_POSY = -5.3f;
    public const float RISE_DURATION = 0.5f;
    public const float AIM_WAIT = 1f;
    public const float AFTER_SHOT_WAIT = 1.5f;
    public const float SINK_DURATION = 1.5f;

    public GameObject? imageBase;
    public PuyonAnimation? puyonAnimation;
    public GameObject? shootPos;
    [NonSerialized] public ItemTableData? itemData;
    public ACIndex appearSoundIndex;
    [NonSerialized] public Sequence? moveAni;
    [NonSerialized] public GameObject? blocks;

    public static LaserCannon? Create(int gridPosX, float appearDelay, ItemTableData data, ACIndex soundIndex)
    {
        var cannon = Assets.Instantiate<LaserCannon>(PREFAB_PATH);
        if (cannon == null) return null;
        // Set before Init, which starts the sequence and reads the sound index at once.
        cannon.itemData = data;
        cannon.appearSoundIndex = soundIndex;
        cannon.Init(gridPosX, appearDelay);
        return cannon;
    }

    public void Init(int gridPosX, float delay)
    {
        isUpdateDone = false;
        var field = PlayScene.GetPlayField();
        blocks = field?.blocks;
        if (blocks != null) Transform.SetParent(blocks.Transform, false);
        Transform.LocalScale = Vector3.One;
        // Only the cell's X and Z are used; the height comes from START_POSY, and the rise changes
        // Y alone.
        var cell = PlayField.CellLocalPosition(new Vector2Int(gridPosX, PlayField.GRID_SIZE.y - 1), null);
        Transform.LocalPosition = new Vector3(cell.X, START_POSY, cell.Z);
        StartAppear(delay);
    }

    public void StartAppear(float delay)
    {
        Log.Info("sound index " + (int)appearSoundIndex);
        moveAni?.Kill();
        // The shot falls 1.5 s after the delay (0.5 rise, 1 wait). The third cannon of a use has a
        // delay of 0.5 s and so fires at 2 s.
        moveAni = Tweens.Sequence().SetOwner(this)
            .AppendInterval(delay)
            .AppendCallback(() => SoundManager._PlaySE(appearSoundIndex, 0f, false))
            .Append(Transform.TweenLocalY(SHOOT_POSY, RISE_DURATION).SetEase(Ease.InOutQuad))
            .AppendInterval(AIM_WAIT)
            .AppendCallback(ShootBullet);
    }

    public void ShootBullet()
    {
        puyonAnimation?.StartAnimation(null);
        SoundManager._PlaySE(ACIndex.SE_ITEM_LASER_SHOT, 0f, false);
        var start = shootPos?.Transform.Position ?? Transform.Position;
        var data = itemData ?? new ItemTableData();
        var bullet = LaserBullet.Create(start, data.damage, data.damageType, data.willDamageShield);
        // Registered while this cannon is still unfinished, so the item use can't look complete
        // between the shot and the beam's flight.
        if (bullet != null) PlayScene.GetInstance()?.itemManager?.AddToItemObjectList(bullet);
        // The first sequence is at its last step here, so moveAni takes the new one without a
        // Kill. The cannon is done 3 s after its shot.
        moveAni = Tweens.Sequence().SetOwner(this)
            .AppendInterval(AFTER_SHOT_WAIT)
            .Append(Transform.TweenLocalY(START_POSY, SINK_DURATION).SetEase(Ease.InOutQuad))
            .AppendCallback(() =>
            {
                isUpdateDone = true;
                GameObject.Destroy(GameObject);
            });
    }
}
