using Velqora.Engine.Core;
using Velqora.Play.Field;
using static Velqora.Play.Field.CustomObject;

namespace Velqora.Tools.StageProver;

/// <summary>
/// A copy of the field's grid that a volley can be tried on and thrown away: each object keeps its cells, hit points
/// and the rules a ball meets (solid or passed through, shield, hit function, what its break sets off). Balls are
/// points flown cell by cell, one after another, each seeing what the earlier ones left. It is a cheap judge of an
/// aim, not the game's physics; the real play checks every choice.
/// </summary>
public sealed class FieldModel
{
    public const int COLS = 11;
    public const int ROWS = 14;
    /// <summary>Cell crossings one ball may make before it counts as spent.</summary>
    public const int MAX_CROSSINGS = 500;

    private readonly ModelObject[] objects;
    private readonly int[] cells = new int[COLS * ROWS];
    private readonly int[] hp;
    private readonly bool[] alive;
    private readonly bool[] spent;
    private double value;
    private int breaks;
    private bool volleyEnded;
    private AimPolicy policy = AimPolicy.Steady;

    private FieldModel(ModelObject[] objects)
    {
        this.objects = objects;
        hp = new int[objects.Length];
        alive = new bool[objects.Length];
        spent = new bool[objects.Length];
    }

    /// <summary>The field as it stands now.</summary>
    public static FieldModel Of(PlayField field)
    {
        var list = new List<ModelObject>();
        var index = new Dictionary<CustomObject, int>();
        foreach (var o in field.GetObjectList().OfType<CustomObject>())
        {
            if (!o.IsAlive() || o.willBeDestroyed || !o.IsValidGridPos()) continue;
            index[o] = list.Count;
            list.Add(ModelObject.Of(o));
        }
        var model = new FieldModel(list.ToArray());
        foreach (var (o, i) in index)
            if (o.iceTarget != null && index.TryGetValue(o.iceTarget, out var target)) model.objects[i].IceTarget = target;
        return model;
    }

    /// <summary>What a volley of <paramref name="balls"/> along (dx, dy) from (x, y) is worth; y grows downwards, in cells.</summary>
    public double Try(double x, double y, double dx, double dy, int balls, AimPolicy policy)
    {
        this.policy = policy;
        Reset();
        for (var b = 0; b < balls && !volleyEnded; b++) FlyBall(x, y, dx, dy);
        return value;
    }

    private void Reset()
    {
        value = 0;
        breaks = 0;
        volleyEnded = false;
        Array.Fill(cells, -1);
        for (var i = 0; i < objects.Length; i++)
        {
            hp[i] = objects[i].Hp;
            spent[i] = false;
            alive[i] = !objects[i].Frozen;
            if (alive[i]) Place(i, i);
        }
    }

    private void Place(int i, int mark)
    {
        var o = objects[i];
        for (var j = 0; j < o.Width; j++)
            for (var k = 0; k < o.Height; k++)
            {
                int cx = o.X + j, cy = o.Y - k;
                if (cx >= 0 && cx < COLS && cy >= 0 && cy < ROWS) cells[cx + COLS * cy] = mark;
            }
    }

    private void FlyBall(double x, double y, double dx, double dy)
    {
        // The ship stands below the field: a ball that does not rise into the field between the walls flies off.
        if (y >= ROWS)
        {
            if (dy >= 0) return;
            x += dx * (y - ROWS) / -dy;
            y = ROWS - 1e-6;
            if (x < 0 || x >= COLS) return;
        }
        int cx = (int)Math.Floor(x), cy = (int)Math.Floor(y);
        for (var n = 0; n < MAX_CROSSINGS; n++)
        {
            // The next cell boundary along each axis, as a distance along the path.
            var tx = dx > 0 ? (cx + 1 - x) / dx : dx < 0 ? (cx - x) / dx : double.MaxValue;
            var ty = dy > 0 ? (cy + 1 - y) / dy : dy < 0 ? (cy - y) / dy : double.MaxValue;
            var t = Math.Min(tx, ty);
            x += dx * t;
            y += dy * t;
            int nx = cx, ny = cy;
            var acrossX = tx <= ty;
            var acrossY = ty <= tx;
            if (acrossX) nx += dx > 0 ? 1 : -1;
            if (acrossY) ny += dy > 0 ? 1 : -1;
            if (ny >= ROWS && dy > 0) return;
            if (nx < 0 || nx >= COLS) { dx = -dx; nx = cx; }
            if (ny < 0) { dy = -dy; ny = cy; }
            var hit = nx >= 0 && nx < COLS && ny >= 0 && ny < ROWS ? cells[nx + COLS * ny] : -1;
            if (hit < 0) { cx = nx; cy = ny; continue; }
            var o = objects[hit];
            if (o.Solid)
            {
                Strike(hit, dy < 0 && acrossY);
                if (acrossX && nx != cx) dx = -dx;
                if (acrossY && ny != cy) dy = -dy;
                continue;
            }
            cx = nx;
            cy = ny;
            if (!PassThrough(hit, ref dx, ref dy)) return;
            if (volleyEnded) return;
        }
    }

