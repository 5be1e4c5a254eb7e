namespace Velqora.Data;

/// <summary>The damage kinds that items and the continue blast deal.</summary>
public enum enItemDamageType { _START = 0, LASER_DAMAGE = 1, BOMB_DAMAGE = 2, _MAX = 3 }
