using Velqora.Engine.Core;

namespace Velqora.Play.Items;

using Velqora.Play.Field;

/// <summary>A field object an item made: it lives a number of turns (99: until the stage ends) and leaves its item's list when it goes.</summary>
public class ExtraItemObject : CustomObject
{
    public const int ENDLESS_LIFE = 99;

    public int life;
    [NonSerialized] public List<ExtraItemObject>? extraList;

    public void SetExtraList(List<ExtraItemObject> list) => extraList = list;

    public void SetLife(int value) => life = value;

    /// <summary>One turn less to live; at none left the object breaks.</summary>
    public void UpdateLife()
    {
        if (life == ENDLESS_LIFE) return;
        life--;
        if (life <= 0) DoBreak(false);
    }

    protected override void OnDestroyed()
    {
        extraList?.Remove(this);
        base.OnDestroyed();
    }
}
