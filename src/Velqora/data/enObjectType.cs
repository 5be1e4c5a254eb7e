namespace Velqora.Data;

/// <summary>Field-object type ids that the code names; every other id of the catalogue is used as a plain number.</summary>
public enum enObjectType { _NONE = 0, _CUSTOM_START = 1001, _ICE_BLOCk = 1010, _TAKO_S = 1015, _TAKO_S_GOLD = 1016, _CUSTOM_END = 9999 }
