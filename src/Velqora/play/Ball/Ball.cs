using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Ball;

using Velqora.Play.Shooter;

/// <summary>
/// One ball of a volley (also the guide's twin and the bound-point marker): its launch, the corrections after slow
/// contacts, the recall fade, the way home to the ship and the lock after a portal moved it.
/// </summary>
public partial class Ball : Behaviour
{
    public const string PREFAB_PATH_FORMAT = "Prefabs/PlayScene/Ball/Ball{0:0000}";
    public const string TAG = "Ball";
    public const string GUIDE_BALL_TAG = "GuideBall";
    public const float RECALL_FADE_DURATION = 0.5f;
    public const float WARP_LOCK_DURATION = 1f;

    public Body2D? rigidBody;
    public SpriteRenderer? ballImage;
    public Collider2D? ballCollider;
    public float torque;
    public Shooter? shooter;
    [NonSerialized] public Sequence? ballAni;
    public int xAdjustCount;
    public int yAdjustCount;
    public bool isShooted;
    public bool isGuideBall;
    public bool isForUI;
    public bool isInitBall = true;
    public bool isWarping;
    public float timerWarpOff;
    public Vector3 baseScale = Vector3.One;
    /// <summary>The play this ball flies in: its ship's, handed over when it is made.</summary>
    public PlayScene? scene;
    /// <summary>The speed of the current flight: the volley's speed at the launch, raised by each boost since.</summary>
    public float flightSpeed = PlayScene.BASE_BALL_SPEED;

    /// <summary>Makes a ball of the selected costume's ball index for the ship, placed under the parent.</summary>
    public static Ball? Create(Shooter? shooter, GameObject? parent, Vector3 localPos) =>
        Create(DataManager.GetInstance().GetCurBallIndex(), shooter, parent, localPos);

    /// <summary>Makes a ball of the given ball index; an index without a template (logged) makes the default ball.</summary>
    public static Ball? Create(int ballIndex, Shooter? shooter, GameObject? parent, Vector3 localPos)
    {
        var template = LoadTemplate(ballIndex) ?? LoadTemplate(new CostumeTableData().ballIndex);
        if (template == null) return null;
        var ball = GameObject.Instantiate(template).GetComponent<Ball>()!;
        ball.shooter = shooter;
        ball.scene = shooter != null ? shooter.scene : PlayScene.GetInstance();
        ball.Init(localPos, parent);
        return ball;
    }

    private static GameObject? LoadTemplate(int ballIndex)
    {
        var path = string.Format(PREFAB_PATH_FORMAT, ballIndex);
        var template = Assets.Load<GameObject>(path);
        if (template == null) Log.Error($"No ball template at {path}.");
        return template;
    }

    public void Init(Vector3 localPos, GameObject? parent)
    {
        baseScale = Transform.LocalScale;
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = localPos;
        Transform.LocalScale = baseScale;
    }

    /// <summary>Launches the ball along the unit <paramref name="direction"/> at the volley's <paramref name="speed"/>, which it keeps as its flight speed.</summary>
    public void Shoot(Vector2 direction, float speed, bool isGuideBall)
    {
        // A recall still fading from an earlier volley must not send this flight home.
        ballAni?.Kill();
        ballAni = null;
        Easy.SetAlpha(ballImage, 1f);
        GameObject.SetActive(true);
        StopBall();
        isInitBall = true;
        isShooted = true;
        if (ballCollider != null) ballCollider.Enabled = true;
        flightSpeed = speed;
        if (rigidBody != null) rigidBody.Velocity = direction * speed;
        if (torque != 0f) rigidBody?.AddTorque(torque);
    }

    public void StopBall()
    {
        if (rigidBody == null) return;
        rigidBody.Velocity = Vector2.Zero;
        rigidBody.AngularVelocity = 0f;
    }

    public void BoostBall()
    {
        flightSpeed *= PlayScene.BOOST_SPEEDUP;
        if (rigidBody != null) rigidBody.Velocity *= PlayScene.BOOST_SPEEDUP;
    }

    /// <summary>Sends the ball upwards at its flight speed, leaning at random by up to 45 degrees either way.</summary>
    public void ForceUp()
    {
        if (rigidBody == null) return;
        var r = SharedRandom.Range(-1f, 1f);
        rigidBody.Velocity = Vector2.Normalize(new Vector2(r, 1f)) * flightSpeed;
    }

    /// <summary>The recall: stops, loses its collider, waits, fades out over 0.5 s and goes home.</summary>
    public void DoDestroy(float delay)
    {
        StopBall();
        if (ballCollider != null) ballCollider.Enabled = false;
        ballAni?.Kill();
        var sequence = Tweens.Sequence().SetOwner(GameObject);
        if (delay > 0f) sequence.AppendInterval(delay);
        if (ballImage != null) sequence.Append(ballImage.TweenAlpha(0f, RECALL_FADE_DURATION).SetEase(Ease.OutSine));
        else sequence.AppendInterval(RECALL_FADE_DURATION);
        sequence.AppendCallback(ReturnToShooter);
        ballAni = sequence;
    }

    public void ReturnToShooter()
    {
        StopBall();
        isShooted = false;
        isWarping = false;
        Transform.LocalScale = baseScale;
        if (shooter != null) Transform.SetParent(shooter.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        GameObject.SetActive(false);
    }

    public bool IsShooted() => isShooted;

    public void ResetShooted() => isShooted = false;

    public void SetShooted()
    {
        isInitBall = true;
        isShooted = true;
    }

    public void SetWarping()
    {
        isWarping = true;
        timerWarpOff = WARP_LOCK_DURATION;
    }

    public void SetGuideBall()
    {
        isGuideBall = true;
        GameObject.Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.GUIDE_BALL);
    }

    public void SetForUI()
    {
        GameObject.Name = "Ball(UI)";
        GameObject.Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.UI);
        isForUI = true;
        if (rigidBody != null) rigidBody.BodyType = BodyType2D.Kinematic;
        if (ballCollider != null) ballCollider.Enabled = false;
    }

    public void SetSortingOrder(int order, string? layerName)
    {
        if (ballImage == null) return;
        if (!string.IsNullOrEmpty(layerName)) ballImage.SortingLayer = layerName;
        ballImage.SortingOrder = order;
    }

    protected override void OnFrame()
    {
        if (!isWarping) return;
        timerWarpOff -= Time.Delta;
        if (timerWarpOff <= 0f) isWarping = false;
    }

    protected override void OnBecameInvisible()
    {
        if (isShooted && !isForUI) ReturnToShooter();
    }
}
