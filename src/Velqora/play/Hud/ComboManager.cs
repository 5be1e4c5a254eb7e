using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Play.Hud;

/// <summary>
/// Counts the objects destroyed in the current turn and, at the combo steps of the score rules, shows a combo
/// banner with its sound half a second later. The combo gives no points.
/// </summary>
public class ComboManager : Behaviour
{
    public const float BANNER_DELAY = 0.5f;
    public static readonly ACIndex[] COMBO_SE =
    {
        ACIndex.SE_COMBO1_COOL, ACIndex.SE_COMBO2_GREAT, ACIndex.SE_COMBO3_AMAZING, ACIndex.SE_COMBO4_FANTASTIC, ACIndex.SE_COMBO5_MARVELOUS,
    };

    public GameObject[] comboEffects = Array.Empty<GameObject>();
    public int comboCounter;
    public int actualComboRank;
    [NonSerialized] public List<Routine> comboRoutines = new();

    protected override void OnCreated()
    {
        foreach (var banner in comboEffects) banner?.SetActive(false);
        comboCounter = 0;
        actualComboRank = 0;
    }

    public void ResetComboCounter()
    {
        comboCounter = 0;
        actualComboRank = 0;
    }

    public void IncrementComboCounter()
    {
        if (actualComboRank >= TableManager._GetComboActiveNumberLength()) return;
        comboCounter++;
        if (comboCounter < TableManager._GetComboActiveNumber(actualComboRank)) return;
        // A banner still waiting to appear gives way to the higher one; banners already showing stay.
        foreach (var routine in comboRoutines) StopRoutine(routine);
        comboRoutines.Add(StartRoutine(ShowBanner(actualComboRank, BANNER_DELAY)));
        actualComboRank++;
    }

    /// <summary>The banner of a rank; ranks beyond the banners the scene has show the last one.</summary>
    public GameObject? GetBanner(int rank) => comboEffects.Length == 0 ? null : comboEffects[Math.Clamp(rank, 0, comboEffects.Length - 1)];

    public static ACIndex GetComboSE(int rank) => COMBO_SE[Math.Clamp(rank, 0, COMBO_SE.Length - 1)];

    private System.Collections.IEnumerator ShowBanner(int rank, float wait)
    {
        yield return new WaitForSeconds(wait);
        var banner = GetBanner(rank);
        SoundManager._PlaySE(GetComboSE(rank), 0f, false);
        if (banner == null) yield break;
        banner.SetActive(true);
        StartRoutine(HideBanner(banner, RestartAnimation(banner)));
    }

    /// <summary>Plays the banner's animation from its start; gives the length of that state.</summary>
    private static float RestartAnimation(GameObject banner)
    {
        var animator = banner.GetComponent<Animator>();
        if (animator?.Controller?.DefaultState is { } first) animator.Play(first);
        return animator?.CurrentStateLength ?? 0f;
    }

    private static System.Collections.IEnumerator HideBanner(GameObject banner, float after)
    {
        yield return new WaitForSeconds(after);
        if (banner.IsAlive()) banner.SetActive(false);
    }
}
