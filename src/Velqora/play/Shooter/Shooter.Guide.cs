using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;

namespace Velqora.Play.Shooter;

using Velqora.Play.Ball;
using Velqora.Play.Field;

/// <summary>The guide line: the simulated one flies a twin ball through the world by hand steps, the drawn one is straight legs.</summary>
public partial class Shooter
{
    public const string GUIDE_IMAGE_PATH = "Prefabs/PlayScene/GuideImage";
    public const string GUIDE_SORTING_LAYER = "BallGuide";
    public const float MANUAL_GUIDE_STEP = 0.3f;
    public const int MANUAL_GUIDE_MAX_DOTS = 999;
    public const int MANUAL_GUIDE_BOUNCE_DOTS = 5;

    public void ShowGuideImages(bool flag)
    {
        isShowGuide = flag;
        if (guide != null && guide.ActiveSelf != flag) guide.SetActive(flag);
    }

    public void CalculateGuide()
    {
        if (guideType == enGuideType.MANUAL) CalculateManualGuide();
        else CalculateSimulateGuide();
    }

    private void MakeGuideBall()
    {
        guideBall = Ball.Create(this, GameObject, Vector3.Zero);
        if (guideBall == null) return;
        guideBall.GameObject.Name = "GuideBall";
        // The guide's twin is made from a ball template, so its tag must not let the field objects take it for a ball.
        guideBall.GameObject.Tag = Ball.GUIDE_BALL_TAG;
        if (guideBall.ballImage != null) guideBall.ballImage.Enabled = false;
        if (guideType == enGuideType.SIMULATE) guideBall.SetGuideBall();
        ParkGuideBall();
    }

    private void MakeSimulateGuideImages()
    {
        for (var i = 0; i < SIMUL_GUIDE_AMOUNT; i++)
        {
            var image = MakeGuideImage(Vector3.Zero);
            if (image != null) guideImageList.Add(image);
        }
    }

    private GameObject? MakeGuideImage(Vector3 localPos)
    {
        var template = Assets.Load<GameObject>(GUIDE_IMAGE_PATH);
        if (template == null) return null;
        var image = GameObject.Instantiate(template, guide?.Transform);
        image.Transform.LocalPosition = localPos;
        image.Transform.LocalScale = Vector3.One;
        var sprite = image.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingLayer = GUIDE_SORTING_LAYER;
        return image;
    }

    /// <summary>Flies the twin ball 50 physics steps by hand and leaves a dot where it is after each step.</summary>
    public void CalculateSimulateGuide()
    {
        if (guideBall == null) return;
        var autoStep = Physics2D.AutoStep;
        Physics2D.AutoStep = false;
        try
        {
            ParkGuideBall();
            guideBall.Shoot(GetFireDirection(), VolleySpeed, true);
            var step = Time.PhysicsStep;
            for (var k = 0; k < SIMUL_GUIDE_AMOUNT; k++)
            {
                Physics2D.Step(step);
                if (k < guideImageList.Count) guideImageList[k].Transform.Position = guideBall.Transform.Position;
            }
            guideBall.StopBall();
            ParkGuideBall();
        }
        finally { Physics2D.AutoStep = autoStep; }
    }

    private void ParkGuideBall()
    {
        if (guideBall == null) return;
        guideBall.Transform.LocalPosition = Vector3.Zero;
        guideBall.Transform.LocalRotation = 0f;
    }

    /// <summary>The drawn guide: a straight leg to the first wall and a short bounce leg from there.</summary>
    public void CalculateManualGuide()
    {
        var o = Transform.Position2D;
        var u = GetFireDirection();
        var b = GetBoundPoint(o, u);
        if (boundPoint != null) boundPoint.Transform.Position = new Vector3(b, boundPoint.Transform.Position.Z);
        foreach (var image in guideImageList) GameObject.Destroy(image);
        guideImageList.Clear();
        AddGuideLeg(o, u, MANUAL_GUIDE_MAX_DOTS);
        var top = WallPos(PlayField.enWall.TOP).Y;
        var bounce = b.Y == top ? new Vector2(u.X, -u.Y) : new Vector2(-u.X, u.Y);
        AddGuideLeg(b, bounce, MANUAL_GUIDE_BOUNCE_DOTS);
    }

    private void AddGuideLeg(Vector2 from, Vector2 direction, int maxDots)
    {
        for (var i = 1; i <= maxDots; i++)
        {
            var p = from + direction * (MANUAL_GUIDE_STEP * i);
            if (!ChechWithinFieldBound(p)) return;
            var image = MakeGuideImage(Vector3.Zero);
            if (image == null) return;
            image.Transform.Position = new Vector3(p, image.Transform.Position.Z);
            guideImageList.Add(image);
        }
    }

    /// <summary>Where the line from o along u first meets the top wall, else a side wall, else o itself.</summary>
    public Vector2 GetBoundPoint(Vector2 o, Vector2 u)
    {
        var top = WallPos(PlayField.enWall.TOP).Y;
        if (u.X == 0f) return new Vector2(o.X, top);
        var slope = u.Y / u.X;
        var onTop = new Vector2(Easy.FindXFromLineEquation2D(o, slope, top), top);
        if (ChechWithinFieldBound(onTop)) return onTop;
        var sideX = WallPos(u.X > 0f ? PlayField.enWall.RIGHT : PlayField.enWall.LEFT).X;
        var onSide = new Vector2(sideX, Easy.FindYFromLineEquation2D(o, slope, sideX));
        return ChechWithinFieldBound(onSide) ? onSide : o;
    }

    /// <summary>Inclusive test against the four walls.</summary>
    public bool ChechWithinFieldBound(Vector2 p) =>
        WallPos(PlayField.enWall.LEFT).X <= p.X && p.X <= WallPos(PlayField.enWall.RIGHT).X &&
        WallPos(PlayField.enWall.DOWN).Y <= p.Y && p.Y <= WallPos(PlayField.enWall.TOP).Y;

    private Vector3 WallPos(PlayField.enWall wall) => Field?.GetWallPos(wall) ?? Vector3.Zero;
}
