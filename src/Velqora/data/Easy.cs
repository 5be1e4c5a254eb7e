using System.Collections;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;

namespace Velqora.Data;

/// <summary>Small stateless helpers shared by every screen (main thread only).</summary>
public static partial class Easy
{
    public enum enOSType { UNKNOWN = 0, IOS = 1, AOS = 2 }

    public enum enResolutionMode { IPHONE_HD = 0, IPHONE_X = 1, IPAD = 2, UNKNOWN = 3 }

    /// <summary>The canvas scaler's width-or-height match per device class (1 fits the height, 0 the width).</summary>
    public static readonly float[] SCREENMATCH_RATIO_PERRESOLUTIONMODE = { 1.0f, 0.0f, 1.0f, 1.0f };

    public static enOSType GetOSType() => enOSType.AOS;

    public static bool IsEditor() => false;

    public static enResolutionMode CheckResolutionMode() => ResolutionModeOf(Screen.Width, Screen.Height);

    /// <summary>The device class of a screen by its height-to-width ratio.</summary>
    public static enResolutionMode ResolutionModeOf(int width, int height)
    {
        var ratio = (float)height / width;
        if (ratio >= 2.0f) return enResolutionMode.IPHONE_X;
        if (ratio >= 1.75f) return enResolutionMode.IPHONE_HD;
        if (ratio >= 1.3f) return enResolutionMode.IPAD;
        return enResolutionMode.UNKNOWN;
    }

    public static Rect GetSafeArea(enResolutionMode mode) => Screen.SafeArea;

    public static Vector3 SetVectorX(Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 SetVectorY(Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 SetVectorZ(Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector3 SetAbsVectorX(Vector3 v, bool isPlus) => SetVectorX(v, Signed(v.X, isPlus));
    public static Vector3 SetAbsVectorY(Vector3 v, bool isPlus) => SetVectorY(v, Signed(v.Y, isPlus));
    public static Vector3 SetAbsVectorZ(Vector3 v, bool isPlus) => SetVectorZ(v, Signed(v.Z, isPlus));

    private static float Signed(float value, bool isPlus) => isPlus ? MathF.Abs(value) : -MathF.Abs(value);

    public static void SetLocalPositionX(GameObject obj, float x) => obj.Transform.LocalPosition = SetVectorX(obj.Transform.LocalPosition, x);
    public static void SetLocalPositionY(GameObject obj, float y) => obj.Transform.LocalPosition = SetVectorY(obj.Transform.LocalPosition, y);

    public static int GetSmallerOne(Vector2Int pair) => Math.Min(pair.x, pair.y);
    public static int GetBiggerOne(Vector2Int pair) => Math.Max(pair.x, pair.y);

    public static void SetAlpha(SpriteRenderer? spriteRenderer, float a)
    {
        if (spriteRenderer != null) spriteRenderer.Color = spriteRenderer.Color with { A = a };
    }

    /// <summary>Sets only the alpha of an image's or label's colour; nothing for null.</summary>
    public static void SetAlpha(Graphic? graphic, float a)
    {
        if (graphic != null) graphic.Color = graphic.Color with { A = a };
    }

    public static void SetAlpha(CanvasGroup? canvasGroup, float a)
    {
        if (canvasGroup != null) canvasGroup.Alpha = a;
    }

    public static float FindYFromLineEquation2D(Vector2 point, float slope, float x) => point.Y + (x - point.X) * slope;

    public static float FindXFromLineEquation2D(Vector2 point, float slope, float y) => (point.X * slope + (y - point.Y)) / slope;

    /// <summary>True with a chance of <paramref name="successRatio"/> percent: a draw from 0 to 100 at most the ratio.</summary>
    public static bool LotWithRatio(float successRatio) => LotWithDraw(SharedRandom.Value * 100f, successRatio);

    /// <summary>The lottery for a given draw from 0 to 100.</summary>
    public static bool LotWithDraw(float draw, float successRatio) => draw <= successRatio;

    /// <summary>A random order of 0 … n−1.</summary>
    public static List<int> MakeRandomOrderList(int n)
    {
        var left = Enumerable.Range(0, Math.Max(0, n)).ToList();
        var order = new List<int>(left.Count);
        while (left.Count > 0)
        {
            var at = SharedRandom.Range(0, left.Count);
            order.Add(left[at]);
            left.RemoveAt(at);
        }
        return order;
    }

    /// <summary>The number of decimal digits; 1 for every number below 10, negatives included.</summary>
    public static int CalculateDigit(int n)
    {
        var digits = 1;
        for (var rest = n; rest >= 10; rest /= 10) digits++;
        return digits;
    }

    /// <summary>A routine that waits the scaled seconds, then runs the callback when there is one.</summary>
    public static IEnumerator AutoCallCallback(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }
}