    /// <summary>A ball meets a solid object; <paramref name="fromBelow"/> says whether a shield turns it away.</summary>
    private void Strike(int i, bool fromBelow)
    {
        var o = objects[i];
        if (!o.TakesBalls || hp[i] <= 0) return;
        if (o.Shielded && fromBelow) return;
        Damage(i, 1);
        if (o.HitFunction is enExtraHitFunction.SHOOT_LASER_X or enExtraHitFunction.SHOOT_LASER_Y or enExtraHitFunction.SHOOT_LASER_CROSS)
            Laser(i);
    }

    /// <summary>A ball flies through a trigger object; false when the ball is gone.</summary>
    private bool PassThrough(int i, ref double dx, ref double dy)
    {
        var o = objects[i];
        if (spent[i]) return true;
        if (o.Once) spent[i] = true;
        switch (o.HitFunction)
        {
            case enExtraHitFunction.SHOOT_LASER_X or enExtraHitFunction.SHOOT_LASER_Y or enExtraHitFunction.SHOOT_LASER_CROSS:
                Laser(i);
                break;
            case enExtraHitFunction.FORCEUP_BALL:
                dy = -Math.Abs(dy);
                break;
            case enExtraHitFunction.LOOT_ITEM:
                value += 2 * policy.Progress;
                Remove(i);
                break;
            case enExtraHitFunction.DESTROY_BALL:
                return false;
        }
        return true;
    }

    private void Laser(int i)
    {
        var o = objects[i];
        var row = o.HitFunction != enExtraHitFunction.SHOOT_LASER_Y;
        var col = o.HitFunction != enExtraHitFunction.SHOOT_LASER_X;
        foreach (var target in Distinct(c => (row && c / COLS == o.Y) || (col && c % COLS == o.X)))
            if (target != i) ItemDamage(target, 1, laser: true);
    }

    private IEnumerable<int> Distinct(Func<int, bool> inArea)
    {
        var seen = new HashSet<int>();
        for (var c = 0; c < cells.Length; c++)
            if (cells[c] >= 0 && inArea(c) && seen.Add(cells[c])) yield return cells[c];
    }

    private void ItemDamage(int i, int amount, bool laser)
    {
        var o = objects[i];
        if (hp[i] <= 0 || !alive[i] || (laser ? o.LaserImmune : o.BombImmune) || (laser && o.Shielded)) return;
        Damage(i, amount);
    }

    private void Damage(int i, int amount)
    {
        var o = objects[i];
        var dealt = Math.Min(amount, hp[i]);
        hp[i] -= dealt;
        value += dealt * o.Worth * policy.Progress;
        if (hp[i] <= 0) Break(i);
    }

    private void Break(int i)
    {
        var o = objects[i];
        value += o.Worth * (o.Enemy ? 4 : 1) * policy.Progress;
        // The n-th enemy broken in one volley scores n times as much.
        if (o.Enemy) value += ++breaks * policy.Score;
        Remove(i);
        switch (o.Destroy)
        {
            case enExtraDestoyFunction.EXPLODE_5X5:
                foreach (var t in Distinct(c => Math.Abs(c % COLS - o.X) <= 2 && Math.Abs(c / COLS - o.Y) <= 2)) ItemDamage(t, o.DestroyValue, false);
                break;
            case enExtraDestoyFunction.EXPLODE_ALL_ENEMY:
                foreach (var t in Distinct(_ => true)) ItemDamage(t, ITEMDAMAGE_MAX, false);
                break;
            case enExtraDestoyFunction.ICE_BLOCK when o.IceTarget >= 0:
                alive[o.IceTarget] = true;
                Place(o.IceTarget, o.IceTarget);
                break;
            case enExtraDestoyFunction.ADD_ENEMIES_5x5:
                volleyEnded = true;
                break;
        }
    }

    private void Remove(int i)
    {
        alive[i] = false;
        Place(i, -1);
    }
}
