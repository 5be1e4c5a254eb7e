namespace Velqora.Play;

/// <summary>The field object. The design data needs only its damage kinds; the object itself lives with the play field.</summary>
public partial class CustomObject
{
    /// <summary>The damage kinds that items and the continue blast deal.</summary>
    public enum enItemDamageType { _START = 0, LASER_DAMAGE = 1, BOMB_DAMAGE = 2, _MAX = 3 }
}
