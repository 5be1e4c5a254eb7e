using System.Numerics;
using Velqora.Data;
using Velqora.Presentation;

namespace Velqora.Play.Field;

public partial class PlayField
{
    public const int CONTINUE_DAMAGE = 9999;
    public const int EFFECT_SORTING_ORDER = 100;
    public static readonly int[] CONTINUE_ROWS = { 13, 12, 11 };

    /// <summary>Adds a cell's object to the targets once, however many cells it covers.</summary>
    private void Collect(List<CustomObject> targets, int x, int y)
    {
        if (GetObjectFromGridArray(x, y) is CustomObject o && !targets.Contains(o)) targets.Add(o);
    }

    /// <summary>The distinct objects of column <paramref name="col"/> and then row <paramref name="row"/> (each when at least 0), without the attacker's own row or column.</summary>
    public List<CustomObject> CollectColRow(CustomObject? attacker, int col, int row)
    {
        var targets = new List<CustomObject>();
        if (col >= 0)
            for (var y = 0; y < GRID_SIZE.y; y++)
                if (attacker == null || y != attacker.gridPos.y) Collect(targets, col, y);
        if (row >= 0)
            for (var x = 0; x < GRID_SIZE.x; x++)
                if (attacker == null || x != attacker.gridPos.x) Collect(targets, x, row);
        return targets;
    }

    /// <summary>The distinct objects of the rectangle around <paramref name="targetPos"/> (a range of −1 spans the grid), top row first, without the attacker's cell.</summary>
    public List<CustomObject> CollectRegion(CustomObject? attacker, Vector2Int targetPos, Vector2Int range)
    {
        var (x0, x1) = Span(targetPos.x, range.x, GRID_SIZE.x);
        var (y0, y1) = Span(targetPos.y, range.y, GRID_SIZE.y);
        var targets = new List<CustomObject>();
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (attacker == null || x != attacker.gridPos.x || y != attacker.gridPos.y) Collect(targets, x, y);
        return targets;
    }

    private static (int from, int to) Span(int centre, int range, int size)
    {
        if (range == -1) return (0, size - 1);
        var half = range / 2;
        return (Math.Max(centre - half, 0), Math.Min(centre + half, size - 1));
    }

    public void DoItemDamageToColRow(CustomObject? attacker, int damage, int col, int row, enItemDamageType damageType, bool willDamageShield)
    {
        foreach (var target in CollectColRow(attacker, col, row)) target.DoItemDamage(damage, damageType, willDamageShield);
    }

    public void DoItemDamageToRegion(CustomObject? attacker, int damage, Vector2Int targetPos, Vector2Int range,
        enItemDamageType damageType, bool willDamageShield, string? eachEffectFilename, int effectSound)
    {
        foreach (var target in CollectRegion(attacker, targetPos, range))
        {
            if (!string.IsNullOrEmpty(eachEffectFilename)) ShowEffectOn(target, eachEffectFilename, effectSound);
            target.DoItemDamage(damage, damageType, willDamageShield);
        }
    }

    private static void ShowEffectOn(CustomObject target, string effectName, int effectSound)
    {
        var scale = Math.Max(target.objectSize.x, target.objectSize.y);
        ParticleEffect.Create(effectName, target.Transform.LocalPosition, target.Transform.Parent?.GameObject, scale, EFFECT_SORTING_ORDER, null);
        if (effectSound != (int)ACIndex._NONE) SoundManager._PlaySE((ACIndex)effectSound, 0f, false);
    }

    /// <summary>
    /// Gives the buff to every enemy of the region once, and right after an enemy held in ice to its ice block. The
    /// cell of an iced enemy holds its ice block, so an ice block found there stands for the enemy inside it.
    /// </summary>
    public void DoAffectBuff(CustomObject? attacker, BuffData buff, Vector2Int targetPos, Vector2Int range)
    {
        var collected = new List<CustomObject>();
        foreach (var found in CollectRegion(attacker, targetPos, range))
        {
            var enemy = found.isEnemy ? found : found.iceTarget is { isEnemy: true } held ? held : null;
            if (enemy == null || collected.Contains(enemy)) continue;
            collected.Add(enemy);
            if (enemy.icedByBlock != null && !collected.Contains(enemy.icedByBlock)) collected.Add(enemy.icedByBlock);
        }
        foreach (var target in collected) BuffObject.AffectBuff(buff, target);
    }

    /// <summary>The continue's blast: a beam and 9999 bomb damage through shields on rows 13, 12 and 11, in that order.</summary>
    public void DoDamageToRowsForContinue()
    {
        foreach (var row in CONTINUE_ROWS)
        {
            BeamEffect.Create(0, BeamEffect.enDirection.HORIZON, GetLocalPosition(5, row, null), blocks, EFFECT_SORTING_ORDER);
            DoItemDamageToColRow(null, CONTINUE_DAMAGE, -1, row, enItemDamageType.BOMB_DAMAGE, true);
        }
    }
}
