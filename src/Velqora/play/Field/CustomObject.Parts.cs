using Velqora.Engine.Core;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    /// <summary>Opens a closed shield and closes an open one; called as every new turn's aim begins.</summary>
    public void UpdateShield()
    {
        if (shield.IsAlive() && shieldType == enShieldType.ONOFF_SHIELD) shield!.SetShield(!shield.IsShieldOn());
    }

    /// <summary>Counts every buff down by one turn; the spent ones leave the list, then each is taken off.</summary>
    public void UpdateBuff()
    {
        foreach (var buff in buffList) buff.ReduceLife();
        var spent = buffList.Where(buff => buff.remainLife <= 0).ToList();
        foreach (var buff in spent)
        {
            buffList.Remove(buff);
            buff.Debuff();
        }
    }
}
