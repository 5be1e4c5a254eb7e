/*
 * Builds the ship and switches it between its phases. Create loads a template, stores the play in
 * scene and calls Init, which makes the landing marker, the engine effects, the guide and the
 * balls. From then on SetState is the gate between aiming and shooting: it wipes the values of the
 * phase that ends, then prepares the ship for the new one. The firing, guide and motion methods
 * work on the same fields, chiefly curState, ballList, shootCount and nextWorldPosX.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Shooter;

using Velqora.Play.Ball;
using Velqora.Play.Field;

/// <summary>
/// The player's ship below the field: it owns the play's balls, turns to the finger while aiming, predicts the path
/// with the guide, fires the volley and glides to where the first ball landed.
/// </summary>
public partial class Shooter : Behaviour
{
    public enum enState { NONE = 0, AIM = 1, SHOOT = 2 }
    /// <summary>
    /// MANUAL draws new dots at each calculation; the other kinds get a twin ball and 50 reusable
    /// dots in Init, and SIMULATE alone also calls SetGuideBall on the twin.
    /// </summary>
    public enum enGuideType { MANUAL = 0, SIMULATE_FULL = 1, SIMULATE = 2 }

    /// <summary>
    /// The index is padded to four digits: 7 gives Shooter0007 and 100 gives Shooter0100.
    /// </summary>
    public const string PREFAB_PATH_FORMAT = "Prefabs/PlayScene/Shooter/Shooter{0:0000}";
    public static readonly Vector3 BASE_POS = new(0f, -5.72f, 0f);
    /// <summary>
    /// Marks that no landing point is stored. SetNextPos writes only while nextWorldPosX holds this
    /// value, and StartMoveToNextPos does nothing then. The exact float comparison works because
    /// the value is assigned, not computed.
    /// </summary>
    public const float INIT_MOVE_POSX = -9999f;
    public const float SHOOT_SPEED = 15f;
    public const float SHOOT_DELAY = 0.0505f;
    public const string BALLAMOUNT_STRING = "x{0}";
    public const float SHOOT_ANGLE_MAX = 83f;
    public const float BALLAMOUNT_TEXT_LEFTPOS = -0.3f;
    public const int SIMUL_GUIDE_AMOUNT = 50;
    public const float SHOOT_TUTORIAL_AIM_X_DIFF = 100f;

    public GameObject? posBase;
    public GameObject? body;
    public SpriteRenderer? bodyImage;
    public GameObject? fireTarget;
    public GameObject? shootPos;
    public GameObject? skillShootPos;
    public TextRenderer? ballAmount;
    public GameObject? guide;
    public GameObject[] engineEffectPosList = Array.Empty<GameObject>();
    public bool isShowGuide;
    public bool isButtonDown;
    [NonSerialized] public List<Ball> ballList = new();
    /// <summary>
    /// The index in ballList of the next ball to fire. ForceReturnAllBalls sets it to the ball
    /// count, which makes ShootBall refuse further shots.
    /// </summary>
    public int shootCount;
    public enState curState = enState.NONE;
    public float nextWorldPosX = INIT_MOVE_POSX;
    public float ballAmountTextBasePosX;
    [NonSerialized] public Sequence? idleAni;
    [NonSerialized] public Tween? bodyAni;
    [NonSerialized] public Tween? moveAni;
    /// <summary>
    /// The scale every recoil starts from and returns to, read from the template's image in Init.
    /// </summary>
    public Vector3 baseImageScale = Vector3.One;
    [NonSerialized] public List<ParticleEffect> engineEffectList = new();
    [NonSerialized] public ParticleEffect? skillOnEffect;
    public Vector2 tapDownPos;
    public bool canTutorialShoot;
    [NonSerialized] public Ball? boundPoint;
    [NonSerialized] public List<GameObject> guideImageList = new();
    public enGuideType guideType = enGuideType.SIMULATE;
    [NonSerialized] public Ball? guideBall;
    /// <summary>The play this ship fires for, handed over when it is made.</summary>
    public PlayScene? scene;

    /// <summary>
    /// Null without a scene; WallPos then gives zero for every wall.
    /// </summary>
    private PlayField? Field => scene?.playField;

    /// <summary>The speed a ball of the volley leaves with now: the base speed, raised by each boost so far.</summary>
    private float VolleySpeed => scene?.GetFinalBallSpeed() ?? PlayScene.BASE_BALL_SPEED;

    /// <summary>The costume whose ship stands in for a costume that has none.</summary>
    public const int FALLBACK_COSTUME_INDEX = 100;

    /// <summary>Makes the ship of a costume below the field, for the one play of the run.</summary>
    public static Shooter? Create(int costumeIndex, int ballCount, GameObject? parent) =>
        Create(PlayScene.GetInstance(), costumeIndex, ballCount, parent);

    /// <summary>Makes the ship of a costume below the field of <paramref name="scene"/>; a costume without a ship (logged) plays with the first one.</summary>
    public static Shooter? Create(PlayScene? scene, int costumeIndex, int ballCount, GameObject? parent)
    {
        // The second load runs only when the first finds nothing; the result is null when both
        // fail.
        var template = LoadTemplate(costumeIndex) ?? LoadTemplate(FALLBACK_COSTUME_INDEX);
        if (template == null) return null;
        var shooter = GameObject.Instantiate(template).GetComponent<Shooter>()!;
        // Set before Init, because Init hands this ship to Ball.Create, and Field and VolleySpeed
        // read the scene.
        shooter.scene = scene;
        shooter.Init(BASE_POS, ballCount, parent);
        return shooter;
    }

    private static GameObject? LoadTemplate(int costumeIndex)
    {
        var path = string.Format(PREFAB_PATH_FORMAT, costumeIndex);
        var template = Assets.Load<GameObject>(path);
        if (template == null) Log.Error($"No ship template at {path}.");
        return template;
    }

    public void Init(Vector3 localPos, int ballCount, GameObject? parent)
    {
        PlayPhysicsLayers.Apply();
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = localPos;
        ballList = new List<Ball>();
        ShowGuideImages(false);
        // Read before the text is first shown, since ShowBallAmountText may move it to the left
        // position.
        if (ballAmount != null) ballAmountTextBasePosX = ballAmount.Transform.LocalPosition.X;
        // With the state at NONE, the AddBall calls below leave the amount text alone; AddBall
        // refreshes it only in AIM.
        ResetToNone();
        ShowBallAmountText(false);
        MakeBoundPoint();
        // Has to come before MakeSimulateGuideImages, which fills this list.
        guideImageList = new List<GameObject>();
        if (bodyImage != null) baseImageScale = bodyImage.Transform.LocalScale;
        MakeEngineEffects();
        if (guideType != enGuideType.MANUAL)
        {
            MakeGuideBall();
            MakeSimulateGuideImages();
        }
        for (var i = 0; i < ballCount; i++) AddBall();
    }

    private void ResetToNone()
    {
        curState = enState.NONE;
        ClearAimState();
    }

    private void ClearAimState()
    {
        ShowGuideImages(false);
        isButtonDown = false;
        nextWorldPosX = INIT_MOVE_POSX;
        shootCount = 0;
    }

    private void MakeBoundPoint()
    {
        // Made under the guide object, so it is shown and hidden with the guide;
        // CalculateManualGuide moves it to the point where the line meets a wall.
        boundPoint = Ball.Create(this, guide, Vector3.Zero);
        if (boundPoint == null) return;
        boundPoint.Transform.LocalPosition = Vector3.Zero;
        boundPoint.SetForUI();
        boundPoint.SetSortingOrder(100, GUIDE_SORTING_LAYER);
    }

    private void MakeEngineEffects()
    {
        engineEffectList = new List<ParticleEffect>();
        foreach (var pos in engineEffectPosList)
        {
            var effect = ParticleEffect.Create(ENGINE_EFFECT_NAME, Vector3.Zero, pos, 1f, 100, null);
            if (effect == null) continue;
            // Drawn 10 orders above the body image, in the same sorting layer.
            if (bodyImage != null) effect.SetSortingLayer(bodyImage.SortingOrder + 10, bodyImage.SortingLayer);
            engineEffectList.Add(effect);
        }
    }

    public void SetState(enState newState)
    {
        // Setting the current state again changes nothing, so balls in flight and a stored landing
        // point survive it.
        if (curState == newState) return;
        // This also forgets the landing point and the shot count. StartMoveToNextPos must
        // therefore be called before the ship leaves SHOOT, or it finds nothing to glide to.
        ClearAimState();
        curState = newState;
        if (newState == enState.SHOOT)
        {
            StopIdleAnimation();
            ShowBallAmountText(false);
        }
        else if (newState == enState.AIM)
        {
            // Stops every ball and brings it back under the ship, ready for the next volley.
            ResetAllBalls();
            StartIdleAnimation();
            ShowBallAmountText(true);
        }
    }

    public enState GetCurState() => curState;

    public void SetButtonDown(bool flag) => isButtonDown = flag;

    public void ShowBallAmountText(bool flag)
    {
        if (ballAmount == null) return;
        if (ballAmount.GameObject.ActiveSelf != flag) ballAmount.GameObject.SetActive(flag);
        if (!flag) return;
        ballAmount.Text = string.Format(BALLAMOUNT_STRING, ballList.Count);
        // Near the right edge of the screen the text changes to the ship's left side, at x -0.3,
        // where it has room.
        Easy.SetLocalPositionX(ballAmount.GameObject, IsInRightmostTwelfth() ? BALLAMOUNT_TEXT_LEFTPOS : ballAmountTextBasePosX);
    }

    private bool IsInRightmostTwelfth()
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var screenX = camera.WorldToScreenPoint(Transform.Position).X;
        var width = Screen.Width;
        // Cuts the width into one part more than the grid has columns and tests for the last part.
        // With 11 columns and a width of 1200, that is any x above 1100.
        return screenX > width - width / (PlayField.GRID_SIZE.x + 1);
    }
}
