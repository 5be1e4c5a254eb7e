/*
 * Checks how ComboManager counts destroys and shows its banners after a delay, in simulated time
 * moved on by RunFor. Each test opens a HeadlessHost, calls GameSetup.Connect and then builds the
 * manager with Make, which puts the combo steps into the UpdateDataManager singleton. Destroy
 * raises the counter, and Shown reads back which banners are active.
 */
using Velqora;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Tests.Play.Hud;

using Velqora.Play.Hud;

public class ComboManagerTests
{
    private const float BANNER_LENGTH = 1f;

    /// <summary>A combo manager with the given banner count, each banner's animation lasting one second.</summary>
    private static ComboManager Make(int banners, params int[] steps)
    {
        // The singleton outlives the manager, so each Make replaces the steps an earlier one set.
        UpdateDataManager.GetInstance().scoreDefine = new ScoreDefine { comboNumber = steps.ToList() };
        var holder = new GameObject("Combo");
        var combo = holder.AddComponent<ComboManager>();
        combo.comboEffects = Enumerable.Range(0, banners).Select(Banner).ToArray();
        // Banners start inactive, so Shown reports only those the manager has switched on.
        foreach (var banner in combo.comboEffects) banner.SetActive(false);
        return combo;
    }

    private static GameObject Banner(int rank)
    {
        var banner = new GameObject("Banner" + rank);
        var controller = new AnimatorController { DefaultState = "Show" };
        // Both keys hold the same scale, so nothing visibly moves; the second key's time gives the
        // state its length.
        controller.AddState("Show").Track("", AnimatedProperty.Scale, AnimationKey.Vector(0f, System.Numerics.Vector3.One), AnimationKey.Vector(BANNER_LENGTH, System.Numerics.Vector3.One));
        banner.AddComponent<Animator>().Controller = controller;
        return banner;
    }

    /// <summary>
    /// Indexes are paired before filtering, so the result holds positions in comboEffects, in
    /// ascending order.
    /// </summary>
    private static int[] Shown(ComboManager combo) =>
        combo.comboEffects.Select((b, i) => (b, i)).Where(p => p.b.ActiveSelf).Select(p => p.i).ToArray();

    private static void Destroy(ComboManager combo, int times)
    {
        for (var i = 0; i < times; i++) combo.IncrementComboCounter();
    }

    [Fact]
    public void TheFifthAndTenthDestroyShowTheirBannersHalfASecondLaterAndNothingFollows()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var combo = Make(5, 5, 10);

        Destroy(combo, 4);
        host.RunFor(0.6f);
        Assert.Empty(Shown(combo));
        Destroy(combo, 1);
        // 0.45 s falls short of the half-second delay; the next 0.1 s reaches 0.55 s and passes
        // it.
        host.RunFor(0.45f);
        Assert.Empty(Shown(combo));
        host.RunFor(0.1f);
        Assert.Equal(new[] { 0 }, Shown(combo));

        Destroy(combo, 5);
        host.RunFor(0.6f);
        Assert.Contains(1, Shown(combo));
        host.RunFor(1.5f);
        // Twenty destroys past the last step must change nothing: the counter stays at 10 and the
        // rank at 2.
        Destroy(combo, 20);
        host.RunFor(1f);

        Assert.Empty(Shown(combo));
        Assert.Equal(2, combo.actualComboRank);
        Assert.Equal(10, combo.comboCounter);
    }

    [Fact]
    public void TwoStepsWithinHalfASecondShowOnlyTheLaterBanner()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var combo = Make(5, 5, 10);

        // Steps 5 and 10 are both crossed before any time passes, so the second replaces the first
        // banner while it is still waiting.
        Destroy(combo, 10);
        host.RunFor(0.6f);

        Assert.Equal(new[] { 1 }, Shown(combo));
        host.RunFor(BANNER_LENGTH);
        Assert.Empty(Shown(combo));
    }

    [Fact]
    public void FourDestroysShowNoBannerAndTheNextTurnCountsFromZero()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var combo = Make(5, 5, 10);

        Destroy(combo, 4);
        // Without the reset, 4 + 4 = 8 destroys would cross step 5 and show a banner.
        combo.ResetComboCounter();
        Destroy(combo, 4);
        host.RunFor(1f);

        Assert.Empty(Shown(combo));
        Assert.Equal(4, combo.comboCounter);
        Destroy(combo, 1);
        host.RunFor(0.6f);
        Assert.Equal(new[] { 0 }, Shown(combo));
    }

    [Fact]
    public void StepsBeyondTheBannersShowTheLastBanner()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        // Three steps share two banners: rank 3 would need index 2, so index 1 shows while
        // actualComboRank still reads 3.
        var combo = Make(2, 1, 2, 3);

        Destroy(combo, 3);
        host.RunFor(0.6f);

        Assert.Equal(new[] { 1 }, Shown(combo));
        Assert.Equal(3, combo.actualComboRank);
        Assert.Equal(ACIndex.SE_COMBO5_MARVELOUS, ComboManager.GetComboSE(7));
    }
}
